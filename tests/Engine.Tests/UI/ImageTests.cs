using System.Numerics;

namespace KeyboardWorkshop.Engine.Tests.UI;

public class ImageTests
{
    private static DrawCommand[] DrawImage(Action<UIImage> setUp, Sprite sprite)
    {
        using var host = UIScene.Host(b => setUp(b.Image("Bar", sprite: sprite, size: new Vector2(400f, 100f))));
        return UIScene.Of(UIScene.Draw(host), sprite.Texture);
    }

    [Theory]
    // direction, expected quad X, Y, width, height (pixels), expected source X, Y, width, height
    [InlineData(FillDirection.LeftToRight, 760f, 490f, 200f, 100f, 0f, 0f, 50f, 50f)]
    [InlineData(FillDirection.RightToLeft, 960f, 490f, 200f, 100f, 50f, 0f, 50f, 50f)]
    [InlineData(FillDirection.BottomToTop, 760f, 540f, 400f, 50f, 0f, 25f, 100f, 25f)]
    [InlineData(FillDirection.TopToBottom, 760f, 490f, 400f, 50f, 0f, 0f, 100f, 25f)]
    public void AFilledImageAtHalfShowsHalfFromItsStart(FillDirection direction, float x, float y, float w, float h,
        float sx, float sy, float sw, float sh)
    {
        var sprite = UIScene.Sprite(1, 100, 50);
        var cmd = Assert.Single(DrawImage(image =>
        {
            image.Kind = ImageKind.Filled;
            image.FillDirection = direction;
            image.FillAmount = 0.5f;
        }, sprite));

        Assert.Equal((x, y, w, h), (cmd.X, cmd.Y, cmd.Width, cmd.Height));
        Assert.Equal(new Rect(sx, sy, sw, sh), cmd.Source);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsKeptWithinZeroAndOne(float set, float expected)
    {
        var image = new SceneObject("x").AddComponent<UIImage>();
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void ASlicedImageKeepsItsBordersAndStretchesTheMiddle()
    {
        var sprite = new Sprite("panel", new TextureAsset(2, "panel.png", 64, 64), new Rect(0f, 0f, 64f, 64f),
            pixelsPerUnit: 1f, borderLeft: 10f, borderBottom: 20f, borderRight: 10f, borderTop: 4f);
        var pieces = DrawImage(image => image.Kind = ImageKind.Sliced, sprite);

        Assert.Equal(9, pieces.Length);
        // Bottom-left corner: 10×20 units at the rectangle's bottom left, from the bottom of the texture.
        var corner = pieces[0];
        Assert.Equal((760f, 570f, 10f, 20f), (corner.X, corner.Y, corner.Width, corner.Height));
        Assert.Equal(new Rect(0f, 44f, 10f, 20f), corner.Source);
        // Middle: what is left of 400×100.
        var middle = pieces[4];
        Assert.Equal((770f, 494f, 380f, 76f), (middle.X, middle.Y, middle.Width, middle.Height));
        Assert.Equal(new Rect(10f, 4f, 44f, 40f), middle.Source);
        // Top-right corner from the texture's top right.
        Assert.Equal(new Rect(54f, 0f, 10f, 4f), pieces[8].Source);
    }

    [Fact]
    public void NativeSizeAlphaAndText()
    {
        var sprite = UIScene.Sprite(3, 120, 60);
        using var host = UIScene.Host(b =>
        {
            var image = b.Image("Icon", sprite: sprite, size: new Vector2(10f, 10f));
            image.SetNativeSize();
            image.Alpha = 0.5f;
            var label = b.Text("Label", null, "+ 40", fontSize: 50f, size: new Vector2(300f, 80f), position: new Vector2(0f, 200f));
            label.Color = new Color(0f, 1f, 0f);
            label.OutlineWidth = 2f;
            label.Align = TextAlign.Left;
        }, width: 960, height: 540);
        var commands = UIScene.Draw(host);

        var icon = UIScene.Of(commands, sprite.Texture).Single();
        Assert.Equal((60f, 30f, 0.5f), (icon.Width, icon.Height, icon.Tint.A));

        var text = commands.Single(c => c.Kind == DrawKind.Text);
        Assert.Equal("+ 40", text.Text);
        Assert.Equal(25f, text.FontPixels);
        Assert.Equal(1f, text.OutlineWidth);
        Assert.Equal(TextAlign.Left, text.Align);
        Assert.Equal(new Rect(480f - 75f, 270f - 100f - 20f, 150f, 40f), text.Bounds);

        host.FindObject("Canvas/Label").GetComponent<UIText>()!.Alpha = 0f;
        Assert.DoesNotContain(UIScene.Draw(host), c => c.Kind == DrawKind.Text);
    }
}

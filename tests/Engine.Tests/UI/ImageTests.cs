/*
 * Checks the draw commands that UI images and text produce: where the quads land on screen and
 * which part of the texture they take. Tests build a small canvas with UIScene, draw it and pick
 * out the commands for their own sprite's texture. Layout is in units of a 1920-wide screen and
 * scales with the real width, with positions going up from the centre; commands and source
 * rectangles are in pixels with y going down from the top.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// Draws a single centred 400×100 image and returns the commands that use the sprite's texture.
    /// At full scale it spans x 760 to 1160 and y 490 to 590, which the expected numbers build on.
    /// </summary>
    private static DrawCommand[] DrawImage(Action<UIImage> setUp, Sprite sprite)
    {
        using var host = UIScene.Host(b => setUp(b.Image("Bar", sprite: sprite, size: new Vector2(400f, 100f))));
        return UIScene.Of(UIScene.Draw(host), sprite.Texture);
    }

    /// <summary>
    /// Quad and source are cut on the same side, so the picture is revealed and not squeezed: right
    /// to left starts the quad at 960 and the source at 50, the middle of each.
    /// </summary>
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

    /// <summary>
    /// NaN needs its own row because comparisons with it are false, so an ordinary clamp lets it
    /// through.
    /// </summary>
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
        // The top and bottom borders differ, so mixing them up or flipping y shows in the numbers.
        var sprite = new Sprite("panel", new TextureAsset(2, "panel.png", 64, 64), new Rect(0f, 0f, 64f, 64f),
            pixelsPerUnit: 1f, borderLeft: 10f, borderBottom: 20f, borderRight: 10f, borderTop: 4f);
        var pieces = DrawImage(image => image.Kind = ImageKind.Sliced, sprite);

        // Pieces come row by row from the bottom left, so index 4 is the middle and 8 the top
        // right.
        Assert.Equal(9, pieces.Length);
        // Bottom-left corner: 10×20 units at the rectangle's bottom left, from the bottom of the texture.
        var corner = pieces[0];
        Assert.Equal((760f, 570f, 10f, 20f), (corner.X, corner.Y, corner.Width, corner.Height));
        Assert.Equal(new Rect(0f, 44f, 10f, 20f), corner.Source);
        // Middle: what is left of 400×100.
        var middle = pieces[4];
        // The width is 400 - 10 - 10 = 380 and the height 100 - 20 - 4 = 76, starting 4 below the
        // top edge at 490. The source loses the same borders: 64 - 20 = 44 by 64 - 24 = 40.
        Assert.Equal((770f, 494f, 380f, 76f), (middle.X, middle.Y, middle.Width, middle.Height));
        Assert.Equal(new Rect(10f, 4f, 44f, 40f), middle.Source);
        // Top-right corner from the texture's top right.
        Assert.Equal(new Rect(54f, 0f, 10f, 4f), pieces[8].Source);
    }

    /// <summary>
    /// In the third row the image is 666.67 pixels wide and starts at x 306.67, so a 60-pixel
    /// border would end at 366.67 without rounding. In the last, borders of 64 + 64 exceed the
    /// width of 101.
    /// </summary>
    [Theory]
    // picture width, height and borders (left, bottom, right, top), drawn size, screen size
    [InlineData(600f, 40f, 20f, 20f, 20f, 20f, 540f, 120f, 1920, 1080)] // borders as tall as the picture, drawn taller
    [InlineData(40f, 600f, 20f, 20f, 20f, 20f, 130f, 500f, 1920, 1080)] // and as wide, drawn wider
    [InlineData(420f, 420f, 90f, 90f, 90f, 90f, 1000f, 721f, 1280, 720)] // scale 2/3: borders off the pixel grid
    [InlineData(360f, 150f, 64f, 64f, 64f, 60f, 101f, 77f, 1280, 720)] // smaller than the borders
    public void ASlicedImageCoversItsRectangleWithoutGapOrOverlap(float pw, float ph, float bl, float bb, float br, float bt,
        float w, float h, int screenWidth, int screenHeight)
    {
        var sprite = new Sprite("s", new TextureAsset(4, "s.png", (int)pw, (int)ph), new Rect(0f, 0f, pw, ph),
            pixelsPerUnit: 1f, borderLeft: bl, borderBottom: bb, borderRight: br, borderTop: bt);
        using var host = UIScene.Host(b => b.Image("Bar", sprite: sprite, size: new Vector2(w, h)).Kind = ImageKind.Sliced,
            screenWidth, screenHeight);
        var pieces = UIScene.Of(UIScene.Draw(host), sprite.Texture);

        // Pieces meet on whole pixels and fill the rectangle once: together they have its area, and each
        // starts at its left (top) edge or where another ends.
        var scale = screenWidth / 1920f;
        var left = pieces.Min(p => p.X);
        var top = pieces.Min(p => p.Y);
        // Area alone could hide a gap that an overlap of equal size makes up for, hence the checks
        // on the edges below.
        Assert.Equal(w * h * scale * scale, pieces.Sum(p => p.Width * p.Height), w * h * scale * scale * 1e-4f);
        Assert.Equal(w * scale, pieces.Max(p => p.X + p.Width) - left, 0.01f);
        Assert.Equal(h * scale, pieces.Max(p => p.Y + p.Height) - top, 0.01f);
        foreach (var piece in pieces)
        {
            Assert.True(piece.X == left || pieces.Any(p => MathF.Abs(p.X + p.Width - piece.X) < 0.01f), $"a gap left of {piece.X}");
            Assert.True(piece.Y == top || pieces.Any(p => MathF.Abs(p.Y + p.Height - piece.Y) < 0.01f), $"a gap above {piece.Y}");
            // Only inner edges must be on whole pixels; the rectangle's own left and top may fall
            // between them.
            Assert.True(piece.X == left || MathF.Abs(MathF.Round(piece.X) - piece.X) < 0.01f, $"{piece.X} is off the pixel grid");
            Assert.True(piece.Y == top || MathF.Abs(MathF.Round(piece.Y) - piece.Y) < 0.01f, $"{piece.Y} is off the pixel grid");
        }

        // Every piece takes a part of the picture that lies inside it.
        Assert.All(pieces, p => Assert.True(p.Source.X >= 0f && p.Source.Y >= 0f && p.Source.Width >= 1f
            && p.Source.Height >= 1f && p.Source.XMax <= pw && p.Source.YMax <= ph, p.Source.ToString()));
    }

    [Fact]
    public void NativeSizeAlphaAndText()
    {
        var sprite = UIScene.Sprite(3, 120, 60);
        using var host = UIScene.Host(b =>
        {
            var image = b.Image("Icon", sprite: sprite, size: new Vector2(10f, 10f));
            // Replaces the 10×10 size with the sprite's 120×60, which the half-scale screen draws
            // as 60×30.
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
        // Font size and outline shrink with the screen like everything else: 50 to 25 and 2 to 1.
        Assert.Equal(25f, text.FontPixels);
        Assert.Equal(1f, text.OutlineWidth);
        Assert.Equal(TextAlign.Left, text.Align);
        // The screen centre is 480, 270. The label sits 200 units up, which is 100 pixels, and
        // half its scaled size, 75 by 20, leads from its centre to its top left.
        Assert.Equal(new Rect(480f - 75f, 270f - 100f - 20f, 150f, 40f), text.Bounds);

        // Fully transparent text must produce no command at all, not an invisible one.
        host.FindObject("Canvas/Label").GetComponent<UIText>()!.Alpha = 0f;
        Assert.DoesNotContain(UIScene.Draw(host), c => c.Kind == DrawKind.Text);
    }
}

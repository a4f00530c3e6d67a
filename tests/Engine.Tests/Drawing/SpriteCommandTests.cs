/*
 * Tests how a SpriteView in the world becomes a draw command in pixels. The tests place a sprite
 * and sometimes the camera, collect the frame's commands through UIScene and pick out those with
 * the sprite's texture. The expected numbers follow from the scale, which is the screen height
 * divided by twice the view size, and from the world's Y pointing up while pixel rows count down.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Tests.UI;

namespace KeyboardWorkshop.Engine.Tests.Drawing;

public class SpriteCommandTests
{
    // 1920×1080 with view size 5: 108 pixels per world unit, the camera's point at pixel (960, 540).
    [Theory]
    // x, y, degrees, scaleX, flipX, expected X, Y, width, originX, rotation
    [InlineData(1f, 2f, 90f, 2f, false, 1068f, 324f, 432f, 0.25f, -MathF.PI / 2f)]
    [InlineData(1f, 2f, 90f, 2f, true, 1068f, 324f, 432f, 0.75f, -MathF.PI / 2f)]
    [InlineData(-1f, 0f, -45f, -2f, false, 852f, 540f, 432f, 0.75f, MathF.PI / 4f)]
    public void ASpriteLandsOnItsPivotWithItsSizeTurnAndFlip(float x, float y, float degrees, float scaleX, bool flipX,
        float px, float py, float width, float originX, float rotation)
    {
        // 200×100 pixels at 100 per unit: 2×1 world units, pivot a quarter in from the left, a fifth up.
        var sprite = new Sprite("key", new TextureAsset(7, "key.png", 256, 128), new Rect(8f, 4f, 200f, 100f), 0.25f, 0.2f, 100f);
        using var host = UIScene.Host(b =>
        {
            var o = b.Object("Key", position: new Vector3(x, y, 0f));
            o.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
            o.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
            var view = o.AddComponent<SpriteView>();
            view.Sprite = sprite;
            view.FlipX = flipX;
            view.Color = new Color(1f, 0f, 0f, 0.5f);
        });

        var cmd = Assert.Single(UIScene.Of(UIScene.Draw(host), sprite.Texture));

        Assert.Equal(DrawKind.Sprite, cmd.Kind);
        Assert.Equal(new Rect(8f, 4f, 200f, 100f), cmd.Source);
        // For a sprite at (1, 2), X is 960 + 1 × 108 = 1068 and Y is 540 - 2 × 108 = 324; going up
        // in the world lowers the pixel row.
        Assert.Equal(px, cmd.X, 3);
        Assert.Equal(py, cmd.Y, 3);
        // 2 units wide, times a scale of 2 or -2, times 108 gives 432. The width stays positive
        // for a negative scale, which shows up as a flip instead.
        Assert.Equal(width, cmd.Width, 3);
        Assert.Equal(108f, cmd.Height, 3);
        // Mirroring moves the pivot to the other side, from 0.25 to 1 - 0.25 = 0.75, so the sprite
        // turns over in place around its pivot.
        Assert.Equal(originX, cmd.OriginX, 5);
        // The pivot is measured from the bottom and the origin from the top: 1 - 0.2 = 0.8.
        Assert.Equal(0.8f, cmd.OriginY, 5);
        // The sign turns around with the Y axis: 90 degrees in the world become -π/2 on the
        // screen.
        Assert.Equal(rotation, cmd.Rotation, 5);
        // FlipX and a negative X scale each mirror the sprite, so the two together cancel out.
        Assert.Equal(flipX != (scaleX < 0f), cmd.FlipX);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), cmd.Tint);
    }

    [Fact]
    public void TheCameraPositionAndViewSizeMoveAndScaleTheWorld()
    {
        var sprite = UIScene.Sprite(3, 100, 100, ppu: 100f);
        using var host = UIScene.Host(b =>
        {
            b.Object("Dot", position: new Vector3(2f, 1f, 0f)).AddComponent<SpriteView>().Sprite = sprite;
            b.Camera.Transform.Position = new Vector3(2f, 0f, -10f);
            b.Camera.ViewSize = 2.5f;
        }, width: 1000, height: 500);

        var cmd = Assert.Single(UIScene.Of(UIScene.Draw(host), sprite.Texture));

        // 500 / (2 × 2.5) = 100 pixels per unit; one unit above the camera's point.
        Assert.Equal((500f, 150f, 100f), (cmd.X, cmd.Y, cmd.Width));
        // Screen points here count Y from the bottom, unlike draw commands: row 150 of 500 is 350.
        // The world point takes the camera's depth, -10.
        Assert.Equal(new Vector3(2f, 1f, -10f), host.Engine.MainCamera.ScreenToWorld(new Vector2(500f, 350f)));
        Assert.Equal(new Vector2(500f, 350f), host.Engine.MainCamera.WorldToScreen(new Vector3(2f, 1f, 0f)));
    }

    [Fact]
    public void ASpriteOfAHiddenOrDisabledViewIsNotDrawn()
    {
        var sprite = UIScene.Sprite(3, 100, 100, ppu: 100f);
        using var host = UIScene.Host(b =>
        {
            var parent = b.Object("Parent");
            b.Object("Dot", parent).AddComponent<SpriteView>().Sprite = sprite;
        });

        host.FindObject("Parent").SetActive(false);
        Assert.Empty(UIScene.Of(UIScene.Draw(host), sprite.Texture));

        // The parent is shown again first, so that the disabled view alone accounts for the
        // missing sprite.
        host.FindObject("Parent").SetActive(true);
        host.FindObject("Parent/Dot").GetComponent<SpriteView>()!.Enabled = false;
        Assert.Empty(UIScene.Of(UIScene.Draw(host), sprite.Texture));
    }
}

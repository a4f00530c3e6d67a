/*
 * Checks where canvas objects land on screen and how that ties to world positions. Each test
 * builds a one-scene host with UIScene.Host, gathers a frame's commands with UIScene.Draw and
 * compares them with positions worked out by hand. Canvas units count from the screen's centre
 * with y up, while draw commands are in pixels from the top left with y down, so an expected y is
 * the centre minus the scaled canvas y. The last two tests also move the camera, since a canvas
 * object's world position depends on it.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(960, 540, 0.5f)]
    // Taller than 16:9: the width decides, the canvas grows to 1920×1536 units.
    [InlineData(1280, 1024, 2f / 3f)]
    public void AnchorsPivotAndCanvasScalePlaceARectangleOnScreen(int width, int height, float scale)
    {
        using var host = UIScene.Host(b =>
        {
            var panel = b.UIObject("Panel", size: new Vector2(400f, 200f), position: new Vector2(100f, 50f));
            // Pinned to the panel's top-right corner by its own top-right corner, then pushed 10 left.
            var badge = b.Image("Badge", panel.Object, size: new Vector2(50f, 40f));
            var rect = badge.Object.GetComponent<UIRect>()!;
            rect.AnchorMin = rect.AnchorMax = Vector2.One;
            rect.Pivot = Vector2.One;
            rect.AnchoredPosition = new Vector2(-10f, 0f);
            // Stretched over the panel's bottom half.
            var strip = b.Image("Strip", panel.Object, size: Vector2.Zero);
            var stripRect = strip.Object.GetComponent<UIRect>()!;
            stripRect.AnchorMin = Vector2.Zero;
            stripRect.AnchorMax = new Vector2(1f, 0.5f);
            // With split anchors SizeDelta is added to the anchored span: 400 - 20 = 380 wide and
            // 100 + 0 = 100 high. The panel's left edge is at -100, so the centred strip starts at
            // -90, and its top is the panel's middle, 50.
            stripRect.SizeDelta = new Vector2(-20f, 0f);
        }, width, height);

        var canvas = host.FindObject("Canvas").GetComponent<Canvas>()!;
        Assert.Equal(scale, canvas.Scale, 5);
        // Screen-wide fills are dropped by the width test and the panel yields no fill, so the
        // badge is fill 0 and the strip fill 1, in drawing order.
        var fills = UIScene.Draw(host).Where(c => c.Kind == DrawKind.Fill && c.Width < width).ToArray();

        // Panel centre in canvas units (100, 50); its top-right corner (300, 150); badge's top left (240, 150).
        var cx = width / 2f;
        var cy = height / 2f;
        var badge = fills[0];
        // At 1280×1024 the scale is 2/3 and the centre (640, 512), so the badge's top left comes
        // out at 640 + 160 = 800 and 512 - 100 = 412.
        Assert.Equal(cx + (240f * scale), badge.X, 3);
        Assert.Equal(cy - (150f * scale), badge.Y, 3);
        Assert.Equal((50f * scale, 40f * scale), (badge.Width, badge.Height));
        var strip = fills[1];
        Assert.Equal(cx + (-90f * scale), strip.X, 3);
        Assert.Equal(cy - (50f * scale), strip.Y, 3);
        Assert.Equal(380f * scale, strip.Width, 3);
        Assert.Equal(100f * scale, strip.Height, 3);
    }

    [Fact]
    public void ATurnedImageTurnsAboutItsPivotWithItsTopLeftCornerAsTheCommandsOrigin()
    {
        using var host = UIScene.Host(b =>
            b.Image("Spinner", size: new Vector2(100f, 50f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f));

        // The command keeps the unturned size of 100 by 50 and carries the turn separately, so the
        // width still finds it.
        var cmd = UIScene.Draw(host).Single(c => c.Kind == DrawKind.Fill && c.Width == 100f);

        // Local top left (-50, 25) turned a quarter counter-clockwise lies at (-25, -50).
        Assert.Equal(935f, cmd.X, 3);
        // From the centre (960, 540) x is 960 - 25 = 935; y flips, so 50 units below the centre is
        // 540 + 50 = 590.
        Assert.Equal(590f, cmd.Y, 3);
        Assert.Equal(50f, cmd.Height, 3);
        // Counter-clockwise is positive in the scene but negative in a command, because screen y
        // runs down.
        Assert.Equal(-MathF.PI / 2f, cmd.Rotation, 5);
        Assert.Equal((0f, 0f), (cmd.OriginX, cmd.OriginY));
    }

    [Fact]
    public void AUIObjectsWorldPositionIsTheWorldPointItCoversWhileTheCameraMovesAndZooms()
    {
        using var host = UIScene.Host(b =>
        {
            b.Image("Counter", size: new Vector2(80f, 80f), position: new Vector2(-600f, 400f));
            b.Image("Coin", size: new Vector2(40f, 40f), position: new Vector2(300f, -200f));
        }, width: 1280, height: 720);
        var counter = host.FindObject("Canvas/Counter");
        var coin = host.FindObject("Canvas/Coin");
        var camera = host.Engine.MainCamera;
        var before = UIScene.Draw(host).Where(c => c.Kind == DrawKind.Fill && c.Width < 1280).ToArray();

        // Each pair is a camera position and a ViewSize, so both panning and zooming are covered.
        foreach (var (at, size) in new[] { (new Vector3(3f, -2f, -10f), 5f), (new Vector3(-7f, 1f, -10f), 3.5f), (Vector3.Zero, 6.5f) })
        {
            camera.Transform.Position = at;
            camera.ViewSize = size;

            var screen = host.Engine.ScreenPointOf(counter);
            var covered = camera.ScreenToWorld(screen);
            // The counter's world position is read after the camera has changed; a value kept from
            // the previous pose would fail here.
            Assert.Equal(covered.X, counter.Transform.Position.X, 4);
            Assert.Equal(covered.Y, counter.Transform.Position.Y, 4);

            // The canvas stays put on screen.
            var now = UIScene.Draw(host).Where(c => c.Kind == DrawKind.Fill && c.Width < 1280).ToArray();
            Assert.Equal(before.Select(c => (c.X, c.Y, c.Width)), now.Select(c => (c.X, c.Y, c.Width)));
        }

        // A coin moved to the counter's world position lands on the counter; local position is canvas units.
        coin.Transform.Position = counter.Transform.Position;
        // The camera still has the last pose of the loop, yet the coin gets the counter's own
        // canvas coordinates back, so setting a world position undoes both camera and canvas
        // scale.
        Assert.Equal(-600f, coin.Transform.LocalPosition.X, 2);
        Assert.Equal(400f, coin.Transform.LocalPosition.Y, 2);
        Assert.Equal(host.Engine.ScreenPointOf(counter), host.Engine.ScreenPointOf(coin));
    }

    [Fact]
    public void AWorldObjectMovedToAButtonsWorldPositionDrawsOverIt()
    {
        var sprite = UIScene.Sprite(5, 10, 10, ppu: 100f);
        using var host = UIScene.Host(b =>
        {
            b.Button("Design", size: new Vector2(300f, 300f), position: new Vector2(-400f, 100f));
            var burst = b.Object("Burst").AddComponent<SpriteView>();
            burst.Sprite = sprite;
            burst.SortingLayer = SortingLayers.OverUI;
            // The camera is moved off the origin so that a world position worked out without it
            // would miss the button.
            b.Camera.Transform.Position = new Vector3(1f, 2f, -10f);
        });
        var button = host.FindObject("Canvas/Design");

        host.FindObject("Burst").Transform.Position = button.Transform.Position;
        var commands = UIScene.Draw(host);
        var dot = UIScene.Of(commands, sprite.Texture).Single();

        // A sprite's command is placed by its pivot, here the centre, and not by its top left
        // corner as an image's fill is.
        Assert.Equal(960f - 400f, dot.X, 2);
        Assert.Equal(540f - 100f, dot.Y, 2);
        // Commands are painted in array order, so a higher index than the button's fill means the
        // sprite is on top.
        Assert.True(Array.IndexOf(commands, dot) > Array.FindIndex(commands, c => c.Kind == DrawKind.Fill && c.Width == 300f));
    }
}

/*
 * Checks that values kept between reads are renewed when something they depend on changes:
 * visibility in the hierarchy, world transforms, UI layout and canvas drawing order. Each test
 * reads a value, changes one of its inputs and reads again; the early read matters, since it gives
 * the engine a chance to keep a value that could go stale. The UI tests look at the draw commands
 * of a headless host, which BadgeCentre and Textures reduce to comparable values.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Tests.UI;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Tests.Objects;

/// <summary>
/// Values the engine keeps between frames instead of working them out on every read: each must follow
/// every change that can alter it.
/// </summary>
public class KeptStateTests
{
    [Fact]
    public void ShownInHierarchyFollowsFlagsAndParentChangesThroughTheWholeSubtree()
    {
        var shownRoot = new SceneObject("Shown");
        var hiddenRoot = new SceneObject("Hidden");
        hiddenRoot.SetActive(false);
        var middle = new SceneObject("Middle");
        var leaf = new SceneObject("Leaf");
        // The leaf is attached first, so later changes to the middle object's parent have to
        // travel two levels down to reach it.
        leaf.Transform.SetParent(middle.Transform);
        middle.Transform.SetParent(shownRoot.Transform);
        Assert.True(leaf.ActiveInHierarchy);

        middle.Transform.SetParent(hiddenRoot.Transform);
        Assert.False(leaf.ActiveInHierarchy);

        hiddenRoot.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);

        // Hidden itself, then shown again under a hidden parent: still hidden in the hierarchy.
        middle.SetActive(false);
        // The parent is hidden while the middle object is hidden too, so showing the middle one
        // again must look at the parent's current state.
        hiddenRoot.SetActive(false);
        middle.SetActive(true);
        Assert.False(leaf.ActiveInHierarchy);

        // Without a parent only the object's own flag counts, and that was set back to true above.
        middle.Transform.SetParent(null);
        Assert.True(middle.ActiveInHierarchy);
        Assert.True(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void WorldValuesFollowAParentsTurnScaleAndDepth()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child");
        // Keeps the local values as they are, so the position set next is plainly relative to the
        // parent.
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 2f);
        Assert.Equal(new Vector3(1f, 0f, 2f), child.Transform.Position);

        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 3f);
        parent.Transform.LocalPosition = new Vector3(0f, 0f, -1f);

        // Scale, then turn, then move: (1, 0, 2) scaled by (2, 2, 3) is (2, 0, 6), turned 90
        // degrees about Z is (0, 2, 6), and moved by -1 in depth is (0, 2, 5).
        var world = child.Transform.Position;
        Assert.Equal(0f, world.X, 5);
        Assert.Equal(2f, world.Y, 5);
        Assert.Equal(5f, world.Z, 5);
        // Runs both conversions after the parent has changed; a stale matrix in just one of them
        // would not bring the point back.
        var back = child.Transform.InverseTransformPoint(child.Transform.TransformPoint(new Vector3(0.5f, -1f, 4f)));
        Assert.Equal(0.5f, back.X, 5);
        Assert.Equal(-1f, back.Y, 5);
        Assert.Equal(4f, back.Z, 5);
    }

    [Fact]
    public void AKeptLayoutFollowsTheParentsRectangleItsMovesAndTheScreenSize()
    {
        using var host = UIScene.Host(b =>
        {
            var panel = b.UIObject("Panel", size: new Vector2(400f, 200f));
            var badge = b.Image("Badge", panel.Object, size: new Vector2(50f, 40f)).Object.GetComponent<UIRect>()!;
            badge.AnchorMin = badge.AnchorMax = Vector2.One;
        });
        var panel = host.FindObject("Canvas/Panel");
        // The screen centre is (960, 540) and the badge is anchored to the panel's upper right
        // corner: 960 + 400 / 2 = 1160 and 540 - 200 / 2 = 440, with drawing Y growing downwards.
        Assert.Equal((1160f, 440f), BadgeCentre(host));

        panel.GetComponent<UIRect>()!.SizeDelta = new Vector2(600f, 200f);
        // The panel widens about its centre, so 200 more units move the right edge by 100.
        Assert.Equal((1260f, 440f), BadgeCentre(host));

        panel.Transform.LocalPosition = new Vector3(-100f, 0f, 0f);
        Assert.Equal((1160f, 440f), BadgeCentre(host));

        // Half the screen: half the canvas scale, the centre at (480, 270).
        host.Engine.SetScreenSize(960, 540);
        // 480 + (300 - 100) / 2 = 580 across, and 270 - 100 / 2 = 220 down.
        Assert.Equal((580f, 220f), BadgeCentre(host));
    }

    [Fact]
    public void ACanvasOrderChangeReordersItsDrawing()
    {
        var front = UIScene.Sprite(1, 10, 10);
        var back = UIScene.Sprite(2, 10, 10);
        using var host = UIScene.Host(b =>
        {
            b.Image("Front", sprite: front);
            var second = b.Object("Second Canvas").AddComponent<Canvas>();
            second.SortingOrder = 1;
            b.Image("Back", second.Object, sprite: back);
        });
        Assert.Equal([front.Texture, back.Texture], Textures(host));

        // Moves the second canvas from after the first to before it, so the two textures must swap
        // places in the commands.
        host.FindObject("Second Canvas").GetComponent<Canvas>()!.SortingOrder = -1;

        Assert.Equal([back.Texture, front.Texture], Textures(host));
    }

    private static (float X, float Y) BadgeCentre(HeadlessHost host)
    {
        // Single fails unless exactly one fill is narrower than 100; the badge is 50 wide, or 25
        // on the half-size screen. Rounding allows exact comparison of the tuples.
        var cmd = UIScene.Draw(host).Single(c => c.Kind == DrawKind.Fill && c.Width < 100f);
        return (MathF.Round(cmd.X + (cmd.Width / 2f), 3), MathF.Round(cmd.Y + (cmd.Height / 2f), 3));
    }

    /// <summary>
    /// Keeps the order of the commands, which is what the canvas test compares; commands without a
    /// texture are left out.
    /// </summary>
    private static TextureAsset?[] Textures(HeadlessHost host) =>
        [.. UIScene.Draw(host).Where(c => c.Texture is not null).Select(c => c.Texture)];
}

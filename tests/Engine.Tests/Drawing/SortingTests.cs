/*
 * Tests the order in which sprites and the canvas are drawn, from back to front: sorting layer
 * first, then the order number, then the place in the hierarchy. The View helper builds sprites
 * that can be told apart by their source rectangle, and DrawnOrder turns the draw commands back
 * into names, so a whole frame compares as one list.
 */
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Tests.UI;

namespace KeyboardWorkshop.Engine.Tests.Drawing;

public class SortingTests
{
    private static readonly TextureAsset Texture = new(1, "all.png", 100, 10);
    private static readonly string[] Names = ["over", "drag", "keyA", "sticker", "keyB"];

    // Each view's source rectangle starts at its name's index, so a command tells whose it is.
    private static void View(SceneBuilder b, string name, string layer, int order, SceneObject? parent = null)
    {
        var view = b.Object(name, parent).AddComponent<SpriteView>();
        view.Sprite = new Sprite(name, Texture, new Rect(Array.IndexOf(Names, name), 0f, 10f, 10f));
        view.SortingLayer = layer;
        view.SortingOrder = order;
    }

    /// <summary>
    /// Keeps the test's own sprites and the untextured fill 100 wide that stands for the panel,
    /// reported as "ui". Source.X is the index that View put there, so a rectangle starting at 2
    /// reads back as "keyA".
    /// </summary>
    private static string[] DrawnOrder(HeadlessHost host) => [.. UIScene.Draw(host)
        .Where(c => c.Texture == Texture || (c.Kind == DrawKind.Fill && c.Width == 100f))
        .Select(c => c.Texture is null ? "ui" : Names[(int)c.Source.X])];

    [Fact]
    public void LayersThenOrderThenHierarchyOrderFromBackToFrontTheSameEveryFrame()
    {
        using var host = UIScene.Host(b =>
        {
            View(b, "over", SortingLayers.OverUI, -10);
            View(b, "drag", SortingLayers.DragLayer, -5);
            var board = b.Object("Board");
            View(b, "keyA", SortingLayers.Default, 0, board);
            View(b, "sticker", SortingLayers.Default, 6, board);
            View(b, "keyB", SortingLayers.Default, 0, board);
            b.Image("Panel");
        });

        // "drag" has order -5 and "over" -10, yet both come after the Default sprites, because the
        // layer outweighs the number. keyA and keyB tie at 0 and keep their scene order, while
        // "sticker" follows them with 6.
        string[] expected = ["keyA", "keyB", "sticker", "drag", "ui", "over"];
        Assert.Equal(expected, DrawnOrder(host));
        host.Step(3);
        Assert.Equal(expected, DrawnOrder(host));

        // A key put on the drag layer re-sorts; a key moved under the first object now ties after it.
        host.FindObject("Board/keyA").GetComponent<SpriteView>()!.SortingLayer = SortingLayers.DragLayer;
        var keyB = host.FindObject("Board/keyB");
        keyB.Transform.SetParent(host.FindObject("over").Transform);
        keyB.GetComponent<SpriteView>()!.SortingLayer = SortingLayers.OverUI;
        // Now equal to "over" in both layer and order, so only the hierarchy decides, and a parent
        // is drawn before its child.
        keyB.GetComponent<SpriteView>()!.SortingOrder = -10;
        // keyA still has order 0 and so comes after "drag" with -5 on the layer they now share.
        Assert.Equal(["sticker", "drag", "keyA", "ui", "over", "keyB"], DrawnOrder(host));

        // Hiding and showing never reorders.
        host.FindObject("drag").SetActive(false);
        Assert.Equal(["sticker", "keyA", "ui", "over", "keyB"], DrawnOrder(host));
        host.FindObject("drag").SetActive(true);
        Assert.Equal(["sticker", "drag", "keyA", "ui", "over", "keyB"], DrawnOrder(host));
    }

    [Fact]
    public void AnUnknownSortingLayerIsRefusedWhereItIsSet()
    {
        var view = new SceneObject("x").AddComponent<SpriteView>();
        // The name has a space where the known layer has an underscore. The setter must throw at
        // once, list the right spelling in its message and leave the old layer in place.
        var error = Assert.Throws<ArgumentException>(() => view.SortingLayer = "Drag Layer");
        Assert.Contains("Drag_Layer", error.Message, StringComparison.Ordinal);
        Assert.Equal(SortingLayers.Default, view.SortingLayer);
    }
}

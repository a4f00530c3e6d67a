/*
 * Checks which object a tap reaches when several lie under the same point. Scenes mix world
 * colliders with canvas controls, taps are sent through the host, and a TapCounter on each
 * collider object or a click count shows who received them. Canvas images come before colliders,
 * colliders compete by the sorting of their sprites, and a scroll view's viewport cuts off what
 * lies outside it.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Tests.UI;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Tests.Input;

public class HitTestingTests
{
    /// <summary>
    /// The 2 by 2 collider reaches 1 unit to each side of the position, and the sprite's order
    /// decides which of several overlapping pins is in front.
    /// </summary>
    private static TapCounter Pin(SceneBuilder b, string name, Vector3 at, int order = 0)
    {
        var o = b.Object(name, position: at);
        o.AddComponent<SpriteView>().SortingOrder = order;
        o.AddComponent<TapCollider>().Size = new Vector2(2f, 2f);
        return o.AddComponent<TapCounter>();
    }

    [Fact]
    public void ABackdropBlocksTheColliderBehindItUntilItIsHidden()
    {
        using var host = UIScene.Host(b =>
        {
            Pin(b, "Pin", Vector3.Zero);
            // The backdrop is fully transparent and still blocks: catching the pointer depends on
            // RaycastTarget, not on what can be seen.
            b.Image("Backdrop", size: new Vector2(1920f, 1080f)).Color = Color.Clear;
        });
        var pin = host.FindObject("Pin").GetComponent<TapCounter>()!;

        host.TapObject("Pin");
        Assert.Equal(0, pin.Taps);

        host.FindObject("Canvas/Backdrop").SetActive(false);
        host.TapObject("Pin");
        Assert.Equal(1, pin.Taps);

        // An image that does not catch the pointer never blocks.
        host.FindObject("Canvas/Backdrop").SetActive(true);
        host.FindObject("Canvas/Backdrop").GetComponent<UIImage>()!.RaycastTarget = false;
        host.TapObject("Pin");
        Assert.Equal(2, pin.Taps);
    }

    [Fact]
    public void AColliderWithoutASpriteOfItsOwnSortsWithItsFirstChildsSprite()
    {
        using var host = UIScene.Host(b =>
        {
            var claw = b.Object("Claw", position: Vector3.Zero);
            claw.AddComponent<TapCollider>().Size = new Vector2(2f, 2f);
            // The claw itself has no sprite, so its collider takes this child's layer. That puts
            // it ahead of Key, whose order of 5 counts only within its own layer.
            b.Object("Look", claw).AddComponent<SpriteView>().SortingLayer = SortingLayers.DragLayer;
            claw.AddComponent<TapCounter>();
            Pin(b, "Key", Vector3.Zero, order: 5);
        });

        // The point lies inside both 2 by 2 colliders, so sorting alone decides.
        host.TapWorld(new Vector2(0.2f, 0.2f));

        Assert.Equal((1, 0), (host.FindObject("Claw").GetComponent<TapCounter>()!.Taps, host.FindObject("Key").GetComponent<TapCounter>()!.Taps));
    }

    [Fact]
    public void OnlyTheFrontColliderIsTappedAndOffScaleAndShapeCount()
    {
        using var host = UIScene.Host(b =>
        {
            Pin(b, "Back", Vector3.Zero, order: 0);
            Pin(b, "Front", Vector3.Zero, order: 3);
            var ring = b.Object("Ring", position: new Vector3(3f, 0f, 0f));
            ring.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            var circle = ring.AddComponent<TapCollider>();
            circle.Shape = ColliderShape.Circle;
            circle.Radius = 0.5f;
            circle.Offset = new Vector2(0f, 1f);
            ring.AddComponent<TapCounter>();
        });
        var back = host.FindObject("Back").GetComponent<TapCounter>()!;
        var front = host.FindObject("Front").GetComponent<TapCounter>()!;
        var ring = host.FindObject("Ring").GetComponent<TapCounter>()!;

        host.TapWorld(new Vector2(0.5f, 0.5f));
        Assert.Equal((0, 1), (back.Taps, front.Taps));

        host.FindObject("Front").GetComponent<TapCollider>()!.Enabled = false;
        host.TapWorld(new Vector2(0.5f, 0.5f));
        // With the front collider off, the same tap falls through to Back, while Front keeps its
        // earlier count.
        Assert.Equal((1, 1), (back.Taps, front.Taps));

        // Centre (3, 2) after the scaled offset, radius 1 after the scale.
        host.TapWorld(new Vector2(3.9f, 2f));
        host.TapWorld(new Vector2(3f, 0.9f));
        // The first tap is 0.9 from the centre and hits; the second is 1.1 below it and misses.
        Assert.Equal(1, ring.Taps);
    }

    [Fact]
    public void AButtonScrolledOutOfItsViewportCannotBeClicked()
    {
        var clicks = 0;
        using var host = UIScene.Host(b =>
        {
            var view = b.ScrollView("List", null, new Vector2(400f, 300f), Vector2.Zero, contentHeight: 1000f);
            var top = b.Button("Top", view.Content!.Object, size: new Vector2(200f, 100f), onClick: () => clicks++);
            var rect = top.Object.GetComponent<UIRect>()!;
            // Tied to the top edge of the content, the button is in view while the list is at its
            // top.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(0f, -60f);
        });

        host.Click("Canvas/List/Viewport/Content/Top");
        Assert.Equal(1, clicks);

        // 0 is the bottom of the list and 1 the top. Content of 1000 in a view of 300 moves up by
        // 700, which carries the button out of the viewport.
        host.FindObject("Canvas/List").GetComponent<UIScrollView>()!.VerticalValue = 0f;
        host.Step();
        host.Click("Canvas/List/Viewport/Content/Top");
        Assert.Equal(1, clicks);

        // Drawn clipped to the viewport as well.
        var commands = UIScene.Draw(host);
        var viewport = host.FindObject("Canvas/List/Viewport").GetComponent<UIRect>()!;
        // 300 is the height given to the scroll view, so a fill with this clip is cut to the
        // viewport.
        Assert.Contains(commands, c => c.Kind == DrawKind.Fill && c.Clip.Width > 0f && c.Clip.Height == 300f);
        Assert.NotNull(viewport);
    }
}

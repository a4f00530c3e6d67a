/*
 * Exercises the slider, scroll bar and scroll view in a headless host, both by setting values from
 * code and by sending pointer input. Scroll values run from 1 at the start (top or left) to 0 at
 * the end, and cover only the overflow, which is the content's length minus the viewport's. Pushed
 * pointer events are followed by a Step before their effect is read, whereas a value set from code
 * shows at once. The host's default screen is 1920×1080, where one canvas unit is one pixel.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void ASliderValueIsClampedRaisesOnChangeAndFollowsTheDrag()
    {
        var seen = new List<float>();
        using var host = UIScene.Host(b =>
        {
            var slider = b.Slider("Music", size: new Vector2(400f, 40f));
            slider.OnValueChanged.Add(seen.Add);
        });
        var slider = host.FindObject("Canvas/Music").GetComponent<UISlider>()!;

        // 1.5 is clamped to 1 and raises the event, setting 1 again changes nothing and stays
        // silent, and -2 is clamped to 0 and raises it, which leaves [1, 0].
        slider.Value = 1.5f;
        slider.Value = 1f;
        slider.Value = -2f;
        Assert.Equal([1f, 0f], seen);

        host.DragSlider("Canvas/Music", 0.25f);
        Assert.Equal(0.25f, slider.Value, 3);
        // Only the last reported value is checked, so the drag may pass through others on its way.
        Assert.Equal(0.25f, seen[^1], 3);
        // The value is shown through anchors: the fill ends at 0.25 of its parent's width and the
        // handle sits at the same fraction.
        Assert.Equal(new Vector2(0.25f, 1f), slider.FillRect!.AnchorMax);
        Assert.Equal(0.25f, slider.HandleRect!.AnchorMin.X, 3);

        slider.Interactable = false;
        // With Interactable off the drag to 0.9 must be ignored, so the earlier 0.25 stays.
        host.DragSlider("Canvas/Music", 0.9f);
        Assert.Equal(0.25f, slider.Value, 3);
    }

    [Fact]
    public void AScrollBarIsClampedRaisesOnChangeAndItsHandleCanBeDragged()
    {
        var changes = 0;
        using var host = UIScene.Host(b =>
        {
            var view = b.ScrollView("List", null, new Vector2(400f, 300f), Vector2.Zero, contentHeight: 1200f);
            view.VerticalBar!.OnValueChanged.Add(() => changes++);
        });
        var bar = host.FindObject("Canvas/List/Scrollbar").GetComponent<UIScrollBar>()!;
        host.Step();

        // The bar starts at 1, so this gives 0.99 and the first change. -1 is then clamped to 0
        // for the second, and setting 0 again raises nothing.
        bar.Value -= 0.01f;
        Assert.Equal(0.99f, bar.Value, 5);
        bar.Value = -1f;
        bar.Value = 0f;
        Assert.Equal(0f, bar.Value);
        Assert.Equal(2, changes);
        // The handle's share of the track is the visible share of the content: 300 / 1200 = 0.25.
        Assert.Equal(0.25f, bar.Size, 5);

        // Grab the handle at the bottom and pull it to the top of the track.
        var handle = host.Engine.ScreenPointOf(host.FindObject("Canvas/List/Scrollbar/Handle"));
        UIScene.Press(host, PointerEventKind.Down, handle);
        // Pointer y grows upwards here. The handle fills a quarter of the track, so 300 px is more
        // than its free travel and the value has to stop at 1.
        UIScene.Press(host, PointerEventKind.Move, handle + new Vector2(0f, 300f));
        UIScene.Press(host, PointerEventKind.Up, handle + new Vector2(0f, 300f));
        host.Step();
        Assert.Equal(1f, bar.Value);
    }

    [Fact]
    public void ScrollValueOneShowsTheStartZeroTheEndAndTheWheelScrolls()
    {
        using var host = UIScene.Host(b =>
            b.ScrollView("List", null, new Vector2(400f, 300f), new Vector2(0f, 0f), contentHeight: 1000f));
        var view = host.FindObject("Canvas/List").GetComponent<UIScrollView>()!;
        var content = host.FindObject("Canvas/List/Viewport/Content");
        host.Step();

        // Viewport top at canvas y 150; the content's pivot is its top edge.
        Assert.Equal(1f, view.VerticalValue);
        Assert.Equal(540f - 150f, ContentTop(), 3);

        view.VerticalValue = 0f;
        // The overflow is 1000 - 300 = 700, so at value 0 the content has moved up by 700 and its
        // top lies above the screen, at 390 - 700 = -310.
        Assert.Equal(540f - 150f - 700f, ContentTop(), 3);

        // One notch up scrolls 60 of the 700 units back towards the start.
        var centre = host.Engine.ScreenPointOf(view.Object);
        host.Engine.PushPointer(new PointerEvent(PointerEventKind.Wheel, centre.X, centre.Y, 1f));
        host.Step();
        Assert.Equal(60f / 700f, view.VerticalValue, 4);
        Assert.Equal(1f, host.Engine.Input.WheelDelta);

        // ScreenPointOf gives the centre of the rectangle with y up. Subtracting from 1080 turns y
        // down, and taking off half the content's height of 1000 leads to its top edge.
        float ContentTop() => 1080f - host.Engine.ScreenPointOf(content).Y - 500f;
    }

    [Fact]
    public void AHorizontalScrollValueOfOneShowsTheLeftOfTheContent()
    {
        using var host = UIScene.Host(b =>
        {
            var view = b.ScrollView("Row", null, new Vector2(400f, 300f), Vector2.Zero, contentHeight: 300f);
            view.Vertical = false;
            view.Horizontal = true;
            view.VerticalBar = null;
            var content = view.Content!;
            // Anchors and pivot in the top left corner make the content's position its left edge,
            // which the checks below read directly.
            content.AnchorMin = content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 1f);
            content.SizeDelta = new Vector2(1000f, 300f);
        });
        var view = host.FindObject("Canvas/Row").GetComponent<UIScrollView>()!;
        var viewport = host.FindObject("Canvas/Row/Viewport").GetComponent<UIRect>()!;
        host.Step();

        // The viewport is 380 wide from canvas x -200; the content's pivot is its left edge.
        Assert.Equal(-200f, view.Content!.Transform.Position.X * 108f, 2);
        view.HorizontalValue = 0f;
        // The overflow is 1000 - 380 = 620. The factor 108 turns world units into canvas units, as
        // the 1080 px of screen height show 10 world units.
        Assert.Equal(-200f - 620f, view.Content.Transform.Position.X * 108f, 2);
        Assert.Equal(new Vector2(380f, 300f), viewport.Size);
    }

    [Fact]
    public void DraggingTheContentScrollsItWithoutClickingTheButtonUnderThePressAndEveryHoldIsCounted()
    {
        var clicks = 0;
        using var host = UIScene.Host(b =>
        {
            var view = b.ScrollView("List", null, new Vector2(400f, 300f), Vector2.Zero, contentHeight: 1000f);
            // Once the anchors below are set to the content's top centre, the button's centre lies
            // 60 under the content's top, well inside the viewport.
            var item = b.Button("Item", view.Content!.Object, size: new Vector2(300f, 100f), position: new Vector2(0f, -60f), onClick: () => clicks++);
            var rect = item.Object.GetComponent<UIRect>()!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        });
        var view = host.FindObject("Canvas/List").GetComponent<UIScrollView>()!;
        host.Step();
        var item = host.Engine.ScreenPointOf(host.FindObject("Canvas/List/Viewport/Content/Item"));

        // A press that hardly moves is a click and leaves the view where it was.
        UIScene.Press(host, PointerEventKind.Down, item);
        // Five pixels are too few to count as a drag, so the release still clicks the button.
        UIScene.Press(host, PointerEventKind.Move, item + new Vector2(0f, 5f));
        UIScene.Press(host, PointerEventKind.Up, item + new Vector2(0f, 5f));
        host.Step();
        Assert.Equal((1, 1f), (clicks, view.VerticalValue));

        // Dragged 140 px up: 140 of the 700 units further down, and no click.
        UIScene.Press(host, PointerEventKind.Down, item);
        UIScene.Press(host, PointerEventKind.Move, item + new Vector2(0f, 70f));
        // The whole 140 px from the press are scrolled, including those moved before the press
        // became a drag: 1 - 140 / 700 = 0.8.
        UIScene.Press(host, PointerEventKind.Move, item + new Vector2(0f, 140f));
        UIScene.Press(host, PointerEventKind.Up, item + new Vector2(0f, 140f));
        host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(1f - (140f / 700f), view.VerticalValue, 4);

        host.Engine.PushPointer(new PointerEvent(PointerEventKind.Wheel, item.X, item.Y, -1f));
        host.Step();
        // Three player actions have reached the view by now: the short press, the drag and the
        // wheel notch.
        Assert.Equal(3, view.PlayerTouches);
    }
}

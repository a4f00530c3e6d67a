using System.Numerics;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Tests.UI;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Tests.Input;

/// <summary>
/// A control type the engine has never seen, known only by what it can do: drawn on the canvas,
/// catching the pointer and worked by it, inside a scroll view that must drag or stay put by what
/// the control says. A router or draw order that asks for the engine's own widget types misses it.
/// </summary>
public class NewControlTests
{
    [Theory]
    [InlineData(true, new[] { "enter", "down", "drag", "drag", "up over" })]
    [InlineData(false, new[] { "enter", "down", "up away" })]
    public void ANewControlIsDrawnHitAndWorkedThroughItsCapabilities(bool holdsDrag, string[] calls)
    {
        using var host = UIScene.Host(b =>
        {
            var view = b.ScrollView("List", null, new Vector2(400f, 300f), Vector2.Zero, contentHeight: 1000f);
            var knob = b.UIObject("Knob", view.Content!.Object, position: new Vector2(0f, 400f)).Object.AddComponent<Knob>();
            knob.HoldsDrag = holdsDrag;
        });
        host.Step();
        var knob = host.FindObject("Canvas/List/Viewport/Content/Knob").GetComponent<Knob>()!;
        var view = host.FindObject("Canvas/List").GetComponent<UIScrollView>()!;
        Assert.Single(UIScene.Draw(host), c => c.Kind == DrawKind.Fill && c.Tint == Knob.Tint);

        var at = host.Engine.ScreenPointOf(knob.Object);
        UIScene.Press(host, PointerEventKind.Move, at);
        UIScene.Press(host, PointerEventKind.Down, at);
        UIScene.Press(host, PointerEventKind.Move, at + new Vector2(0f, 30f));
        UIScene.Press(host, PointerEventKind.Up, at + new Vector2(0f, 30f));
        host.Step();

        Assert.Equal(calls, knob.Calls);
        // A control that holds the drag keeps the view still; one that does not lets the view take it.
        Assert.Equal(holdsDrag, view.VerticalValue == 1f);
    }

    private sealed class Knob : Component, IPointerTarget, ICanvasContributor
    {
        public static readonly Color Tint = new(0.2f, 0.4f, 0.6f);

        public List<string> Calls { get; } = new();

        public bool AcceptsInput => Enabled && Object.ActiveInHierarchy;

        public bool HoldsDrag { get; set; }

        public bool CatchesPointer => true;

        public void PointerDown(Vector2 screen) => Calls.Add("down");

        public void PointerDrag(Vector2 screen) => Calls.Add("drag");

        public void PointerUp(bool over) => Calls.Add(over ? "up over" : "up away");

        public void PointerHover(bool over) => Calls.Add(over ? "enter" : "leave");

        public void Draw(DrawList list, in UILayout layout, Rect clip) =>
            UIQuad.Emit(list, layout, layout.LocalRect, null, default, Tint, clip);
    }
}

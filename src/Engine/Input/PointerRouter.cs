using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Input;

/// <summary>
/// Turns the frame's queued pointer events into taps, clicks, drags, hover and wheel scrolling. Every
/// event counts, so two presses in one frame are two clicks, and a press and release between two
/// frames still make one. A click needs the press and the release on the same control; a tap is the
/// pointer going down on a collider. The controls are whatever implements <see cref="IPointerTarget"/>.
/// </summary>
internal sealed class PointerRouter
{
    private readonly InputState _input;
    private readonly DrawOrder _order;
    private readonly FocusNavigator _focus;
    private readonly HitTester _hits;
    private readonly PointerSlots _pointers = new();
    private readonly List<ITapReceiver> _tapTargets = new();
    private IPointerTarget? _hovered;

    /// <param name="input">The input state the router keeps up to date (pointer position, buttons, wheel).</param>
    /// <param name="order">What draws and catches the pointer, refreshed before each hit.</param>
    /// <param name="focus">Told of each press, which hides the key highlight.</param>
    /// <param name="hits">Finds what a point hits.</param>
    public PointerRouter(InputState input, DrawOrder order, FocusNavigator focus, HitTester hits)
    {
        _input = input;
        _order = order;
        _focus = focus;
        _hits = hits;
    }

    public void Handle(in PointerEvent e)
    {
        var input = _input;
        var screen = new Vector2(e.X, e.Y);
        if (e.Kind == PointerEventKind.Wheel)
        {
            input.WheelDelta += e.WheelDelta;
            Scroll(screen, e.WheelDelta);
            return;
        }

        if (!input.MultiTouchEnabled && _pointers.AnotherDown(e.PointerId))
        {
            return;
        }

        input.PointerPosition = screen;
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                Press(e.PointerId, screen);
                break;
            case PointerEventKind.Up:
                Release(e.PointerId, screen);
                break;
            default:
                Move(e.PointerId, screen);
                break;
        }
    }

    /// <summary>Forgets presses, drags and hover whose objects went away (a scene load, a destroy).</summary>
    public void DropStale()
    {
        _pointers.DropStale();
        if (_hovered is { } h && h.Object.IsDestroyed)
        {
            _hovered = null;
        }
    }

    private void Press(int id, Vector2 screen)
    {
        var input = _input;
        input.PointerDown = true;
        input.PointerPressedThisFrame = true;
        ref var state = ref _pointers.Slot(id);
        // A press whose release never came ends here.
        state.Target?.PointerUp(over: false);
        state = new PointerPress { Id = id, Down = true };

        _order.Refresh();
        var hit = _hits.HitTest(screen);
        SetHovered(hit);
        _focus.PointerPressed(hit);
        if (hit.UIElement is { } element)
        {
            PressUI(ref state, element, screen);
        }
        else if (hit.Collider is { } collider)
        {
            Tap(collider.Object);
        }
    }

    private static void PressUI(ref PointerPress state, Component element, Vector2 screen)
    {
        var target = TargetOf(element);
        if (ScrollViewOf(element) is { } view)
        {
            view.NoteTouch();
            if (target is not { HoldsDrag: true })
            {
                state.View = view;
                state.PressedAt = screen;
                state.ViewStart = new Vector2(view.HorizontalValue, view.VerticalValue);
            }
        }

        if (target is { AcceptsInput: true })
        {
            state.Target = target;
            target.PointerDown(screen);
        }
    }

    private void Move(int id, Vector2 screen)
    {
        _order.Refresh();
        SetHovered(_hits.HitTest(screen, colliders: false));
        ref var state = ref _pointers.Find(id);
        if (state.Down)
        {
            DragView(ref state, screen);
            Drag(state, screen);
        }
    }

    /// <summary>
    /// A press in a scroll view that travels far enough drags its content; the control it began on is
    /// let go without a click.
    /// </summary>
    private static void DragView(ref PointerPress state, Vector2 screen)
    {
        if (state.View is not { IsActiveAndEnabled: true } view)
        {
            return;
        }

        var delta = screen - state.PressedAt;
        if (!state.Dragging)
        {
            if (delta.Length() < view.DragThreshold)
            {
                return;
            }

            state.Dragging = true;
            state.Target?.PointerUp(over: false);
            state.Target = null;
        }

        view.DragContent(delta, state.ViewStart.X, state.ViewStart.Y);
    }

    /// <summary>The pressed control follows the pointer while it still takes input.</summary>
    private static void Drag(in PointerPress state, Vector2 screen)
    {
        if (state.Target is { AcceptsInput: true } target)
        {
            target.PointerDrag(screen);
        }
    }

    private void Release(int id, Vector2 screen)
    {
        ref var state = ref _pointers.Find(id);
        if (!state.Down)
        {
            return;
        }

        DragView(ref state, screen);
        Drag(state, screen);
        var pressed = state.Target;
        state = default;
        var input = _input;
        input.PointerDown = _pointers.AnyDown();
        input.PointerReleasedThisFrame = true;

        _order.Refresh();
        var hit = _hits.HitTest(screen, colliders: false);
        SetHovered(hit);
        pressed?.PointerUp(over: hit.UIElement is { } element && TargetOf(element) == pressed);
    }

    private void Scroll(Vector2 screen, float notches)
    {
        _order.Refresh();
        if (_hits.HitTest(screen, colliders: false).UIElement is not { } element)
        {
            return;
        }

        ScrollViewOf(element)?.Scroll(notches);
    }

    /// <summary>The nearest working scroll view at or above a UI element.</summary>
    private static UIScrollView? ScrollViewOf(Component element)
    {
        for (var o = element.Object; o is not null; o = o.Parent)
        {
            if (o.GetComponent<UIScrollView>() is { } view && view.IsActiveAndEnabled)
            {
                return view;
            }
        }

        return null;
    }

    public void Tap(SceneObject target)
    {
        // The handlers may add or remove components; walk a copy.
        _tapTargets.Clear();
        target.GetComponents(_tapTargets);
        for (var i = 0; i < _tapTargets.Count; i++)
        {
            var behaviour = _tapTargets[i];
            if (!behaviour.Object.IsDestroyed && behaviour.IsActiveAndEnabled)
            {
                behaviour.RunTapped();
            }
        }

        _tapTargets.Clear();
    }

    private void SetHovered(in PointerHit hit)
    {
        var target = hit.UIElement is { } element ? TargetOf(element) : null;
        if (target == _hovered)
        {
            return;
        }

        _hovered?.PointerHover(over: false);
        _hovered = target;
        target?.PointerHover(over: true);
    }

    /// <summary>The nearest control at or above a UI element, up to its canvas.</summary>
    private static IPointerTarget? TargetOf(Component element)
    {
        for (var o = element.Object; o is not null; o = o.Parent)
        {
            if (o.GetComponent<IPointerTarget>() is { } target)
            {
                return target;
            }

            if (o.GetComponent<Canvas>() is not null)
            {
                return null;
            }
        }

        return null;
    }
}

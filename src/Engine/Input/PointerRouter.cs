using System.Numerics;

namespace KeyboardWorkshop.Engine;

/// <summary>
/// Turns the frame's queued pointer events into taps, clicks, drags, hover and wheel scrolling. Every
/// event counts, so two presses in one frame are two clicks, and a press and release between two
/// frames still make one. A click needs the press and the release on the same button; a tap is the
/// pointer going down on a collider.
/// </summary>
internal sealed class PointerRouter
{
    private const int MaxPointers = 10;

    private readonly GameEngine _engine;
    private readonly HitTester _hits;
    private readonly PointerState[] _pointers = new PointerState[MaxPointers];
    private readonly List<Behaviour> _tapTargets = new();
    private UIButton? _hovered;
    private PointerState _none;

    public PointerRouter(GameEngine engine, HitTester hits)
    {
        _engine = engine;
        _hits = hits;
    }

    public void Handle(in PointerEvent e)
    {
        var input = _engine.Input;
        var screen = new Vector2(e.X, e.Y);
        if (e.Kind == PointerEventKind.Wheel)
        {
            input.WheelDelta += e.WheelDelta;
            Scroll(screen, e.WheelDelta);
            return;
        }

        if (!input.MultiTouchEnabled && AnotherPointerDown(e.PointerId))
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

    /// <summary>Forgets presses and drags whose objects went away (a scene load, a destroy).</summary>
    public void DropStale()
    {
        for (var i = 0; i < _pointers.Length; i++)
        {
            ref var p = ref _pointers[i];
            if (p.Button is { } b && b.Object.IsDestroyed)
            {
                p.Button = null;
            }

            if (p.Slider is { } s && s.Object.IsDestroyed)
            {
                p.Slider = null;
            }

            if (p.Bar is { } bar && bar.Object.IsDestroyed)
            {
                p.Bar = null;
            }

            if (p.View is { } view && view.Object.IsDestroyed)
            {
                p.View = null;
            }
        }

        if (_hovered is { } h && h.Object.IsDestroyed)
        {
            _hovered = null;
        }
    }

    private void Press(int id, Vector2 screen)
    {
        var input = _engine.Input;
        input.PointerDown = true;
        input.PointerPressedThisFrame = true;
        ref var state = ref Slot(id);
        // A press whose release never came ends here.
        if (state.Button is { } stale)
        {
            stale.IsPressed = false;
        }

        state = new PointerState { Id = id, Down = true };

        _engine.DrawOrder.Refresh();
        var hit = _hits.HitTest(screen);
        SetHovered(hit);
        _engine.Focus.PointerPressed(hit);
        if (hit.UIElement is { } element)
        {
            PressUI(ref state, element, screen);
        }
        else if (hit.Collider is { } collider)
        {
            Tap(collider.Object);
        }
    }

    private void PressUI(ref PointerState state, Component element, Vector2 screen)
    {
        FindControl(element, out var button, out var slider, out var bar);
        if (ScrollViewOf(element) is { } view)
        {
            view.NoteTouch();
            if (slider is null && bar is null)
            {
                state.View = view;
                state.PressedAt = screen;
                state.ViewStart = new Vector2(view.HorizontalValue, view.VerticalValue);
            }
        }

        if (button is not null && button.AcceptsInput)
        {
            state.Button = button;
            button.IsPressed = true;
        }
        else if (slider is not null && slider.AcceptsInput)
        {
            state.Slider = slider;
            slider.DragTo(screen);
        }
        else if (bar is not null && bar.AcceptsInput)
        {
            state.Bar = bar;
            bar.BeginDrag(screen);
        }
    }

    private void Move(int id, Vector2 screen)
    {
        _engine.DrawOrder.Refresh();
        SetHovered(_hits.HitTest(screen, colliders: false));
        ref var state = ref Find(id);
        if (state.Down)
        {
            DragView(ref state, screen);
            Drag(state, screen);
        }
    }

    /// <summary>
    /// A press in a scroll view that travels far enough drags its content; the button it began on is
    /// let go without a click.
    /// </summary>
    private static void DragView(ref PointerState state, Vector2 screen)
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
            if (state.Button is { } button)
            {
                button.IsPressed = false;
                state.Button = null;
            }
        }

        view.DragContent(delta, state.ViewStart.X, state.ViewStart.Y);
    }

    /// <summary>A slider or bar follows the pointer while it still takes input.</summary>
    private static void Drag(in PointerState state, Vector2 screen)
    {
        if (state.Slider is { AcceptsInput: true } slider)
        {
            slider.DragTo(screen);
        }

        if (state.Bar is { AcceptsInput: true } bar)
        {
            bar.DragTo(screen);
        }
    }

    private void Release(int id, Vector2 screen)
    {
        ref var state = ref Find(id);
        if (!state.Down)
        {
            return;
        }

        DragView(ref state, screen);
        Drag(state, screen);
        var pressed = state.Button;
        state = default;
        var input = _engine.Input;
        input.PointerDown = AnyPointerDown();
        input.PointerReleasedThisFrame = true;

        _engine.DrawOrder.Refresh();
        var hit = _hits.HitTest(screen, colliders: false);
        SetHovered(hit);
        if (pressed is null)
        {
            return;
        }

        pressed.IsPressed = false;
        if (hit.UIElement is { } element && pressed.AcceptsInput)
        {
            FindControl(element, out var button, out _, out _);
            if (button == pressed)
            {
                pressed.Click();
            }
        }
    }

    private void Scroll(Vector2 screen, float notches)
    {
        _engine.DrawOrder.Refresh();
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
        UIButton? button = null;
        if (hit.UIElement is { } element)
        {
            FindControl(element, out button, out _, out _);
        }

        if (button == _hovered)
        {
            return;
        }

        if (_hovered is not null)
        {
            _hovered.IsHovered = false;
        }

        _hovered = button;
        if (button is not null)
        {
            button.IsHovered = true;
        }
    }

    /// <summary>The nearest control at or above a UI element: a button, a slider or a scroll bar.</summary>
    private static void FindControl(Component element, out UIButton? button, out UISlider? slider, out UIScrollBar? bar)
    {
        button = null;
        slider = null;
        bar = null;
        for (var o = element.Object; o is not null; o = o.Parent)
        {
            button = o.GetComponent<UIButton>();
            slider = o.GetComponent<UISlider>();
            bar = o.GetComponent<UIScrollBar>();
            if (button is not null || slider is not null || bar is not null || o.GetComponent<Canvas>() is not null)
            {
                return;
            }
        }
    }

    private bool AnotherPointerDown(int id)
    {
        for (var i = 0; i < _pointers.Length; i++)
        {
            if (_pointers[i].Down && _pointers[i].Id != id)
            {
                return true;
            }
        }

        return false;
    }

    private bool AnyPointerDown()
    {
        for (var i = 0; i < _pointers.Length; i++)
        {
            if (_pointers[i].Down)
            {
                return true;
            }
        }

        return false;
    }

    private ref PointerState Find(int id)
    {
        for (var i = 0; i < _pointers.Length; i++)
        {
            if (_pointers[i].Down && _pointers[i].Id == id)
            {
                return ref _pointers[i];
            }
        }

        _none = default;
        return ref _none;
    }

    /// <summary>The slot of a pointer going down: its old slot, else a free one (else the last).</summary>
    private ref PointerState Slot(int id)
    {
        for (var i = 0; i < _pointers.Length; i++)
        {
            if (_pointers[i].Down && _pointers[i].Id == id)
            {
                return ref _pointers[i];
            }
        }

        for (var i = 0; i < _pointers.Length; i++)
        {
            if (!_pointers[i].Down)
            {
                return ref _pointers[i];
            }
        }

        return ref _pointers[^1];
    }

    private struct PointerState
    {
        public int Id;
        public bool Down;
        public UIButton? Button;
        public UISlider? Slider;
        public UIScrollBar? Bar;
        public UIScrollView? View;
        public Vector2 PressedAt;
        public Vector2 ViewStart;
        public bool Dragging;
    }
}

using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Input;

/// <summary>
/// The keyboard's and gamepad's hold on the screen: one focused control at a time, moved by the arrow
/// keys (to the nearest control that way) and Tab (in reading order), pressed by Enter (and Space where
/// the screen lets it). Only a control a pointer could use counts: shown, interactable, visible, and
/// not covered by anything in front of it that takes the pointer, so while a pop-up or a panel is open
/// only its own controls take the focus, as only they take the mouse.
/// When the focused control stops being usable (a pop-up covers it, it hides) it is remembered, and
/// focus goes back to the last remembered one that is usable again, else to the reachable
/// <see cref="FocusStart"/>, else to the first control of the pop-up that covered it, else nowhere
/// until one shows. The highlight shows once the player uses
/// a key and hides when the pointer is pressed; the first move after that only shows it again.
/// </summary>
public sealed class FocusNavigator
{
    private readonly DrawOrder _order;
    private readonly IMainView _screen;
    private readonly FocusReach _reach;
    private readonly FocusCandidates _candidates;
    private readonly FocusReturnList _returnTo = new();
    private readonly List<IFocusable> _all = new(64);
    private readonly List<FocusStart> _starts = new(8);

    /// <param name="order">The scene's controls in drawing order, refreshed before each look.</param>
    /// <param name="screen">The game-area size (scrolling a view to the focus goes by the canvas scale).</param>
    /// <param name="hits">Finds what a pointer pressing a control would reach.</param>
    internal FocusNavigator(DrawOrder order, IMainView screen, HitTester hits)
    {
        _order = order;
        _screen = screen;
        _reach = new FocusReach(screen, hits);
        _candidates = new FocusCandidates(_reach);
    }

    /// <summary>The focused control, or null while none is usable.</summary>
    public IFocusable? Current { get; private set; }

    /// <summary>True while the player steers with keys: the game draws the highlight then.</summary>
    public bool HighlightShown { get; private set; }

    /// <summary>Space presses the focused control, as Enter does. A screen that gives Space its own meaning turns it off; every scene starts with it on.</summary>
    public bool SpacePresses { get; set; } = true;

    /// <summary>
    /// While set and shown, the arrow keys move only among the controls under it (an open grid of
    /// choices), and the first arrow press brings the focus into it. Tab still reaches everything.
    /// Every scene starts without one.
    /// </summary>
    public SceneObject? ArrowScope { get; set; }

    /// <summary>Every control of the scene that can take the focus, in the order they were attached.</summary>
    public IReadOnlyList<IFocusable> Controls => _all;

    /// <summary>Focuses a control; the highlight shows or not as before.</summary>
    public void MoveTo(IFocusable target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Set(target);
    }

    /// <summary>Focuses the first usable control under a root in reading order; false when there is none.</summary>
    public bool MoveToFirstIn(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        _order.Refresh();
        _candidates.Gather(_all, root);
        if (_candidates.Count == 0)
        {
            return false;
        }

        _candidates.SortReading();
        Set(_candidates[0]);
        return true;
    }

    /// <summary>True when a pointer could use the control now: usable, and nothing in front of it takes the pointer.</summary>
    public bool IsUsable(IFocusable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        _order.Refresh();
        return _reach.Usable(control, out _);
    }

    /// <summary>The usable controls in reading order (top row first, left to right), into the list.</summary>
    public void GetOrder(List<IFocusable> order)
    {
        ArgumentNullException.ThrowIfNull(order);
        order.Clear();
        _order.Refresh();
        _candidates.Gather(_all, null);
        _candidates.SortReading();
        for (var i = 0; i < _candidates.Count; i++)
        {
            order.Add(_candidates[i]);
        }
    }

    /// <summary>Where the highlight goes: the focused control's visible box, while the highlight shows.</summary>
    public bool TryGetHighlightBounds(out Rect screen)
    {
        screen = default;
        if (!HighlightShown || Current is not { } c || c.Object.IsDestroyed || !c.CanTakeFocus || !c.TryGetFocusBounds(out screen))
        {
            return false;
        }

        if (ScreenBounds.TryOfUI(c.Object.Transform, out _))
        {
            screen = ScreenBounds.Clipped(c.Object, screen);
        }

        return !screen.IsEmpty;
    }

    internal void Add(IFocusable control) => _all.Add(control);

    internal void Remove(IFocusable control)
    {
        _all.Remove(control);
        if (Current == control)
        {
            Current = null;
        }
    }

    internal void AddStart(FocusStart start) => _starts.Add(start);

    internal void RemoveStart(FocusStart start) => _starts.Remove(start);

    /// <summary>A scene replaced the last: its settings go, the player's way of playing stays.</summary>
    internal void SceneReplaced()
    {
        SpacePresses = true;
        ArrowScope = null;
        Current = null;
        _returnTo.Clear();
    }

    /// <summary>A press of the pointer hides the highlight and focuses the control it lands on.</summary>
    internal void PointerPressed(in PointerHit hit)
    {
        HighlightShown = false;
        var target = hit.UIElement?.Object ?? hit.Collider?.Object;
        for (var o = target; o is not null; o = o.Parent)
        {
            if (o.GetComponent<IFocusable>() is { CanTakeFocus: true } control)
            {
                Current = control;
                return;
            }

            if (o.GetComponent<Canvas>() is not null)
            {
                return;
            }
        }
    }

    /// <summary>After the pointer: keep the focus on a usable control, then act on this frame's keys.</summary>
    internal void RunInputPhase(InputState input)
    {
        KeepUsable();
        if (!input.AnyKeyPressed)
        {
            return;
        }

        Arrow(input, GameKey.Up, new Vector2(0f, 1f));
        Arrow(input, GameKey.Down, new Vector2(0f, -1f));
        Arrow(input, GameKey.Left, new Vector2(-1f, 0f));
        Arrow(input, GameKey.Right, new Vector2(1f, 0f));
        Cycle(input, GameKey.Tab, 1);
        Cycle(input, GameKey.TabBack, -1);
        Press(input, GameKey.Enter);
        if (SpacePresses)
        {
            Press(input, GameKey.Space);
        }

        // Any key at all means the player is on the keyboard or the gamepad now.
        HighlightShown = true;
    }

    private void KeepUsable()
    {
        SceneObject? cover = null;
        if (Current is { } current && !_reach.Usable(current, out _))
        {
            cover = _reach.CoverOf(current);
            _returnTo.Remember(current);
            Current = null;
        }

        Current ??= _returnTo.TakeUsable(_reach) ?? FromStarts() ?? FirstUnder(cover?.Parent);
    }

    /// <summary>A pop-up that marks no control to start on: its first control in reading order.</summary>
    private IFocusable? FirstUnder(SceneObject? root)
    {
        if (root is null || root.GetComponent<Canvas>() is not null)
        {
            return null;
        }

        _candidates.Gather(_all, root);
        if (_candidates.Count == 0)
        {
            return null;
        }

        _candidates.SortReading();
        return _candidates[0];
    }

    private void Arrow(InputState input, GameKey key, Vector2 direction)
    {
        if (!input.WasKeyPressed(key))
        {
            return;
        }

        input.Consume(key);
        if (!HighlightShown && Current is not null)
        {
            return;
        }

        if (direction.Y == 0f && Current is { } c && c.StepFromKeys((int)direction.X))
        {
            return;
        }

        var scope = ActiveScope();
        _candidates.Gather(_all, scope);
        if (_candidates.Count == 0)
        {
            return;
        }

        var from = _candidates.IndexOf(Current);
        if (from < 0)
        {
            _candidates.SortReading();
            Set(_candidates[0]);
            return;
        }

        if (_candidates.Nearest(from, direction) is { } next)
        {
            Set(next, reveal: true);
        }
    }

    private void Cycle(InputState input, GameKey key, int step)
    {
        if (!input.WasKeyPressed(key))
        {
            return;
        }

        input.Consume(key);
        if (!HighlightShown && Current is not null)
        {
            return;
        }

        _candidates.Gather(_all, null);
        if (_candidates.Count == 0)
        {
            return;
        }

        _candidates.SortReading();
        var from = _candidates.IndexOf(Current);
        var next = from < 0 ? (step > 0 ? 0 : _candidates.Count - 1) : (from + step + _candidates.Count) % _candidates.Count;
        Set(_candidates[next], reveal: true);
    }

    private void Press(InputState input, GameKey key)
    {
        if (!input.WasKeyPressed(key))
        {
            return;
        }

        input.Consume(key);
        if (Current is { } c && _reach.Usable(c, out _))
        {
            c.PressFromKeys();
        }
    }

    private void Set(IFocusable target, bool reveal = false)
    {
        Current = target;
        if (reveal)
        {
            RevealInScrollView(target);
        }
    }

    private SceneObject? ActiveScope()
    {
        if (ArrowScope is not { } scope || scope.IsDestroyed || !scope.ActiveInHierarchy)
        {
            return null;
        }

        _candidates.Gather(_all, scope);
        return _candidates.Count > 0 ? scope : null;
    }

    private IFocusable? FromStarts()
    {
        IFocusable? best = null;
        var bestPriority = int.MinValue;
        for (var i = 0; i < _starts.Count; i++)
        {
            var start = _starts[i];
            if (start.Priority >= bestPriority && start.Object.GetComponent<IFocusable>() is { } control && _reach.Usable(control, out _))
            {
                best = control;
                bestPriority = start.Priority;
            }
        }

        return best;
    }

    /// <summary>Scrolls the nearest scroll view around a control so that the control shows whole.</summary>
    private void RevealInScrollView(IFocusable control)
    {
        if (!control.TryGetFocusBounds(out var box))
        {
            return;
        }

        for (var o = control.Object.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<UIScrollView>() is not { Viewport: { } viewport } view || !ScreenBounds.TryOfUI(viewport.Transform, out var shown))
            {
                continue;
            }

            var pixels = box.YMax > shown.YMax ? box.YMax - shown.YMax : box.Y < shown.Y ? box.Y - shown.Y : 0f;
            if (pixels != 0f)
            {
                view.ScrollByPixels(pixels, Canvas.ScaleFor(_screen.ScreenWidth, _screen.ScreenHeight));
            }

            return;
        }
    }
}

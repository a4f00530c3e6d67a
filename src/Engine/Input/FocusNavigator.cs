using System.Numerics;

namespace KeyboardWorkshop.Engine;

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
    private const int ReturnDepth = 8;

    /// <summary>Screen pixels a control must lie beyond the focused one to count as "that way".</summary>
    private const float AheadMargin = 1f;

    /// <summary>How much a step sideways costs against a step ahead when choosing the nearest control.</summary>
    private const float SidewaysWeight = 2f;

    private readonly GameEngine _engine;
    private readonly HitTester _hits;
    private readonly List<IFocusable> _all = new(64);
    private readonly List<FocusStart> _starts = new(8);
    private readonly List<Candidate> _candidates = new(64);
    private readonly IFocusable?[] _returnTo = new IFocusable?[ReturnDepth];
    private int _returnCount;

    internal FocusNavigator(GameEngine engine, HitTester hits)
    {
        _engine = engine;
        _hits = hits;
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
        _engine.DrawOrder.Refresh();
        Gather(root);
        if (_candidates.Count == 0)
        {
            return false;
        }

        SortReading();
        Set(_candidates[0].Control);
        return true;
    }

    /// <summary>True when a pointer could use the control now: usable, and nothing in front of it takes the pointer.</summary>
    public bool IsUsable(IFocusable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        _engine.DrawOrder.Refresh();
        return Usable(control, out _);
    }

    /// <summary>The usable controls in reading order (top row first, left to right), into the list.</summary>
    public void GetOrder(List<IFocusable> order)
    {
        ArgumentNullException.ThrowIfNull(order);
        order.Clear();
        _engine.DrawOrder.Refresh();
        Gather(null);
        SortReading();
        for (var i = 0; i < _candidates.Count; i++)
        {
            order.Add(_candidates[i].Control);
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
        Array.Clear(_returnTo);
        _returnCount = 0;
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
    internal void RunInputPhase(Input input)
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
        if (Current is { } current && !Usable(current, out _))
        {
            cover = CoverOf(current);
            Remember(current);
            Current = null;
        }

        Current ??= FromReturnList() ?? FromStarts() ?? FirstUnder(cover?.Parent);
    }

    /// <summary>What now lies in front of a control that could still take the focus (a pop-up's backdrop), or null.</summary>
    private SceneObject? CoverOf(IFocusable control)
    {
        if (control.Object.IsDestroyed || !control.CanTakeFocus || !control.TryGetFocusBounds(out var bounds))
        {
            return null;
        }

        var point = ScreenBounds.Centre(ScreenBounds.Clipped(control.Object, bounds));
        var hit = _hits.HitTest(point);
        var target = hit.UIElement?.Object ?? hit.Collider?.Object;
        return target is null || IsAtOrUnder(target, control.Object) ? null : target;
    }

    /// <summary>A pop-up that marks no control to start on: its first control in reading order.</summary>
    private IFocusable? FirstUnder(SceneObject? root)
    {
        if (root is null || root.GetComponent<Canvas>() is not null)
        {
            return null;
        }

        Gather(root);
        if (_candidates.Count == 0)
        {
            return null;
        }

        SortReading();
        return _candidates[0].Control;
    }

    private void Arrow(Input input, GameKey key, Vector2 direction)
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
        Gather(scope);
        if (_candidates.Count == 0)
        {
            return;
        }

        var from = IndexOf(Current);
        if (from < 0)
        {
            SortReading();
            Set(_candidates[0].Control);
            return;
        }

        if (Nearest(from, direction) is { } next)
        {
            Set(next, reveal: true);
        }
    }

    private void Cycle(Input input, GameKey key, int step)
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

        Gather(null);
        if (_candidates.Count == 0)
        {
            return;
        }

        SortReading();
        var from = IndexOf(Current);
        var next = from < 0 ? (step > 0 ? 0 : _candidates.Count - 1) : (from + step + _candidates.Count) % _candidates.Count;
        Set(_candidates[next].Control, reveal: true);
    }

    private void Press(Input input, GameKey key)
    {
        if (!input.WasKeyPressed(key))
        {
            return;
        }

        input.Consume(key);
        if (Current is { } c && Usable(c, out _))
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

        Gather(scope);
        return _candidates.Count > 0 ? scope : null;
    }

    /// <summary>The usable controls (under a root, when given) with their boxes, into the candidate list.</summary>
    private void Gather(SceneObject? root)
    {
        _candidates.Clear();
        for (var i = 0; i < _all.Count; i++)
        {
            var control = _all[i];
            if ((root is null || IsAtOrUnder(control.Object, root)) && Usable(control, out var bounds))
            {
                _candidates.Add(new Candidate(control, bounds));
            }
        }
    }

    private int IndexOf(IFocusable? control)
    {
        for (var i = 0; control is not null && i < _candidates.Count; i++)
        {
            if (_candidates[i].Control == control)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The closest candidate ahead in the direction; one in line with the focused box costs nothing sideways.</summary>
    private IFocusable? Nearest(int from, Vector2 direction)
    {
        var origin = _candidates[from].Bounds;
        var centre = ScreenBounds.Centre(origin);
        var sideways = new Vector2(direction.Y, -direction.X);
        IFocusable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (i == from)
            {
                continue;
            }

            var box = _candidates[i].Bounds;
            var offset = ScreenBounds.Centre(box) - centre;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= AheadMargin)
            {
                continue;
            }

            var side = InLine(origin, box, direction) ? 0f : MathF.Abs(Vector2.Dot(offset, sideways));
            var score = ahead + (side * SidewaysWeight);
            if (score < bestScore)
            {
                bestScore = score;
                best = _candidates[i].Control;
            }
        }

        return best;
    }

    private static bool InLine(Rect a, Rect b, Vector2 direction) => direction.Y == 0f
        ? a.Y < b.YMax && b.Y < a.YMax
        : a.X < b.XMax && b.X < a.XMax;

    /// <summary>Usable, with a box on screen, and what a pointer pressing its visible part would reach.</summary>
    private bool Usable(IFocusable control, out Rect bounds)
    {
        bounds = default;
        if (control.Object.IsDestroyed || !control.CanTakeFocus || !control.TryGetFocusBounds(out bounds))
        {
            return false;
        }

        if (!ScreenBounds.TryOfUI(control.Object.Transform, out _))
        {
            return Reaches(ScreenBounds.Centre(bounds), control.Object, nothingCounts: false);
        }

        var visible = ScreenBounds.Clipped(control.Object, bounds);
        if (!visible.IsEmpty)
        {
            return Reaches(ScreenBounds.Centre(visible), control.Object, nothingCounts: false);
        }

        // Scrolled out of its view: usable while the view itself is (the focus scrolls it into sight).
        return ScreenBounds.ClipParent(control.Object) is { } clip
            && ScreenBounds.TryOfUI(clip.Transform, out var clipBox)
            && ScreenBounds.Clipped(clip, clipBox) is { IsEmpty: false } shown
            && Reaches(ScreenBounds.Centre(shown), clip, nothingCounts: true);
    }

    private bool Reaches(Vector2 point, SceneObject owner, bool nothingCounts)
    {
        if (point.X < 0f || point.Y < 0f || point.X > _engine.ScreenWidth || point.Y > _engine.ScreenHeight)
        {
            return false;
        }

        var hit = _hits.HitTest(point);
        var target = hit.UIElement?.Object ?? hit.Collider?.Object;
        return target is null ? nothingCounts : IsAtOrUnder(target, owner);
    }

    private static bool IsAtOrUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == root)
            {
                return true;
            }
        }

        return false;
    }

    private void Remember(IFocusable control)
    {
        for (var i = 0; i < _returnCount; i++)
        {
            if (_returnTo[i] == control)
            {
                Array.Copy(_returnTo, i + 1, _returnTo, i, _returnCount - i - 1);
                _returnCount--;
                break;
            }
        }

        if (_returnCount == ReturnDepth)
        {
            Array.Copy(_returnTo, 1, _returnTo, 0, ReturnDepth - 1);
            _returnCount--;
        }

        _returnTo[_returnCount++] = control;
    }

    /// <summary>The last remembered control that is usable again, taken off the list.</summary>
    private IFocusable? FromReturnList()
    {
        for (var i = _returnCount - 1; i >= 0; i--)
        {
            if (_returnTo[i] is not { } control || control.Object.IsDestroyed)
            {
                continue;
            }

            if (Usable(control, out _))
            {
                Array.Copy(_returnTo, i + 1, _returnTo, i, _returnCount - i - 1);
                _returnTo[--_returnCount] = null;
                return control;
            }
        }

        return null;
    }

    private IFocusable? FromStarts()
    {
        IFocusable? best = null;
        var bestPriority = int.MinValue;
        for (var i = 0; i < _starts.Count; i++)
        {
            var start = _starts[i];
            if (start.Priority >= bestPriority && start.Object.GetComponent<IFocusable>() is { } control && Usable(control, out _))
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
                view.ScrollByPixels(pixels, Canvas.ScaleFor(_engine.ScreenWidth, _engine.ScreenHeight));
            }

            return;
        }
    }

    /// <summary>
    /// Reading order: rows from the top, each left to right. A row is the controls whose centres lie
    /// within half a height of its first (highest) one, so a row's slight unevenness keeps it one row.
    /// </summary>
    private void SortReading()
    {
        _candidates.Sort(HighestFirst.Instance);
        var start = 0;
        while (start < _candidates.Count)
        {
            var first = _candidates[start].Bounds;
            var top = ScreenBounds.Centre(first).Y;
            var end = start + 1;
            while (end < _candidates.Count)
            {
                var next = _candidates[end].Bounds;
                if (top - ScreenBounds.Centre(next).Y > MathF.Min(first.Height, next.Height) * 0.5f)
                {
                    break;
                }

                end++;
            }

            _candidates.Sort(start, end - start, LeftmostFirst.Instance);
            start = end;
        }
    }

    private readonly record struct Candidate(IFocusable Control, Rect Bounds);

    private sealed class HighestFirst : IComparer<Candidate>
    {
        public static readonly HighestFirst Instance = new();

        public int Compare(Candidate a, Candidate b)
        {
            var byHeight = ScreenBounds.Centre(b.Bounds).Y.CompareTo(ScreenBounds.Centre(a.Bounds).Y);
            return byHeight != 0 ? byHeight : ScreenBounds.Centre(a.Bounds).X.CompareTo(ScreenBounds.Centre(b.Bounds).X);
        }
    }

    private sealed class LeftmostFirst : IComparer<Candidate>
    {
        public static readonly LeftmostFirst Instance = new();

        public int Compare(Candidate a, Candidate b) => ScreenBounds.Centre(a.Bounds).X.CompareTo(ScreenBounds.Centre(b.Bounds).X);
    }
}

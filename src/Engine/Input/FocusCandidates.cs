using System.Numerics;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Input;

/// <summary>
/// The usable controls of one key press, with their boxes: gathered from the scene's controls, put in
/// reading order for Tab, or searched for the nearest one in an arrow's direction. Kept between
/// presses so a press allocates nothing.
/// </summary>
internal sealed class FocusCandidates
{
    /// <summary>Screen pixels a control must lie beyond the focused one to count as "that way".</summary>
    private const float AheadMargin = 1f;

    /// <summary>How much a step sideways costs against a step ahead when choosing the nearest control.</summary>
    private const float SidewaysWeight = 2f;

    private readonly FocusReach _reach;
    private readonly List<FocusCandidate> _items = new(64);

    public FocusCandidates(FocusReach reach) => _reach = reach;

    public int Count => _items.Count;

    public IFocusable this[int index] => _items[index].Control;

    /// <summary>The usable controls (under a root, when given) with their boxes, in the order given.</summary>
    public void Gather(IReadOnlyList<IFocusable> all, SceneObject? root)
    {
        _items.Clear();
        for (var i = 0; i < all.Count; i++)
        {
            var control = all[i];
            if ((root is null || FocusReach.IsAtOrUnder(control.Object, root)) && _reach.Usable(control, out var bounds))
            {
                _items.Add(new FocusCandidate(control, bounds));
            }
        }
    }

    public void SortReading() => ReadingOrder.Sort(_items);

    public int IndexOf(IFocusable? control)
    {
        for (var i = 0; control is not null && i < _items.Count; i++)
        {
            if (_items[i].Control == control)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The closest candidate ahead in the direction; one in line with the focused box costs nothing sideways.</summary>
    public IFocusable? Nearest(int from, Vector2 direction)
    {
        var origin = _items[from].Bounds;
        var centre = ScreenBounds.Centre(origin);
        var sideways = new Vector2(direction.Y, -direction.X);
        IFocusable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _items.Count; i++)
        {
            if (i == from)
            {
                continue;
            }

            var box = _items[i].Bounds;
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
                best = _items[i].Control;
            }
        }

        return best;
    }

    private static bool InLine(Rect a, Rect b, Vector2 direction) => direction.Y == 0f
        ? a.Y < b.YMax && b.Y < a.YMax
        : a.X < b.XMax && b.X < a.XMax;
}

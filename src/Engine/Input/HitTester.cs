using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Input;

/// <summary>
/// Finds what a screen point hits, front to back: first the UI of shown objects (the topmost element
/// that catches the pointer, inside every clipping rectangle around it), and only when no UI element
/// is there, the tap colliders in drawing order. A shown panel or backdrop thus hides the world behind it.
/// </summary>
internal sealed class HitTester
{
    private static readonly int CanvasRank = SortingLayers.RankOf(SortingLayers.Canvas);

    private readonly DrawOrder _order;
    private readonly IMainView _view;

    /// <param name="order">What draws and catches the pointer, front to back when walked backwards.</param>
    /// <param name="view">The main camera's view, for the tap colliders in the world.</param>
    public HitTester(DrawOrder order, IMainView view)
    {
        _order = order;
        _view = view;
    }

    /// <summary>What the point hits; the tap colliders only when asked (hover needs the UI alone).</summary>
    public PointerHit HitTest(Vector2 screen, bool colliders = true)
    {
        var order = _order;
        var entries = order.Entries;
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            ref readonly var entry = ref entries[i];
            if (entry.Layer < CanvasRank)
            {
                // Sorted by layer: only world drawings lie further back.
                break;
            }

            if (CatchesPointer(entry, screen))
            {
                return new PointerHit(entry.Item, null);
            }
        }

        if (!colliders)
        {
            return default;
        }

        var world = _view.View.ScreenToWorld(screen);
        var point = new Vector2(world.X, world.Y);
        for (var i = order.ColliderCount - 1; i >= 0; i--)
        {
            var collider = order.Collider(i).Collider;
            if (!collider.Object.IsDestroyed && collider.IsActiveAndEnabled && collider.Contains(point))
            {
                return new PointerHit(null, collider);
            }
        }

        return default;
    }

    /// <summary>True when the point lies inside every clipping rectangle of a clip node and its parents.</summary>
    public bool InsideClip(int clip, Vector2 screen)
    {
        var order = _order;
        for (var c = clip; c >= 0; c = order.ClipParent(c))
        {
            if (!UILayout.TryResolve(order.ClipNode(c).Transform, out var layout) || !layout.ContainsScreenPoint(screen))
            {
                return false;
            }
        }

        return true;
    }

    private bool CatchesPointer(in DrawOrder.Entry entry, Vector2 screen)
    {
        if (entry.Kind != DrawItemKind.Canvas || !((ICanvasContributor)entry.Item).CatchesPointer || entry.Item.Object.IsDestroyed || !entry.Item.IsActiveAndEnabled)
        {
            return false;
        }

        return UILayout.TryResolve(entry.Item.Transform, out var layout)
            && layout.ContainsScreenPoint(screen)
            && InsideClip(entry.Clip, screen);
    }
}

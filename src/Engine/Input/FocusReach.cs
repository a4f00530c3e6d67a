using System.Numerics;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Input;

/// <summary>
/// Whether a pointer could use a control now: usable by its own account, with a box on screen, and
/// what a press on its visible part would reach (nothing in front of it takes the pointer). This is
/// what keeps the focus, as the mouse, on an open pop-up's own controls.
/// </summary>
internal sealed class FocusReach
{
    private readonly IMainView _screen;
    private readonly HitTester _hits;

    public FocusReach(IMainView screen, HitTester hits)
    {
        _screen = screen;
        _hits = hits;
    }

    /// <summary>Usable, with a box on screen, and what a pointer pressing its visible part would reach.</summary>
    public bool Usable(IFocusable control, out Rect bounds)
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

    /// <summary>What now lies in front of a control that could still take the focus (a pop-up's backdrop), or null.</summary>
    public SceneObject? CoverOf(IFocusable control)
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

    public static bool IsAtOrUnder(SceneObject o, SceneObject root)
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

    private bool Reaches(Vector2 point, SceneObject owner, bool nothingCounts)
    {
        if (point.X < 0f || point.Y < 0f || point.X > _screen.ScreenWidth || point.Y > _screen.ScreenHeight)
        {
            return false;
        }

        var hit = _hits.HitTest(point);
        var target = hit.UIElement?.Object ?? hit.Collider?.Object;
        return target is null ? nothingCounts : IsAtOrUnder(target, owner);
    }
}

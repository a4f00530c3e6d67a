using System.Numerics;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.UI;

/// <summary>Screen boxes (pixels, origin bottom left) of UI rectangles and world shapes.</summary>
internal static class ScreenBounds
{
    /// <summary>
    /// A UI object's rectangle on screen, upright: its centre and its scaled size, so a turning control
    /// (the menu's spinning Play) keeps one box. False for a world object or a collapsed one.
    /// </summary>
    public static bool TryOfUI(Transform transform, out Rect screen)
    {
        screen = default;
        if (!UILayout.TryResolve(transform, out var layout) || transform.Object.GetComponent<Canvas>() is not null)
        {
            return false;
        }

        var centre = layout.LocalToScreen(layout.LocalRectCenter);
        var size = layout.Size * layout.PixelScale;
        screen = new Rect(centre.X - (size.X * 0.5f), centre.Y - (size.Y * 0.5f), size.X, size.Y);
        return !screen.IsEmpty;
    }

    /// <summary>The part of a UI object's box its clipping parents let show (empty when scrolled out of view).</summary>
    public static Rect Clipped(SceneObject o, Rect screen)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<UIRect>() is { ClipsChildren: true } && TryOfUI(p.Transform, out var clip))
            {
                screen = Intersect(screen, clip);
            }
        }

        return screen;
    }

    /// <summary>The nearest clipping parent of a UI object, or null.</summary>
    public static SceneObject? ClipParent(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<UIRect>() is { ClipsChildren: true })
            {
                return p;
            }
        }

        return null;
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y));
    }

    public static Vector2 Centre(Rect r) => new(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));
}

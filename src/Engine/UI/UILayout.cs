using System.Numerics;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.UI;

/// <summary>
/// Where a UI object lies at this moment: its rectangle in its own space (canvas units, origin at its
/// pivot, y up) and the matrix from that space to the canvas (origin at the canvas centre). Worked out
/// on demand from the chain of parents and kept on the object's <see cref="UIRect"/> until something it
/// depends on reports a change (<see cref="Transform.LayoutChanged"/>) or the screen size changes, so a
/// still UI costs one check per rectangle.
/// </summary>
internal readonly struct UILayout
{
    private UILayout(Matrix3x2 toCanvas, Vector2 size, Vector2 pivot, Canvas canvas, float scale, int screenWidth, int screenHeight)
    {
        ToCanvas = toCanvas;
        Size = size;
        Pivot = pivot;
        Canvas = canvas;
        CanvasScale = scale;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public Matrix3x2 ToCanvas { get; }
    public Vector2 Size { get; }
    public Vector2 Pivot { get; }
    public Canvas Canvas { get; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float CanvasScale { get; }
    public int ScreenWidth { get; }
    public int ScreenHeight { get; }

    /// <summary>The rectangle in its own space: the pivot at the origin.</summary>
    public Rect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    public Vector2 LocalRectCenter => new((0.5f - Pivot.X) * Size.X, (0.5f - Pivot.Y) * Size.Y);

    public Vector2 LocalToCanvas(Vector2 local) => Vector2.Transform(local, ToCanvas);

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new((canvas.X * CanvasScale) + (ScreenWidth * 0.5f), (canvas.Y * CanvasScale) + (ScreenHeight * 0.5f));

    public Vector2 LocalToScreen(Vector2 local) => CanvasToScreen(LocalToCanvas(local));

    /// <summary>Draw pixels: y measured down from the top.</summary>
    public Vector2 LocalToPixel(Vector2 local)
    {
        var s = LocalToScreen(local);
        return new Vector2(s.X, ScreenHeight - s.Y);
    }

    /// <summary>False when the rectangle is collapsed (a zero scale), which covers no point.</summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ToCanvas, out var inverse))
        {
            local = default;
            return false;
        }

        var canvas = new Vector2(
            (screen.X - (ScreenWidth * 0.5f)) / CanvasScale,
            (screen.Y - (ScreenHeight * 0.5f)) / CanvasScale);
        local = Vector2.Transform(canvas, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) =>
        TryScreenToLocal(screen, out var local) && LocalRect.Contains(local.X, local.Y);

    /// <summary>Counter-clockwise rotation of the rectangle on screen, in radians.</summary>
    public float Rotation => ToCanvas.M12 == 0f && ToCanvas.M11 >= 0f ? 0f : MathF.Atan2(ToCanvas.M12, ToCanvas.M11);

    /// <summary>Size of one local unit along the rectangle's x and y axes, in screen pixels.</summary>
    public Vector2 PixelScale => ToCanvas.M12 == 0f && ToCanvas.M21 == 0f
        ? new Vector2(MathF.Abs(ToCanvas.M11) * CanvasScale, MathF.Abs(ToCanvas.M22) * CanvasScale)
        : new Vector2(
            MathF.Sqrt((ToCanvas.M11 * ToCanvas.M11) + (ToCanvas.M12 * ToCanvas.M12)) * CanvasScale,
            MathF.Sqrt((ToCanvas.M21 * ToCanvas.M21) + (ToCanvas.M22 * ToCanvas.M22)) * CanvasScale);

    /// <summary>The axis-aligned box, in draw pixels, that holds the rectangle.</summary>
    public Rect PixelBounds()
    {
        var r = LocalRect;
        var a = LocalToPixel(new Vector2(r.X, r.Y));
        var b = LocalToPixel(new Vector2(r.XMax, r.Y));
        var c = LocalToPixel(new Vector2(r.X, r.YMax));
        var d = LocalToPixel(new Vector2(r.XMax, r.YMax));
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>
    /// Lays out a transform under its canvas; false when no canvas is above it (a world object).
    /// An object under the canvas without a <see cref="UIRect"/> counts as a zero-size rectangle
    /// anchored at its parent's centre.
    /// </summary>
    public static bool TryResolve(Transform transform, out UILayout layout)
    {
        var rect = transform.Object.GetComponent<UIRect>();
        var host = transform.Object.HostOrNull;
        if (rect is not null && host is not null && !transform.LayoutChanged)
        {
            layout = rect.CachedLayout;
            // A rectangle outside any canvas keeps a default layout, whose screen size is never the engine's.
            if (layout.ScreenWidth == host.ScreenWidth && layout.ScreenHeight == host.ScreenHeight)
            {
                return true;
            }
        }

        var resolved = Resolve(transform, rect, out layout);
        if (rect is not null && host is not null)
        {
            rect.CachedLayout = layout;
        }

        // Cleared with or without a rectangle to keep the layout in: a child's kept layout depends on it.
        transform.LayoutChanged = false;
        return resolved;
    }

    private static bool Resolve(Transform transform, UIRect? rect, out UILayout layout)
    {
        var canvas = transform.Object.GetComponent<Canvas>();
        if (canvas is not null)
        {
            if (transform.Object.HostOrNull is not { } host)
            {
                layout = default;
                return false;
            }

            var w = host.ScreenWidth;
            var h = host.ScreenHeight;
            var s = Canvas.ScaleFor(w, h);
            layout = new UILayout(Matrix3x2.Identity, new Vector2(w / s, h / s), new Vector2(0.5f, 0.5f), canvas, s, w, h);
            return true;
        }

        if (transform.Parent is null || !TryResolve(transform.Parent, out var parent))
        {
            layout = default;
            return false;
        }

        layout = Child(transform, rect, parent);
        return true;
    }

    /// <summary>The layout of a child, given its parent's.</summary>
    public static UILayout Child(Transform transform, in UILayout parent) =>
        Child(transform, transform.Object.GetComponent<UIRect>(), parent);

    private static UILayout Child(Transform transform, UIRect? rect, in UILayout parent)
    {
        var anchorMin = rect?.AnchorMin ?? new Vector2(0.5f, 0.5f);
        var anchorMax = rect?.AnchorMax ?? new Vector2(0.5f, 0.5f);
        var pivot = rect?.Pivot ?? new Vector2(0.5f, 0.5f);
        var sizeDelta = rect?.SizeDelta ?? Vector2.Zero;

        var parentSize = parent.Size;
        var size = ((anchorMax - anchorMin) * parentSize) + sizeDelta;
        var parentMin = -parent.Pivot * parentSize;
        var reference = parentMin + (parentSize * (anchorMin + ((anchorMax - anchorMin) * pivot)));
        var local = transform.LocalPosition;
        var position = reference + new Vector2(local.X, local.Y);

        var scale = transform.LocalScale;
        var degrees = transform.LocalEulerAngles.Z;
        var toParent = new Matrix3x2(scale.X, 0f, 0f, scale.Y, position.X, position.Y);
        if (degrees != 0f)
        {
            toParent = Matrix3x2.CreateScale(scale.X, scale.Y)
                * Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(position);
        }

        return new UILayout(toParent * parent.ToCanvas, size, pivot, parent.Canvas, parent.CanvasScale,
            parent.ScreenWidth, parent.ScreenHeight);
    }

    /// <summary>The anchored position that puts the pivot on a canvas point (rotation and scale kept).</summary>
    public static bool TryAnchoredPositionFor(Transform transform, Vector2 canvasPoint, out Vector2 anchored)
    {
        anchored = default;
        if (transform.Parent is null || !TryResolve(transform.Parent, out var parent)
            || !Matrix3x2.Invert(parent.ToCanvas, out var inverse))
        {
            return false;
        }

        // The reference point does not depend on the anchored position, so lay out at zero and offset.
        var current = Child(transform, parent);
        var pivotInParent = Vector2.Transform(Vector2.Transform(Vector2.Zero, current.ToCanvas), inverse);
        var local = transform.LocalPosition;
        var reference = pivotInParent - new Vector2(local.X, local.Y);
        anchored = Vector2.Transform(canvasPoint, inverse) - reference;
        return true;
    }
}

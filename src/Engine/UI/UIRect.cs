using System.Numerics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.UI;

/// <summary>
/// The rectangle of a UI object, in canvas units, relative to its parent's rectangle (the canvas or a
/// parent UI object). The anchored position is the object's <see cref="Transform.LocalPosition"/>
/// (x, y): the offset of the pivot from the anchors' reference point. Its world position is the world
/// point the pivot covers through the canvas and the camera.
/// </summary>
public sealed class UIRect : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private bool _clipsChildren;
    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>(0, 0) bottom left, (1, 1) top right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>Size beyond what the anchors span; with both anchors at one point it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>Clips its descendants to this rectangle, for drawing and for hit testing.</summary>
    public bool ClipsChildren
    {
        get => _clipsChildren;
        set
        {
            _clipsChildren = value;
            Object?.HostOrNull?.MarkDrawOrderChanged();
        }
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>The rectangle's size in canvas units as laid out now (before its own scale).</summary>
    public Vector2 Size => UILayout.TryResolve(Transform, out var layout) ? layout.Size : SizeDelta;

    /// <summary>Anchors both at one point with a fixed size.</summary>
    public UIRect Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>Fills the parent rectangle, inset by nothing.</summary>
    public UIRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    public UIRect WithPivot(Vector2 pivot)
    {
        Pivot = pivot;
        return this;
    }

    /// <summary>The rectangle's centre as a screen point (pixels, bottom left origin).</summary>
    public Vector2 ScreenCenter()
    {
        if (!UILayout.TryResolve(Transform, out var layout))
        {
            return Vector2.Zero;
        }

        return layout.CanvasToScreen(layout.LocalToCanvas(layout.LocalRectCenter));
    }

    /// <summary>The layout as last worked out; valid while <see cref="Transform.LayoutChanged"/> is clear and
    /// the screen size is the one it was worked out for.</summary>
    internal UILayout CachedLayout { get; set; }

    internal override void OnAttached()
    {
        Transform.WorldPositionMapper = UIWorldMapper.Instance;
        Transform.MarkDirty();
        Object.Host.MarkDrawOrderChanged();
    }

    /// <summary>The rectangle and every rectangle inside it lay out anew.</summary>
    private void Change(ref Vector2 field, Vector2 value)
    {
        field = value;
        Object?.Transform.MarkDirty();
    }

    internal override void OnDetached() => Transform.WorldPositionMapper = null;
}

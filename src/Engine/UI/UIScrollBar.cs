using System.Numerics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.UI;

/// <summary>
/// A value within 0..1 shown by a handle along a track; the handle can be dragged. Any new value is
/// clamped and a change runs the value-changed actions, and moves the scroll view it drives.
/// With the default bottom-to-top direction, 1 puts the handle at the top.
/// </summary>
public sealed class UIScrollBar : Component, IPointerTarget
{
    private float _value;
    private float _size = 0.2f;
    private float _grab;
    private UIRect? _handleRect;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's length as a fraction of the track, 0..1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            UpdateHandle();
        }
    }

    public FillDirection Direction { get; set; } = FillDirection.BottomToTop;

    public bool Interactable { get; set; } = true;

    public ValueChangedActions OnValueChanged { get; } = new();

    public UIRect? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateHandle();
        }
    }

    public bool AcceptsInput => Interactable && Enabled && Object.ActiveInHierarchy;

    /// <summary>The scroll view whose content follows this bar.</summary>
    internal UIScrollView? Owner { get; set; }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    bool IPointerTarget.HoldsDrag => true;

    void IPointerTarget.PointerDown(Vector2 screen) => BeginDrag(screen);

    void IPointerTarget.PointerDrag(Vector2 screen) => DragTo(screen);

    void IPointerTarget.PointerUp(bool over)
    {
    }

    void IPointerTarget.PointerHover(bool over)
    {
    }

    /// <summary>A press on the handle keeps the grabbed point under the pointer; elsewhere the handle centres on it.</summary>
    internal void BeginDrag(Vector2 screen)
    {
        var at = PointerFraction(screen);
        var start = HandleStart();
        _grab = at >= start && at <= start + _size ? at - start : _size * 0.5f;
        DragTo(screen);
    }

    internal void DragTo(Vector2 screen)
    {
        var free = 1f - _size;
        if (free <= 0f)
        {
            return;
        }

        Value = (PointerFraction(screen) - _grab) / free;
    }

    private float HandleStart() => _value * (1f - _size);

    private float PointerFraction(Vector2 screen) =>
        UILayout.TryResolve(Transform, out var layout) && layout.TryScreenToLocal(screen, out var local)
            ? UITrack.Fraction(layout.LocalRect, local, Direction)
            : 0f;

    private void Set(float value, bool notify)
    {
        var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (clamped == _value)
        {
            return;
        }

        _value = clamped;
        UpdateHandle();
        Owner?.FollowBars();
        if (notify && Object is not null)
        {
            OnValueChanged.Raise(Object.Host.Log, _value);
        }
    }

    private void UpdateHandle()
    {
        if (_handleRect is not null)
        {
            var start = HandleStart();
            UITrack.Span(_handleRect, start, start + _size, Direction);
        }
    }
}

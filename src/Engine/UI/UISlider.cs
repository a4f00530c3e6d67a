using System.Numerics;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.UI;

/// <summary>
/// A value within 0..1 set by dragging along the slider's rectangle. Any new value, from the pointer
/// or from code, is clamped; a change runs the value-changed actions. The fill and handle rectangles
/// follow the value through their anchors.
/// </summary>
public sealed class UISlider : Component, IFocusable, IPointerTarget
{
    private float _value;
    private UIRect? _fillRect;
    private UIRect? _handleRect;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public FillDirection Direction { get; set; } = FillDirection.LeftToRight;

    public bool Interactable { get; set; } = true;

    public ValueChangedActions OnValueChanged { get; } = new();

    /// <summary>Stretched from the start of the track to the value.</summary>
    public UIRect? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Anchored at the value along the track.</summary>
    public UIRect? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public bool AcceptsInput => Interactable && Enabled && Object.ActiveInHierarchy;

    /// <summary>How far one press of an arrow key moves the value.</summary>
    public float KeyStep { get; set; } = 0.1f;

    public bool CanTakeFocus => AcceptsInput && ScreenBounds.TryOfUI(Transform, out _);

    public bool TryGetFocusBounds(out Rect screen) => ScreenBounds.TryOfUI(Transform, out screen);

    /// <summary>A slider has nothing to press; the arrow keys move it.</summary>
    public void PressFromKeys()
    {
    }

    public bool StepFromKeys(int direction)
    {
        if (!AcceptsInput)
        {
            return false;
        }

        var forward = Direction is FillDirection.LeftToRight or FillDirection.BottomToTop ? 1 : -1;
        Value += KeyStep * direction * forward;
        return true;
    }

    /// <summary>Sets the value (clamped) without running the value-changed actions.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    bool IPointerTarget.HoldsDrag => true;

    void IPointerTarget.PointerDown(Vector2 screen) => DragTo(screen);

    void IPointerTarget.PointerDrag(Vector2 screen) => DragTo(screen);

    void IPointerTarget.PointerUp(bool over)
    {
    }

    void IPointerTarget.PointerHover(bool over)
    {
    }

    internal void DragTo(Vector2 screen)
    {
        if (UILayout.TryResolve(Transform, out var layout) && layout.TryScreenToLocal(screen, out var local))
        {
            Value = UITrack.Fraction(layout.LocalRect, local, Direction);
        }
    }

    private void Set(float value, bool notify)
    {
        var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (clamped == _value)
        {
            return;
        }

        _value = clamped;
        UpdateVisuals();
        if (notify && Object is not null)
        {
            OnValueChanged.Raise(Object.Host.Log, _value);
        }
    }

    private void UpdateVisuals()
    {
        if (_fillRect is not null)
        {
            UITrack.Span(_fillRect, 0f, _value, Direction);
        }

        if (_handleRect is not null)
        {
            UITrack.Span(_handleRect, _value, _value, Direction);
        }
    }
}

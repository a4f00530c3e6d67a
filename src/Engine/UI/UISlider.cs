using System.Numerics;

namespace KeyboardWorkshop.Engine;

/// <summary>
/// A value within 0..1 set by dragging along the slider's rectangle. Any new value, from the pointer
/// or from code, is clamped; a change runs the value-changed actions. The fill and handle rectangles
/// follow the value through their anchors.
/// </summary>
public sealed class UISlider : Component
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

    /// <summary>Sets the value (clamped) without running the value-changed actions.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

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
            OnValueChanged.Raise(Object.Engine.Log, _value);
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

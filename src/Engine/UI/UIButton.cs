using System.Numerics;
using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.UI;

/// <summary>
/// A button: a press and a release on it, while it is interactable and enabled, run its bound actions
/// in order. Each action runs guarded, so one that throws is logged and the rest still run. Hover and
/// press tint its <see cref="TargetImage"/> (by default the image on its own object).
/// </summary>
public sealed class UIButton : Component, IFocusable, IPointerTarget
{
    private UIImage? _targetImage;
    private bool _targetChosen;

    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;

    public Color HoverTint { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The bound actions, run in order on each click.</summary>
    public List<Action> OnClick { get; } = new();

    public UIImage? TargetImage
    {
        get => _targetImage;
        set
        {
            if (_targetImage is not null && _targetImage.TintSource == this)
            {
                _targetImage.TintSource = null;
            }

            _targetImage = value;
            _targetChosen = true;
            if (value is not null)
            {
                value.TintSource = this;
            }
        }
    }

    /// <summary>Takes clicks now: interactable, enabled and shown.</summary>
    public bool AcceptsInput => Interactable && Enabled && Object.ActiveInHierarchy;

    /// <summary>Takes clicks and can be seen: an image faded out or scaled to nothing is not a control yet.</summary>
    public bool CanTakeFocus => AcceptsInput && (_targetImage is null || _targetImage.Color.A > 0.05f)
        && ScreenBounds.TryOfUI(Transform, out _);

    internal bool IsHovered { get; set; }

    internal bool IsPressed { get; set; }

    internal Color CurrentTint =>
        !Interactable ? DisabledTint
        : IsPressed && IsHovered ? PressedTint
        : IsHovered ? HoverTint
        : NormalTint;

    public UIButton AddAction(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        OnClick.Add(action);
        return this;
    }

    public bool TryGetFocusBounds(out Rect screen) => ScreenBounds.TryOfUI(Transform, out screen);

    public void PressFromKeys()
    {
        if (AcceptsInput)
        {
            Click();
        }
    }

    public bool StepFromKeys(int direction) => false;

    bool IPointerTarget.HoldsDrag => false;

    void IPointerTarget.PointerDown(Vector2 screen) => IsPressed = true;

    void IPointerTarget.PointerDrag(Vector2 screen)
    {
    }

    void IPointerTarget.PointerUp(bool over)
    {
        IsPressed = false;
        if (over && AcceptsInput)
        {
            Click();
        }
    }

    void IPointerTarget.PointerHover(bool over) => IsHovered = over;

    /// <summary>Runs the bound actions, as a click does.</summary>
    internal void Click()
    {
        var log = Object.Host.Log;
        // By index: an action may bind or unbind others while the list runs.
        for (var i = 0; i < OnClick.Count; i++)
        {
            Guard.Run(log, OnClick[i]);
        }
    }

    internal override void OnAttached()
    {
        if (!_targetChosen)
        {
            TargetImage = Object.GetComponent<UIImage>();
        }
    }
}

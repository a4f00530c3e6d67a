using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.UI;

/// <summary>
/// A control that the keyboard or a gamepad can reach: it takes the focus, shows where it is, and does
/// what a click or a tap would when the player presses it. Any component that implements it joins the
/// focus order of its scene when it is attached; nothing asks for concrete widget types.
/// </summary>
public interface IFocusable
{
    SceneObject Object { get; }

    /// <summary>Shown, enabled, interactable and visible now: a pointer could use it.</summary>
    bool CanTakeFocus { get; }

    /// <summary>Its box on screen, in pixels with (0, 0) at the bottom left; false when it covers nothing.</summary>
    bool TryGetFocusBounds(out Rect screen);

    /// <summary>What a click (or a tap) on it does.</summary>
    void PressFromKeys();

    /// <summary>Left (-1) or right (+1) while focused; true when the control used the step (a slider).</summary>
    bool StepFromKeys(int direction);
}

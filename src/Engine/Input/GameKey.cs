namespace KeyboardWorkshop.Engine.Input;

/// <summary>
/// Keys the game itself listens to, by meaning: the host maps keyboard keys and gamepad buttons onto
/// them. Window keys (fullscreen, screenshot) stay in the host.
/// </summary>
public enum GameKey : byte
{
    /// <summary>The desktop's back key: Esc (a gamepad's B).</summary>
    Back,
    /// <summary>Presses the focused control (a gamepad's A).</summary>
    Enter,
    Space,
    Left,
    Right,
    Up,
    Down,
    /// <summary>Save a picture of the board.</summary>
    P,
    /// <summary>Focus to the next control in reading order.</summary>
    Tab,
    /// <summary>Shift+Tab: focus to the previous control.</summary>
    TabBack,
    /// <summary>F1 or "?": the list of shortcuts.</summary>
    Help,
    /// <summary>A gamepad's Start: the settings panel.</summary>
    Settings,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    T,
}

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>What the game reads of a gamepad in one frame: the buttons it uses and the left stick (y up).</summary>
internal readonly record struct GamepadButtons(bool A, bool B, bool Start, bool Up, bool Down, bool Left, bool Right,
    float StickX = 0f, float StickY = 0f);

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>One SDL input event as the watch saw it: window pixels, SDL key code, scan code (where the key sits) and modifiers.</summary>
internal readonly record struct RawInput(RawInputKind Kind, int X, int Y, float Wheel = 0f, int KeyCode = 0, bool Alt = false,
    int ScanCode = 0, bool Shift = false);

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>The window's top-left corner in desktop pixels (the first screen's corner is usually 0, 0).</summary>
public readonly record struct WindowPosition(int X, int Y);

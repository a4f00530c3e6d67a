namespace KeyboardWorkshop.Engine;

/// <summary>A usable control with its box on screen.</summary>
internal readonly record struct FocusCandidate(IFocusable Control, Rect Bounds);

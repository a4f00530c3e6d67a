namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>A point on the X screen.</summary>
internal sealed record ScreenPoint(int X, int Y);

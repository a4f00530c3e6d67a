namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// The window as the player left it: its windowed size, its place on the desktop (null where the desktop
/// does not say or let a program choose), and whether it was fullscreen. In fullscreen, size and place
/// are those the window goes back to.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, bool Fullscreen, WindowPosition? Position = null)
{
    public static readonly WindowPlacement Default = new(DesktopWindowOptions.DefaultWidth, DesktopWindowOptions.DefaultHeight, false);

    /// <summary>True when the size is one the window may have.</summary>
    public bool HasUsableSize =>
        Width is >= DesktopWindowOptions.MinWidth and <= DesktopWindowOptions.MaxSide
        && Height is >= DesktopWindowOptions.MinHeight and <= DesktopWindowOptions.MaxSide;
}

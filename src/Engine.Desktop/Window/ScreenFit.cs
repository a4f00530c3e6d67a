namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Whether a remembered place still shows the window: a screen may have been unplugged or made smaller
/// since. The window must keep a good part of itself, with its top edge (where the title bar is, to drag
/// it), on one of the screens.
/// </summary>
public static class ScreenFit
{
    /// <summary>How much of the window must lie on a screen, in each direction, at the least.</summary>
    public const int MinVisible = 120;

    public static bool IsOnAScreen(WindowPosition position, int width, int height, IReadOnlyList<(int X, int Y, int Width, int Height)> screens)
    {
        ArgumentNullException.ThrowIfNull(screens);
        foreach (var screen in screens)
        {
            int left = Math.Max(position.X, screen.X);
            int right = Math.Min(position.X + width, screen.X + screen.Width);
            int top = Math.Max(position.Y, screen.Y);
            int bottom = Math.Min(position.Y + height, screen.Y + screen.Height);
            bool topEdgeOnScreen = position.Y >= screen.Y && position.Y < screen.Y + screen.Height - MinVisible;
            if (topEdgeOnScreen && right - left >= Math.Min(MinVisible, width) && bottom - top >= Math.Min(MinVisible, height))
            {
                return true;
            }
        }

        return false;
    }
}

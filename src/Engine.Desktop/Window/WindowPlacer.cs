using KeyboardWorkshop.Engine.Logging;
using Microsoft.Xna.Framework;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>Puts the window at a remembered place, if a screen is still there, and reads where it is.</summary>
internal static class WindowPlacer
{
    /// <summary>The place if the window may go there; null when the desktop places it (no place, Wayland, or off every screen).</summary>
    public static WindowPosition? Usable(WindowPosition? wanted, Point size, ILog log)
    {
        if (wanted is not { } at || !SdlNative.DesktopLetsWindowsBePlaced())
        {
            return null;
        }

        var screens = SdlNative.DisplayBounds();
        if (screens.Count > 0 && !ScreenFit.IsOnAScreen(at, size.X, size.Y, screens))
        {
            log.Info($"The window's remembered place {at.X},{at.Y} is off every screen now; the desktop places it");
            return null;
        }

        return at;
    }

    public static void MoveTo(GameWindow window, WindowPosition? at)
    {
        if (at is { } place)
        {
            window.Position = new Point(place.X, place.Y);
        }
    }

    /// <summary>Where the window is on the desktop; null where the desktop does not say.</summary>
    public static WindowPosition? Where(GameWindow window) =>
        SdlNative.DesktopLetsWindowsBePlaced() ? new WindowPosition(window.Position.X, window.Position.Y) : null;
}

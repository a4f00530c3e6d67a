using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>Keeps the wanted time-out; the desktop host reads it to hold off the screensaver.</summary>
public sealed class DesktopScreenSleep : IScreenSleep
{
    public int SleepTimeout { get; set; } = IScreenSleep.SystemSetting;
}

using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>The device's services on a desktop, for the composition root to hand the engine.</summary>
public static class DesktopPlatform
{
    /// <summary>The desktop services; vibration and pictures come from the window host.</summary>
    public static PlatformServices Services(
        ILog log, string packageIdentifier, bool offline, IVibration vibration, IPictureService pictures, int? randomSeed = null) =>
        new(new DesktopNetworkStatus(offline), new DesktopLinkOpener(log), new AppInfo(packageIdentifier), vibration,
            new DesktopScreenSleep(), new DesktopQuitService(), new DesktopRandomSource(randomSeed), pictures);
}

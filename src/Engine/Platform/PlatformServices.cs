namespace KeyboardWorkshop.Engine;

/// <summary>The device's services, made once by the composition root and handed to the engine.</summary>
public sealed class PlatformServices(
    INetworkStatus network,
    ILinkOpener links,
    IAppInfo app,
    IVibration vibration,
    IScreenSleep screenSleep,
    IQuitService quit,
    IRandomSource random,
    IPictureService pictures)
{
    public INetworkStatus Network { get; } = network;
    public ILinkOpener Links { get; } = links;
    public IAppInfo App { get; } = app;
    public IVibration Vibration { get; } = vibration;
    public IScreenSleep ScreenSleep { get; } = screenSleep;
    public IQuitService Quit { get; } = quit;
    public IRandomSource Random { get; } = random;
    public IPictureService Pictures { get; } = pictures;

    /// <summary>The test doubles; use <see cref="TestPlatform"/> to keep typed hold of them.</summary>
    public static PlatformServices ForTests(int randomSeed = TestRandomSource.DefaultSeed) => new TestPlatform(randomSeed).Services;

    /// <summary>The desktop services; vibration and pictures come from the window host.</summary>
    public static PlatformServices ForDesktop(
        ILog log, string packageIdentifier, bool offline, IVibration vibration, IPictureService pictures, int? randomSeed = null) =>
        new(new DesktopNetworkStatus(offline), new DesktopLinkOpener(log), new AppInfo(packageIdentifier), vibration,
            new DesktopScreenSleep(), new DesktopQuitService(), new DesktopRandomSource(randomSeed), pictures);
}

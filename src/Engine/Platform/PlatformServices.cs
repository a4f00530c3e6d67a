/*
 * Holds eight service references behind get-only properties, each filled once from its constructor
 * argument. The set stays fixed for the object's lifetime, though a service may still change its
 * own state, as ScreenSleep does through its settable SleepTimeout.
 */
namespace KeyboardWorkshop.Engine.Platform;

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
}

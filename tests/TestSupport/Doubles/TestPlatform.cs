/*
 * Builds one set of doubles and passes those same instances to Services, so a test reads back what
 * was done through the services.
 */
using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop.TestSupport;

/// <summary>Every platform test double, typed, and the services made of them.</summary>
public sealed class TestPlatform
{
    public TestPlatform(int randomSeed = TestRandomSource.DefaultSeed)
    {
        // Random has to be set before Services is built from it; the other doubles already exist,
        // as property initialisers run before the constructor body.
        Random = new TestRandomSource(randomSeed);
        Services = new PlatformServices(Network, Links, App, Vibration, ScreenSleep, Quit, Random, Pictures);
    }

    public TestNetworkStatus Network { get; } = new();
    public TestLinkOpener Links { get; } = new();
    public TestAppInfo App { get; } = new();
    public TestVibration Vibration { get; } = new();
    public TestScreenSleep ScreenSleep { get; } = new();
    public TestQuitService Quit { get; } = new();
    public TestRandomSource Random { get; }
    public TestPictureService Pictures { get; } = new();
    public PlatformServices Services { get; }
}

using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.Game.Tests.Support;

/// <summary>The simulated ad SDK, fast enough that a test reaches a loaded ad in a few frames.</summary>
public static class TestAds
{
    /// <summary>Game services whose SDK runs on <paramref name="settings"/> (fast ones by default).</summary>
    public static GameServices Services(AdSdkSettings? settings = null, SdkKey? key = null) =>
        new()
        {
            AdSdkFactory = loop => new AdMediation(loop, settings ?? FastAdSdk.Settings),
            AdSdkKey = key ?? FastAdSdk.Key,
            // Test mode opens the mediation debugger, which covers the window and pauses the game until closed.
            AdsTestMode = false,
        };

    /// <summary>
    /// Frames as the desktop host runs them: the SDK's clock always moves; the game's frame runs only while
    /// no full-screen ad covers it, as a phone pauses an app behind an ad.
    /// </summary>
    public static void StepWithAds(this HeadlessHost host, GameServices services, int frames = 1)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(services);
        for (var i = 0; i < frames; i++)
        {
            var sdk = services.AdSdk;
            sdk?.Update(host.Options.StepSeconds);
            if (sdk is null || !sdk.IsShowingFullScreen)
            {
                host.Step();
            }
        }
    }
}

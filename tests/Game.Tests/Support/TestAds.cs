using KeyboardWorkshop.AdSdk;

namespace KeyboardWorkshop.Game.Tests.Support;

/// <summary>Game services with the fast simulated ad SDK, so a test reaches a loaded ad in a few frames.</summary>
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
}

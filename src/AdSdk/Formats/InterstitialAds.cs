namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// Full-window house ads. The close button counts down
/// <see cref="AdSdkSettings.InterstitialCloseCountdownSeconds"/>, then closes the ad and raises hidden.
/// </summary>
public sealed class InterstitialAds : FullScreenAds
{
    internal InterstitialAds(AdSdkContext sdk)
        : base(sdk, AdFormat.Interstitial, FullScreenKind.Interstitial)
    {
    }

    private protected override bool CanClose(FullScreenSession session, double now) =>
        session.Elapsed(now) >= Sdk.Settings.InterstitialCloseCountdownSeconds;
}

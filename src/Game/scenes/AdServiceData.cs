using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>The ad service object; it belongs in the first scene the game loads, which keeps it for good.</summary>
public static class AdServiceData
{
    public const string ObjectName = "AdsNetwork";
    public const string BannerUnitId = "kw-banner-bottom";
    public const string InterstitialUnitId = "kw-interstitial";
    public const string RewardedUnitId = "kw-rewarded";

    /// <summary>
    /// Adds the ad service. Without an SDK in <paramref name="services"/> it still exists (screens call it
    /// unchecked) but shows nothing.
    /// </summary>
    public static AdsNetwork BuildAdService(SceneBuilder b, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(services);
        var ads = b.Object(ObjectName).AddComponent<AdsNetwork>();
        ads.TestMode = services.AdsTestMode;
        ads.PackageName = services.PackageIdentifier;
        ads.bannerUnitId = BannerUnitId;
        ads.intersitialUnitId = InterstitialUnitId;
        ads.rewardedUnitId = RewardedUnitId;
        ads.sdk = services.AdSdkFor(b.Engine);
        ads.sdkKey = services.AdSdkKey;
        return ads;
    }
}

using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>
/// A screen's own ad settings. The menu hides the banner, the selection screen lets it show, the
/// workshop hides it; none asks for an interstitial on leaving, so those come from the pacing rule alone.
/// The menu's carries the privacy pop-up as well (<see cref="PrivacyPopUpData"/>).
/// </summary>
public static class AdsSceneData
{
    public const string ObjectName = "AdsScript";

    public const bool MenuShowsBanner = false;
    public const bool SelectionShowsBanner = true;
    public const bool WorkshopShowsBanner = false;

    /// <summary>The ad settings of a screen other than the menu, on an object under <paramref name="slot"/>.</summary>
    public static AdsScript BuildScreenAdSettings(SceneBuilder b, bool showBannerAd, SceneObject? slot = null)
    {
        ArgumentNullException.ThrowIfNull(b);
        var ads = b.Object(ObjectName, slot).AddComponent<AdsScript>();
        ads.showBannerAd = showBannerAd;
        ads.showMobAds = false;
        return ads;
    }
}

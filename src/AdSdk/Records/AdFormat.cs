/*
 * Marks which kind of ad a unit or AdInfo belongs to.
 */
namespace KeyboardWorkshop.AdSdk;

public enum AdFormat : byte
{
    Banner,
    Interstitial,
    RewardedVideo,
}

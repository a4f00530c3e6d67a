/*
 * Checks how AdsNetwork reloads, shows and rewards full-screen ads against the simulated SDK held
 * by AdsRig. Every test starts from Initialised, because the service must have finished its start
 * before loads and shows mean anything. The reward tests play no video: Reward calls the service's
 * handler directly, which lets them choose when a reward arrives and which AdInfo it carries.
 */
using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Ads;

public sealed class AdsNetworkFormatTests
{
    private const string Interstitial = AdServiceData.InterstitialUnitId;
    private const string Rewarded = AdServiceData.RewardedUnitId;

    /// <summary>
    /// Returns a rig whose service is ready, or throws when that takes more than StepUntil's 30
    /// seconds. The caller owns the rig and disposes it.
    /// </summary>
    private static AdsRig Initialised(AdSdkSettings? settings = null)
    {
        var rig = new AdsRig(settings);
        rig.StepUntil(() => AdsRig.Ads.initialized, "initialised");
        return rig;
    }

    [Fact]
    public void EveryFailedLoadAsksForTheNextAtOnceAndTheSdkPacesThem()
    {
        var settings = FastAdSdk.Settings with { FailEveryLoad = true, MinFailureLatencySeconds = 0.5 };
        using var rig = Initialised(settings);
        var failures = 0;
        var reloadedAtOnce = true;
        // Registered after the service's own handler, so it sees the state that handler left.
        rig.Sdk.Interstitials.LoadFailed += (_, _) =>
        {
            failures++;
            // The &= keeps a single wrong state, so one late reload among many fails the test.
            reloadedAtOnce &= rig.Sdk.Interstitials.LoadState(Interstitial) == AdLoadState.Loading;
        };

        rig.StepSeconds(3);
        // At no less than 0.5 s a failure, three seconds hold about six; the range leaves one
        // either way for the load already running and for frame steps.
        Assert.InRange(failures, 5, 7);
        Assert.True(reloadedAtOnce);
    }

    [Fact]
    public void AShowWithNothingLoadedOnlyAsksForALoad()
    {
        // Loads that never answer hold the unit in Loading, so nothing can become ready between
        // the calls.
        using var rig = Initialised(FastAdSdk.Settings with { LoadsNeverAnswer = true });
        AdsRig.Ads.ShowInterstitial();
        AdsRig.Ads.ShowInterstitial();
        AdsRig.Ads.ShowRewardedAd();
        rig.Step();
        Assert.False(rig.Sdk.IsShowingFullScreen);
        Assert.Equal(AdLoadState.Loading, rig.Sdk.Interstitials.LoadState(Interstitial));
    }

    [Fact]
    public void ClosingAnInterstitialAsksForTheNextOne()
    {
        using var rig = Initialised();
        rig.StepUntil(() => rig.Sdk.Interstitials.IsReady(Interstitial), "an interstitial loaded");

        AdsRig.Ads.ShowInterstitial();
        Assert.True(rig.Sdk.IsShowingFullScreen);
        // Game frames stand still under a full-screen ad: stepping for 0.2 s must leave the frame
        // count as it was.
        var frame = rig.Host.Time.FrameCount;
        rig.StepSeconds(0.2);
        Assert.Equal(frame, rig.Host.Time.FrameCount);

        Assert.True(rig.Sdk.PressClose());
        // Two steps let the service react to the close, and are few enough that the new load is
        // still running.
        rig.Step(2);
        Assert.Equal(AdLoadState.Loading, rig.Sdk.Interstitials.LoadState(Interstitial));
        rig.StepUntil(() => rig.Sdk.Interstitials.IsReady(Interstitial), "the next interstitial loaded");
    }

    [Fact]
    public void ARewardClosesTheGateForOneSecondOfGameTimeAndARepeatOfTheSameVideoIsDroppedEvenAfterIt()
    {
        using var rig = Initialised();
        Reward();
        var rewardAt = rig.Host.Time.GameTime;
        Assert.True(AdsRig.Ads.RewardGateClosed);
        rig.StepSeconds(0.5);

        // A repeat inside the second starts no timer of its own.
        Reward();
        // Had the repeat at 0.5 s restarted the timer, the gate would open near 1.5 s instead of
        // 1.0.
        rig.StepUntil(() => !AdsRig.Ads.RewardGateClosed, "the gate open again");
        Assert.InRange(rig.Host.Time.GameTime - rewardAt, 1.0, 1.05);

        // And a repeat after it is still the same video: dropped.
        Reward();
        Assert.False(AdsRig.Ads.RewardGateClosed);

        // Another video's reward passes straight away.
        Reward(new AdInfo(Rewarded, AdFormat.RewardedVideo, "test", "", "", null, 0.0));
        // This AdInfo has the same contents as Video and still passes, so a repeat is recognised
        // by the instance and not by its values.
        Assert.True(AdsRig.Ads.RewardGateClosed);
    }

    [Fact]
    public void WithGameTimeStoppedTheGateStaysClosedUntilASecondOfGameTimeHasRun()
    {
        using var rig = Initialised();
        rig.Host.Time.TimeScale = 0f;
        Reward();
        rig.StepSeconds(5);
        Reward();
        Assert.True(AdsRig.Ads.RewardGateClosed);

        rig.Host.Time.TimeScale = 1f;
        // The five seconds stepped at time scale 0 count for nothing. 0.9 s of game time is still
        // short of the second, and 0.2 s more passes it.
        rig.StepSeconds(0.9);
        Assert.True(AdsRig.Ads.RewardGateClosed);
        rig.StepSeconds(0.2);
        Assert.False(AdsRig.Ads.RewardGateClosed);
    }

    /// <summary>
    /// One shared instance, so that repeated calls to Reward stand for the same video.
    /// </summary>
    private static readonly AdInfo Video = new(Rewarded, AdFormat.RewardedVideo, "test", "", "", null, 0.0);

    private static void Reward(AdInfo? video = null) =>
        AdsRig.Ads.OnRewardedAdReceivedRewardEvent(Rewarded, RewardedAds.Reward, video ?? Video);
}

/*
 * Checks when AdsNetwork asks the simulated SDK to start and what it does when it can't. With a
 * network the request goes out in the first frame; without one a sequence retries every five
 * seconds of real time and survives stopped game time and scene loads. Each test but the last
 * builds an AdsRig, steps it and reads the SDK's state beside the service's two flags: initialized
 * means the start has finished, while initializedCalled is set while a retry waits. The last test
 * runs the service with no SDK.
 */
using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Game.Tests.Ads;

public sealed class AdsNetworkStartTests
{
    private const string Unit = AdServiceData.BannerUnitId;

    [Fact]
    public void WithTheNetworkTheSdkIsAskedInTheFirstFrameAndEveryFormatIsPrepared()
    {
        using var rig = new AdsRig();
        rig.Step();
        Assert.Equal(AdMediationState.Initializing, rig.Sdk.State);
        // The flag stays down although the SDK has been asked, as no retry was needed.
        Assert.False(AdsRig.Ads.initializedCalled);

        rig.StepUntil(() => AdsRig.Ads.initialized, "initialised");
        // The formats start loading only after initialisation, and 0.2 s is enough for the fast
        // SDK settings to deliver them.
        rig.StepSeconds(0.2);
        Assert.True(rig.Sdk.Banners.IsVisible(Unit));
        Assert.Equal(AdLoadState.Loaded, rig.Sdk.Interstitials.LoadState(AdServiceData.InterstitialUnitId));
        Assert.Equal(AdLoadState.Loaded, rig.Sdk.RewardedVideos.LoadState(AdServiceData.RewardedUnitId));
        Assert.False(rig.Sdk.IsMediationDebuggerOpen);
    }

    // Retries fire 5, 10, 15 … real seconds after the first frame; the first one that finds the network asks.
    [Theory]
    [InlineData(4.0, 5.0)]
    [InlineData(7.0, 10.0)]
    [InlineData(12.0, 15.0)]
    public void OfflineTheStartIsRetriedEveryFiveRealSeconds(double onlineAt, double askedAt)
    {
        using var rig = new AdsRig(online: false);
        rig.StepSeconds(onlineAt);
        Assert.Equal(AdMediationState.NotStarted, rig.Sdk.State);
        Assert.True(AdsRig.Ads.initializedCalled);

        rig.Platform.Network.IsReachable = true;
        // StepUntil returns the host's total real time, not the time since this call. With the
        // network back at 7.0 s, the retry at 5 has already failed and the one at 10 asks.
        var asked = rig.StepUntil(() => rig.Sdk.State != AdMediationState.NotStarted, "the SDK asked to start");
        Assert.InRange(asked, askedAt, askedAt + 0.1);
    }

    [Fact]
    public void TheRetryRunsOnRealTimeWhileGameTimeIsStopped()
    {
        using var rig = new AdsRig(online: false);
        // Stopped before the first frame, so game time can be compared with exactly zero at the
        // end.
        rig.Host.Time.TimeScale = 0f;
        rig.StepSeconds(3);
        rig.Platform.Network.IsReachable = true;

        var asked = rig.StepUntil(() => rig.Sdk.State != AdMediationState.NotStarted, "the SDK asked to start");
        Assert.InRange(asked, 5.0, 5.1);
        Assert.Equal(0.0, rig.Host.Time.GameTime);
    }

    [Fact]
    public void ASecondRetryWhileOneWaitsEndsAtOnceAndTheFirstGoesOn()
    {
        using var rig = new AdsRig(online: false);
        rig.StepSeconds(2);
        // Runs the same sequence by hand while the service's own one is two seconds into its wait.
        var second = AdsRig.Ads.StartSequence(AdsRig.Ads.InitializeWithTimeDelay());
        rig.Step();
        Assert.False(second.IsRunning);
        // The second run must not clear the flag on its way out, as the first is still waiting.
        Assert.True(AdsRig.Ads.initializedCalled);

        rig.Platform.Network.IsReachable = true;
        var asked = rig.StepUntil(() => rig.Sdk.State != AdMediationState.NotStarted, "the SDK asked to start");
        // Five seconds and not seven: the first wait keeps its own start time.
        Assert.InRange(asked, 5.0, 5.1);
    }

    [Fact]
    public void AWaitingRetrySurvivesASceneLoad()
    {
        using var rig = new AdsRig(online: false);
        rig.StepSeconds(2);
        rig.Host.Engine.LoadScene(AdsRig.OtherScene);
        rig.StepSeconds(1);
        Assert.Equal(AdsRig.OtherScene, rig.Host.Engine.ActiveSceneName);
        rig.Platform.Network.IsReachable = true;

        var asked = rig.StepUntil(() => AdsRig.Ads.initialized, "initialised");
        // This waits for initialized and not just for the request, so the range is wider by the
        // time the SDK takes to start.
        Assert.InRange(asked, 5.0, 5.3);
        // The scene that created the service is gone, but its object must live on, or the waiting
        // sequence would end with it.
        Assert.False(AdsRig.Ads.Object.IsDestroyed);
    }

    [Fact]
    public void ASecondCopyIsDestroyedWhenCreatedAndTheFirstKeepsItsState()
    {
        using var rig = new AdsRig();
        rig.StepUntil(() => AdsRig.Ads.initialized, "initialised");
        rig.StepSeconds(0.2);
        var first = AdsRig.Ads;

        // Loading the service's own scene again builds a second AdsNetwork beside the one that has
        // outlived the first load.
        rig.Host.Engine.LoadScene(AdsRig.AdScene);
        rig.Step(2);

        var services = new List<AdsNetwork>();
        rig.Host.Engine.FindAll(services);
        Assert.Equal([first], services);
        Assert.Same(first, AdsNetwork.instance);
        Assert.True(first.initialized);
        Assert.True(rig.Sdk.Banners.IsVisible(Unit));
        // A single line shows that the copy was removed before it got as far as its own package
        // name check.
        Assert.Equal(1, rig.Host.Log.Count("Package Name IS :"));
    }

    [Fact]
    public void TestModeOpensTheDebuggerWithTheRequestAndALaterStartRequestDoesNothing()
    {
        using var rig = new AdsRig(testMode: true);
        rig.Step();
        Assert.True(rig.Sdk.IsMediationDebuggerOpen);

        // The debugger has to be closed first, so that finding it open later could only come from
        // the second request.
        rig.Sdk.PressClose();
        rig.StepUntil(() => AdsRig.Ads.initialized, "initialised");
        AdsRig.Ads.InitializeAds();
        rig.Step();
        Assert.False(rig.Sdk.IsMediationDebuggerOpen);
    }

    [Fact]
    public void WithoutTheBannerTheOtherFormatsAreStillPrepared()
    {
        // The configure action runs while the scene is being built, so the setting is in place
        // before the service's first frame.
        using var rig = new AdsRig(configure: a => a.bannerUsed = false);
        rig.StepUntil(() => AdsRig.Ads.initialized, "initialised");
        rig.StepSeconds(0.2);

        AdsRig.Ads.ShowBanner();
        Assert.False(rig.Sdk.Banners.IsVisible(Unit));
        // NotLoaded shows that the banner was never even requested, neither by the start nor by
        // the explicit ShowBanner.
        Assert.Equal(AdLoadState.NotLoaded, rig.Sdk.Banners.LoadState(Unit));
        Assert.Equal(AdLoadState.Loaded, rig.Sdk.Interstitials.LoadState(AdServiceData.InterstitialUnitId));
        Assert.Equal(AdLoadState.Loaded, rig.Sdk.RewardedVideos.LoadState(AdServiceData.RewardedUnitId));
    }

    [Theory]
    [InlineData("not-a-key")]
    [InlineData(null)]
    public void WithoutAValidKeyTheSdkSaysSoOnceAndTheGameRunsOnWithoutAds(string? key)
    {
        using var rig = new AdsRig(key: key);
        rig.StepSeconds(3);

        Assert.Equal(AdMediationState.StoppedWithoutKey, rig.Sdk.State);
        Assert.Single(rig.SdkLog, line => line.Contains("ads stay off", StringComparison.Ordinal));
        Assert.False(AdsRig.Ads.initialized);
        // A missing or malformed key is no reason to retry: the SDK has stopped for good, so no
        // retry is left waiting.
        Assert.False(AdsRig.Ads.initializedCalled);
        AdsRig.Ads.ShowBanner();
        AdsRig.Ads.ShowInterstitial();
        rig.StepSeconds(1);
        Assert.False(rig.Sdk.IsShowingFullScreen);
        // Calls made without ads must pass quietly, so the game's log may hold no errors.
        Assert.Equal(0, rig.Host.Log.CountAtLevel(LogLevel.Error));
        Assert.DoesNotContain(rig.SdkLog, line => line.Contains(AdsRig.ValidKey[..20], StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("com.keyboardworkshop.game", LogLevel.Info, "Package Name IS :com.keyboardworkshop.game")]
    [InlineData("", LogLevel.Error, "Enter a valid package name in inspector view!")]
    public void ThePackageNameIsCheckedOnceAndRateUsOpensTheStoreLinkForIt(string package, LogLevel level, string line)
    {
        using var rig = new AdsRig(configure: a => a.PackageName = package);
        rig.Step();
        Assert.Contains(new LogLine(level, line), rig.Host.Log.Lines);

        AdsRig.Ads.RateUs();
        // An empty package name is logged as an error but doesn't block the call; the link then
        // simply ends after "id=".
        Assert.Equal(["market://details?id=" + package], rig.Platform.Links.Opened);
    }

    [Fact]
    public void WithoutAnSdkTheServiceStillAnswersEveryCall()
    {
        // GameServices is left empty, so there is no SDK factory. The host is used directly
        // because AdsRig always supplies one.
        using var host = Support.GameTestHost.WithScene(b => AdServiceData.BuildAdService(b, new GameServices()));
        host.Step();
        var ads = AdsNetwork.instance;
        ads.ShowBanner();
        ads.HideBanner();
        ads.ShowInterstitial();
        ads.ShowRewardedAd();
        host.StepSeconds(1);
        // Without an SDK the service never becomes initialised, yet its instance exists and takes
        // every call without logging an error.
        Assert.False(ads.initialized);
        Assert.Equal(0, host.Log.CountAtLevel(LogLevel.Error));
    }
}

/*
 * Drives the headless game through RouteProbe and GameDriver while an AdTraffic, hooked in through
 * sdkMade, records what the ad SDK answers and shows. Each test first brings the game into a known
 * state, then changes the network, the fault or the ad on screen, and finally compares counts and
 * times from the record. The times are those of the game and the SDK, so the limits are exact to a
 * few frames. GameManager and AdsNetwork are reached through static members, so a test must not
 * run beside another headless game; the collection keeps its own tests from running in parallel.
 */
using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Reliability.Tests.Game;
using Xunit.Abstractions;

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// The real game headless with the SDK at its own latencies and its fault settings: the way from the
/// menu to the workshop never waits on an ad; the start-up retry runs every 5 s of real time while the
/// network is away (a pause included); failed loads are asked again at once; and no unit is asked more
/// often than its failures can answer: at most 60 / min-failure-latency loads a minute.
/// </summary>
[Collection(HeadlessGameCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class AdFaultTests(ITestOutputHelper output)
{
    private const int RoundTrips = 6;
    /// <summary>
    /// Seconds spent without changing scene after the round trips. AssertWhatTheFaultGives
    /// subtracts the same figure to find where this stretch began.
    /// </summary>
    private const double Idle = 180;
    private const double Frame = GameDriver.Step;

    /// <summary>
    /// Each text is parsed into SDK settings and also selects a case in AssertWhatTheFaultGives. A
    /// new fault without a case there is held only to the general limits.
    /// </summary>
    public static TheoryData<string> Faults => ["", "fail-every-load", "fill-rate=0", "loads-hang", "init-never-completes"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void UnderEachFaultTheWorkshopIsReachedAndNoUnitIsAskedTooOften(string faults)
    {
        var settings = AdSdkSettings.Parse(faults);
        var traffic = new AdTraffic();
        using var game = new GameDriver(settings, sdkMade: traffic.Watch);

        for (var trip = 0; trip < RoundTrips; trip++)
        {
            RouteProbe.ToMenuAndWorkshop(game);
        }

        game.Seconds(Idle);

        // The most answers a unit may get in a minute, with two to spare: a failure latency of 0.5
        // s would give 60 / 0.5 + 2 = 122.
        var bound = (int)Math.Floor(60.0 / settings.MinFailureLatencySeconds) + 2;
        output.WriteLine($"'{faults}': {traffic.Sdk.Now:0} s; interstitial answers {traffic.Interstitial.Count} (failed {traffic.Interstitial.Count(a => a.Failed)}, "
            + $"most a minute {AdTraffic.MostPerMinute(traffic.Interstitial)}), rewarded {traffic.Rewarded.Count} (most {AdTraffic.MostPerMinute(traffic.Rewarded)}), "
            + $"banner {traffic.Banner.Count} (most {AdTraffic.MostPerMinute(traffic.Banner)}); bound {bound}; shown {traffic.Count("interstitial displayed")}");
        Assert.InRange(AdTraffic.MostPerMinute(traffic.Interstitial), 0, bound);
        Assert.InRange(AdTraffic.MostPerMinute(traffic.Rewarded), 0, bound);
        // The banner is limited by its refresh interval instead of the failure latency.
        Assert.InRange(AdTraffic.MostPerMinute(traffic.Banner), 0, (int)(60.0 / settings.BannerRefreshSeconds) + 2);
        Assert.Empty(DesignedErrors.Unexpected(game.ErrorLines()));
        AssertWhatTheFaultGives(faults, settings, traffic);
    }

    /// <summary>
    /// Tries fall on multiples of five seconds: a network back at 9 s has missed the one at 5 s and
    /// is found at 10 s; back at 12 s, it is found at 15 s.
    /// </summary>
    [Theory]
    [InlineData(9.0, 10.0)]
    [InlineData(12.0, 15.0)]
    public void WithoutANetworkTheStartIsRetriedEveryFiveRealSecondsAlsoWhilePaused(double back, double asked)
    {
        var traffic = new AdTraffic();
        using var game = new GameDriver(GameDriver.Fast, sdkMade: traffic.Watch) { NetworkReachable = false };
        double? requested = null;
        // Besides telling whether the time has come, it notes when the SDK first left NotStarted.
        // It therefore stands first in the && below, where it runs even while the scene is not yet
        // the menu. The 1e-9 absorbs rounding in the summed frame times.
        bool Until(double realTime)
        {
            if (requested is null && traffic.Sdk.State != AdMediationState.NotStarted)
            {
                requested = game.Host.Time.RealTime;
            }

            return game.Host.Time.RealTime >= realTime - 1e-9;
        }

        // The menu takes its buttons once its entry has run (3.5 s after the loading screen's 3.3 s).
        Assert.True(game.FramesUntil(() => Until(7.5) && game.Scene == GameScenes.MainMenu, 30));
        game.Press(PressableNamed(game, "SettingsButton")!.Object);
        // From here game time stands still, so a retry counted in game time would never come.
        Assert.True(game.FramesUntil(() => game.Engine.Time.TimeScale == 0f, 1), RouteProbe.Describe(game) + " at " + game.Host.Time.RealTime);
        game.FramesUntil(() => Until(back), 30);
        game.NetworkReachable = true;
        // Running two seconds past the expected moment lets a slightly late request be reported
        // with its time instead of as missing.
        game.FramesUntil(() => Until(asked + 2.0), 30);

        Assert.NotNull(requested);
        Assert.InRange(requested.Value, asked, asked + (3 * Frame));
        // The pause must have lasted through the retry, or the test would prove nothing about it.
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        RouteProbe.ToMenuAndWorkshop(game);
        Assert.True(AdsNetwork.instance.initialized);
    }

    [Fact]
    public void TheNetworkDroppingNeitherBlocksTheWayNorAnInterstitialDueAsItDrops()
    {
        var traffic = new AdTraffic();
        using var game = new GameDriver(GameDriver.Fast, sdkMade: traffic.Watch);
        RouteProbe.ToMenuAndWorkshop(game);
        Assert.True(AdsNetwork.instance.initialized);
        // The first trip may already have shown an interstitial, so later counts are compared with
        // this one.
        var shown = traffic.Count("interstitial displayed");

        // Offline, the pacing rule wants no interstitial: every third call finds no network.
        game.NetworkReachable = false;
        for (var trip = 0; trip < 3; trip++)
        {
            RouteProbe.ToMenuAndWorkshop(game);
        }

        Assert.Equal(shown, traffic.Count("interstitial displayed"));

        // Due as the network drops: wanted on the press, shown on the way (a house ad needs no network), closed.
        game.NetworkReachable = true;
        RouteProbe.ToMenu(game);
        // Puts the counter at its limit, so that the next press on play makes an interstitial due
        // without further trips.
        GameManager.sceneCounter = GameManager.maxSceneCounter;
        game.Press(PressableNamed(game, "PlayButton")!.Object);
        // The network may drop only after the ad has been wanted; dropped earlier, it would repeat
        // the offline case above.
        Assert.True(game.FramesUntil(() => GameManager.showAds, 2));
        game.NetworkReachable = false;
        RouteProbe.ToWorkshop(game);
        Assert.Equal(shown + 1, traffic.Count("interstitial displayed"));
        // Compared with the count of displayed ads, so it also shows that every interstitial so
        // far was closed.
        Assert.Equal(shown + 1, traffic.Count("interstitial hidden"));

        game.NetworkReachable = true;
        RouteProbe.ToMenuAndWorkshop(game);
        Assert.Empty(DesignedErrors.Unexpected(game.ErrorLines()));
    }

    [Fact]
    public void ARewardedVideoClosedEarlyGivesNoRewardAndTheNextIsAskedForAtOnce()
    {
        var traffic = new AdTraffic();
        // Equal limits make each load take exactly 0.3 s, which lets the check on the next answer
        // tell when it was asked for.
        var settings = AdSdkSettings.Default with { MinLoadLatencySeconds = 0.3, MaxLoadLatencySeconds = 0.3 };
        using var game = new GameDriver(settings, sdkMade: traffic.Watch);
        RouteProbe.ToMenuAndWorkshop(game);
        var coins = game.Coins();

        game.Press(game.TappableObjects().Single(c => c.Object.Name == "pin").Object);
        Assert.True(game.FramesUntil(() => Pressable(game, "Option Texture") is not null, 20), RouteProbe.Describe(game));
        game.Press(Pressable(game, "Option Texture")!.Object);
        game.Seconds(1);
        var video = Pressable(game, EconomySceneData.VideoControlName);
        Assert.True(video is not null, RouteProbe.Describe(game));
        Assert.True(traffic.Sdk.RewardedVideos.IsReady(AdsNetwork.instance.rewardedUnitId));
        // Taken before the press, so that a higher count can only come from a load answered after
        // it.
        var answers = traffic.Rewarded.Count;

        game.Press(video.Object);
        Assert.True(game.FramesUntil(() => game.AdCovers, 1));
        game.Seconds(1);
        game.PressAt(game.AdCloseButton()!.Value);
        var closed = traffic.Sdk.Now;
        Assert.False(game.AdCovers);
        Assert.True(game.FramesUntil(() => traffic.Rewarded.Count > answers, 2));

        Assert.Equal(0, traffic.Count("reward"));
        Assert.Equal(1, traffic.Count("rewarded hidden"));
        // The answer comes 0.3 s after its request, so one within three frames of that means the
        // request followed the closing at once.
        Assert.InRange(traffic.Rewarded[^1].At - closed, 0.3, 0.3 + (3 * Frame));
        Assert.Equal(coins.Stored, game.Coins().Stored);
        RouteProbe.ToMenuAndWorkshop(game);
        Assert.Empty(DesignedErrors.Unexpected(game.ErrorLines()));
    }

    private static UIButton? PressableNamed(GameDriver game, string name) => Pressable(game, name);

    /// <summary>
    /// Null when no button of that name can be pressed at the moment; the waits above poll for that
    /// to change.
    /// </summary>
    private static UIButton? Pressable(GameDriver game, string name) =>
        game.PressableButtons().Find(b => b.Object.Name == name);

    private static void AssertWhatTheFaultGives(string faults, AdSdkSettings settings, AdTraffic traffic)
    {
        // Start of the idle stretch, which holds only while the caller has just run it. The gaps
        // are measured from here, clear of the round trips.
        var steady = traffic.Sdk.Now - Idle;
        switch (faults)
        {
            case "":
                Assert.True(traffic.Count("interstitial displayed") >= 1, "The pacing rule showed no interstitial in six round trips.");
                Assert.All(traffic.Interstitial, a => Assert.False(a.Failed));
                break;
            case "fail-every-load" or "fill-rate=0":
                // Each failure is answered by a new load at once: one answer per failure latency, no pause.
                Assert.NotEmpty(traffic.Interstitial);
                Assert.All(traffic.Interstitial.Concat(traffic.Rewarded), a => Assert.True(a.Failed));
                // A gap shorter than the failure latency is impossible if each load waits for the
                // last answer; one longer than the slowest load plus three frames would mean a
                // pause before asking again.
                Assert.InRange(AdTraffic.LongestGap(traffic.Interstitial, steady), settings.MinFailureLatencySeconds,
                    settings.MaxLoadLatencySeconds + (3 * Frame));
                Assert.InRange(AdTraffic.LongestGap(traffic.Rewarded, steady), settings.MinFailureLatencySeconds,
                    settings.MaxLoadLatencySeconds + (3 * Frame));
                break;
            case "loads-hang":
                Assert.Empty(traffic.Interstitial);
                Assert.Empty(traffic.Rewarded);
                // No answers alone could also mean that nothing was asked; the Loading state shows
                // that a request is still open.
                Assert.Equal(AdLoadState.Loading, traffic.Sdk.Interstitials.LoadState(AdsNetwork.instance.intersitialUnitId));
                break;
            case "init-never-completes":
                Assert.False(AdsNetwork.instance.initialized);
                Assert.Equal(AdMediationState.Initializing, traffic.Sdk.State);
                // Only the show requests' own loads, refused as not initialised, and none asked again.
                Assert.All(traffic.Interstitial.Concat(traffic.Rewarded), a => Assert.True(a.Failed));
                // At most one refused load per round trip; none at all is accepted too.
                Assert.InRange(traffic.Interstitial.Count, 0, RoundTrips);
                Assert.Empty(traffic.Banner);
                Assert.Equal(0, traffic.Count("interstitial displayed"));
                break;
        }
    }
}

/*
 * Checks when the SDK's events reach their handlers and what happens when answers fail, hang or
 * come too early. Calls and updates only queue events; the handlers run when the main loop's
 * posted work is run. The first test drives Update and RunPosted by hand to see that gap, while
 * the others let the rig run whole frames. Faults are switched on through the settings text given
 * to AdSdkSettings.Parse.
 */
namespace KeyboardWorkshop.AdSdk.Tests;

public class EventDeliveryTests
{
    /// <summary>
    /// With every wait at zero, the queue is the only thing left that can delay an event.
    /// </summary>
    private static readonly AdSdkSettings Instant = new()
    {
        MinLoadLatencySeconds = 0,
        MaxLoadLatencySeconds = 0,
        InitializationSeconds = 0,
        MinFailureLatencySeconds = 0,
    };

    [Fact]
    public void NoEventRunsInsideTheCallOrTheFrameThatCausedIt()
    {
        var rig = new SdkRig(Instant);
        var events = new List<string>();
        rig.Sdk.Initialized += _ => events.Add("initialized");
        rig.Sdk.Interstitials.Loaded += (_, _) => events.Add("loaded");
        rig.Sdk.Interstitials.Displayed += (_, _) => events.Add("displayed");
        rig.Sdk.Interstitials.DisplayFailed += (_, _, _) => events.Add("display failed");

        rig.Sdk.Initialize();
        // Zero seconds pass, yet initialisation completes here; its event must still wait for
        // RunPosted.
        rig.Sdk.Update(0);
        Assert.Empty(events);
        rig.Loop.RunPosted();
        Assert.Equal(["initialized"], events);

        rig.Sdk.Interstitials.Load("inter");
        // This unit was never loaded, so the call fails, and its event must come after the earlier
        // load's.
        rig.Sdk.Interstitials.Show("other");
        rig.Sdk.Update(0);
        Assert.Equal(["initialized"], events);
        rig.Loop.RunPosted();
        Assert.Equal(["initialized", "loaded", "display failed"], events);

        rig.Sdk.Interstitials.Show("inter");
        Assert.Equal(3, events.Count);
        rig.Loop.RunPosted();
        Assert.Equal("displayed", events[^1]);
    }

    /// <summary>
    /// The last row sets the load latency to zero to show that failures keep their own minimum wait
    /// of 0.5 s.
    /// </summary>
    [Theory]
    [InlineData("fail-every-load")]
    [InlineData("fill-rate=0")]
    [InlineData("fail-every-load, load-latency=0")]
    public void ReloadingInsideTheFailureHandlerFailsAtMostTwiceASecond(string faults)
    {
        var rig = new SdkRig(AdSdkSettings.Parse(faults));
        rig.InitializeAndWait();
        var failedAt = new List<double>();
        rig.Sdk.Interstitials.LoadFailed += (unit, _) =>
        {
            failedAt.Add(rig.Sdk.Now);
            // Loading again from inside the handler would spin without end if a failure could be
            // answered at once.
            rig.Sdk.Interstitials.Load(unit);
        };
        var start = rig.Sdk.Now;

        rig.Sdk.Interstitials.Load("inter");
        rig.Run(10.0);

        // Gaps of 0.5 s allow about 20 failures in 10 s; the lower bound shows that the retries
        // keep going.
        Assert.InRange(failedAt.Count, 8, 21);
        Assert.True(failedAt[0] - start >= 0.5);
        for (var i = 1; i < failedAt.Count; i++)
        {
            // The clock is a sum of frame times, so a tiny rounding error is allowed.
            Assert.True(failedAt[i] - failedAt[i - 1] >= 0.5 - 1e-9);
        }
    }

    [Fact]
    public void HangingLoadsNeverAnswer()
    {
        var rig = new SdkRig(AdSdkSettings.Parse("loads-hang"));
        rig.InitializeAndWait();
        var answers = 0;
        rig.Sdk.RewardedVideos.Loaded += (_, _) => answers++;
        rig.Sdk.RewardedVideos.LoadFailed += (_, _) => answers++;

        rig.Sdk.RewardedVideos.Load("reward");
        rig.Run(30.0);
        // A second load while the first hangs must neither fail nor change the state.
        rig.Sdk.RewardedVideos.Load("reward");
        rig.Run(5.0);

        Assert.Equal(0, answers);
        Assert.Equal(AdLoadState.Loading, rig.Sdk.RewardedVideos.LoadState("reward"));
        Assert.False(rig.Sdk.RewardedVideos.IsReady("reward"));
    }

    [Fact]
    public void InitialisationSetNeverToCompleteNeverReports()
    {
        var rig = new SdkRig(AdSdkSettings.Parse("init-never-completes"));
        var reported = 0;
        rig.Sdk.Initialized += _ => reported++;

        rig.Sdk.Initialize();
        rig.Run(30.0);

        Assert.Equal(0, reported);
        Assert.False(rig.Sdk.IsInitialized);
        Assert.Equal(AdMediationState.Initializing, rig.Sdk.State);
    }

    [Fact]
    public void LoadsBeforeInitialisationFailNoSoonerThanTheFailureLatency()
    {
        var rig = new SdkRig();
        AdError? error = null;
        rig.Sdk.Interstitials.LoadFailed += (_, e) => error = e;

        rig.Sdk.Interstitials.Load("inter");
        // The failure must still be pending at 0.45 s and delivered by 0.65 s.
        rig.Run(0.45);
        Assert.Null(error);
        rig.Run(0.2);

        Assert.Equal(AdErrorCode.NotInitialized, error?.Code);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOthersStillRun()
    {
        var rig = new SdkRig();
        var second = 0;
        // A plain multicast call would stop at this exception and never reach the second handler,
        // so the handlers have to be called one by one.
        rig.Sdk.Initialized += _ => throw new InvalidOperationException("boom");
        rig.Sdk.Initialized += _ => second++;

        rig.InitializeAndWait();

        Assert.Equal(1, second);
        Assert.Contains(rig.Log, line => line.Contains("Initialized handler failed", StringComparison.Ordinal) && line.Contains("boom", StringComparison.Ordinal));
    }
}

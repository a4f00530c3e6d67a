/*
 * Checks that nothing left over from one full-screen ad shows up in the next. The first test
 * repeats the same interstitial script twelve times and compares each round's events, frame by
 * frame, with those of the first. Others do the same for rewarded videos and their rewards, and
 * the last one measures that a repeated interstitial allocates no memory. All share one
 * initialised SDK per test, as the reuse only happens within one instance.
 */
namespace KeyboardWorkshop.AdSdk.Tests;

/// <summary>
/// A full-screen ad's session and what carries its events are used again for the next ad, and an
/// interstitial unit serves one creative for each game: a later ad must behave and report as the first did.
/// </summary>
public class FullScreenReuseTests
{
    private const string Unit = "inter";

    private readonly SdkRig _rig = new();

    public FullScreenReuseTests() => _rig.InitializeAndWait();

    [Fact]
    public void EachInterstitialAfterTheFirstBehavesAndReportsAsTheFirstDid()
    {
        var log = new List<(string Event, string Unit, AdInfo Ad, int Frame)>();
        var frame = 0;
        var i = _rig.Sdk.Interstitials;
        // The handlers capture the variable frame itself, so each entry holds the count at the
        // moment its event runs.
        i.Loaded += (unit, ad) => log.Add(("loaded", unit, ad, frame));
        i.Displayed += (unit, ad) => log.Add(("displayed", unit, ad, frame));
        i.RevenuePaid += (unit, ad) => log.Add(("revenue", unit, ad, frame));
        i.Clicked += (unit, ad) => log.Add(("clicked", unit, ad, frame));
        i.Hidden += (unit, ad) => log.Add(("hidden", unit, ad, frame));

        var shows = new List<List<(string Event, string Unit, AdInfo Ad, int Frame)>>();
        for (var show = 0; show < 12; show++)
        {
            log.Clear();
            frame = 0;
            i.Load(Unit);
            Assert.Equal(AdLoadState.Loading, i.LoadState(Unit));
            Step(ref frame, 30);
            Assert.True(i.IsReady(Unit));
            // Counting starts again at the show, so "loaded" is timed from Load and the other
            // events from Show.
            frame = 0;
            i.Show(Unit);
            Assert.True(_rig.Sdk.IsShowingFullScreen);
            Assert.Equal(AdLoadState.Showing, i.LoadState(Unit));

            // The countdown starts again from the full 3 s: the session is this show's.
            Step(ref frame, 60);
            Assert.False(_rig.Sdk.PressClose());
            // The click falls at frame 60, one second in. The 130 frames that follow bring the
            // count to 190, about 3.17 s, just past the countdown.
            Assert.Equal((true, true), _rig.Tap(SdkRig.Width * 0.5f, SdkRig.Height * 0.5f));
            Step(ref frame, 130);
            Assert.True(_rig.Sdk.PressClose());
            Assert.False(_rig.Sdk.IsShowingFullScreen);
            Assert.Equal(AdLoadState.NotLoaded, i.LoadState(Unit));
            // "Hidden" is queued by the close and needs a further frame to arrive.
            Step(ref frame, 2);
            // Copies the list, since the next round clears it.
            shows.Add([.. log]);
        }

        // Every show raises the same events in the same frames after it, each carrying the ad its load reported
        // (the load's answer, 0.2 s after it on the SDK's summed clock, may fall a frame either way).
        var first = shows[0];
        Assert.Equal(["loaded", "displayed", "revenue", "clicked", "hidden"], first.Select(e => e.Event));
        // "Displayed" and "revenue" arrive in the first frame after Show, the click and the close
        // in the frame right after each was made.
        Assert.Equal([0, 0, 60, 190], first.Skip(1).Select(e => e.Frame));
        foreach (var events in shows)
        {
            Assert.Equal(first.Select(e => (e.Event, e.Unit)), events.Select(e => (e.Event, e.Unit)));
            Assert.Equal(first.Skip(1).Select(e => e.Frame), events.Skip(1).Select(e => e.Frame));
            // 0.2 s at 60 frames a second is 12 frames, or 13 when the summed clock falls just
            // short.
            Assert.InRange(events[0].Frame, 12, 13);
            Assert.All(events, e => Assert.Same(events[0].Ad, e.Ad));
            var ad = events[0].Ad;
            Assert.Equal((Unit, AdFormat.Interstitial, "House", (string?)null, 0.0), (ad.AdUnitId, ad.Format, ad.NetworkName, ad.Placement, ad.Revenue));
            Assert.Contains(ad.PromotedGame, AdMediation.PromotedGames.Select(g => g.Name));
        }

        // A game's ad comes back as the same creative, and each game has its own.
        var ads = shows.Select(events => events[0].Ad).ToList();
        foreach (var group in ads.GroupBy(ad => ad.PromotedGame))
        {
            Assert.All(group, ad => Assert.Same(group.First(), ad));
        }

        // As many creative ids as games: two games sharing one would make the second count
        // smaller.
        Assert.Equal(ads.Select(a => a.PromotedGame).Distinct().Count(), ads.Select(a => a.CreativeId).Distinct().Count());
        // With a single game the comparison between games above would prove nothing.
        Assert.True(ads.Select(a => a.PromotedGame).Distinct().Count() > 1, "twelve loads served a single game");
    }

    [Fact]
    public void EachRewardedVideoPlayedToTheEndRewardsOnceAndIsANewAd()
    {
        var rewards = new List<AdInfo>();
        var hidden = new List<AdInfo>();
        var r = _rig.Sdk.RewardedVideos;
        r.RewardReceived += (_, _, ad) => rewards.Add(ad);
        r.Hidden += (_, ad) => hidden.Add(ad);

        for (var video = 1; video <= 3; video++)
        {
            r.Load("reward");
            _rig.Run(0.5);
            r.Show("reward");
            _rig.Run(4.8);
            // At 4.8 s this round's reward must still be due; one second later it must have come,
            // and only once.
            Assert.Equal(video - 1, rewards.Count);
            _rig.Run(1.0);
            Assert.Equal(video, rewards.Count);
            Assert.True(_rig.Sdk.PressClose());
            _rig.Run(0.1);
            Assert.Same(rewards[^1], hidden[^1]);
        }

        // Compares by reference, so three ads with equal contents still count as three.
        // Interstitials, by contrast, hand out the same object again for a game.
        Assert.Equal(3, rewards.Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    [Fact]
    public void ARewardedVideoClosedEarlyAfterOnePlayedToTheEndGivesNoReward()
    {
        var rewards = 0;
        var r = _rig.Sdk.RewardedVideos;
        r.RewardReceived += (_, _, _) => rewards++;

        r.Load("reward");
        _rig.Run(0.5);
        r.Show("reward");
        // The first video plays to its end and earns the only reward; the second stops at 2 s, and
        // a reward state kept from the first would raise the count to two.
        _rig.Run(6.0);
        Assert.True(_rig.Sdk.PressClose());
        _rig.Run(0.1);
        r.Load("reward");
        _rig.Run(0.5);
        r.Show("reward");
        _rig.Run(2.0);
        Assert.True(_rig.Sdk.PressClose());
        _rig.Run(10.0);

        Assert.Equal(1, rewards);
    }

    [Fact]
    public void AnInterstitialsLoadShowAndCloseAllocateNothingOnceTheUnitHasBeenThrough()
    {
        var events = 0;
        var i = _rig.Sdk.Interstitials;
        i.Loaded += (_, _) => events++;
        i.Displayed += (_, _) => events++;
        i.RevenuePaid += (_, _) => events++;
        i.Hidden += (_, _) => events++;
        // Two rounds first, so that whatever the unit creates once and keeps is already there when
        // the third is measured.
        Cycle();
        Cycle();
        events = 0;

        var before = GC.GetAllocatedBytesForCurrentThread();
        Cycle();
        // Read before the assertions, which may allocate themselves. The counter covers this
        // thread only, where the frames and the handlers run.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the measured round really loaded, displayed, paid and hid, so zero bytes
        // cannot come from a round that did nothing.
        Assert.Equal(4, events);
        Assert.Equal(0, allocated);

        void Cycle()
        {
            i.Load(Unit);
            _rig.Run(0.5);
            i.Show(Unit);
            // Just over the 3 s countdown; any shorter and PressClose would be refused and
            // "hidden" would be missing.
            _rig.Run(3.1);
            _rig.Sdk.PressClose();
            _rig.Run(0.1);
        }
    }

    private void Step(ref int frame, int frames)
    {
        for (var n = 0; n < frames; n++)
        {
            // The step comes before the count, so an event in the first frame is logged as frame
            // 0.
            _rig.Step();
            frame++;
        }
    }
}

/*
 * Checks the rules of full-screen ads: when they close, when a reward is paid and which pointer
 * events they take. The constructor initialises the SDK and records the events of both formats in
 * one list, so their order can be compared as a whole. Show loads a unit, waits for it and puts it
 * on screen; tests then move time with Run and close the ad with PressClose or a tap. The screen
 * state changes within the call, but the matching event needs another frame.
 */
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;

namespace KeyboardWorkshop.AdSdk.Tests;

public class FullScreenAdTests
{
    private readonly SdkRig _rig = new();
    private readonly List<string> _events = [];

    public FullScreenAdTests()
    {
        _rig.InitializeAndWait();
        var i = _rig.Sdk.Interstitials;
        i.Displayed += (_, _) => _events.Add("displayed");
        i.Clicked += (_, _) => _events.Add("clicked");
        i.Hidden += (_, _) => _events.Add("hidden");
        var r = _rig.Sdk.RewardedVideos;
        r.Displayed += (_, _) => _events.Add("displayed");
        r.Hidden += (_, _) => _events.Add("hidden");
        r.RewardReceived += (_, reward, _) => _events.Add($"reward {reward.Amount} {reward.Label}");
    }

    [Fact]
    public void AnInterstitialClosesOnlyAfterItsCountdownThenRaisesHidden()
    {
        Show(_rig.Sdk.Interstitials, "inter");
        Assert.Equal("3", CloseButtonText());

        // Some 1.52 s have passed and 1.48 s of the 3 s remain, shown rounded up as 2. After 1.6 s
        // more the countdown is over and the cross appears.
        _rig.Run(1.5);
        Assert.False(_rig.Sdk.PressClose());
        Assert.Equal("2", CloseButtonText());
        _rig.Run(1.6);
        Assert.Equal("\u00D7", CloseButtonText());
        Assert.True(_rig.Sdk.PressClose());

        Assert.False(_rig.Sdk.IsShowingFullScreen);
        Assert.Equal(["displayed"], _events);
        _rig.Run(0.1);
        Assert.Equal(["displayed", "hidden"], _events);
        // An ad is used up by being shown, so the unit must be loaded again.
        Assert.Equal(AdLoadState.NotLoaded, _rig.Sdk.Interstitials.LoadState("inter"));
    }

    [Fact]
    public void ARewardedVideoPlayedToTheEndRewardsOnceThenHides()
    {
        Show(_rig.Sdk.RewardedVideos, "reward");
        // At about 4.82 s the video is still playing, so no reward may be out yet.
        _rig.Run(4.8);
        Assert.Equal(["displayed"], _events);

        _rig.Run(3.0);
        Assert.Equal(["displayed", "reward 1 coins"], _events);
        Assert.True(_rig.Sdk.PressClose());
        _rig.Run(0.1);

        Assert.Equal(["displayed", "reward 1 coins", "hidden"], _events);
    }

    [Fact]
    public void ARewardedVideoClosedEarlyOnlyHides()
    {
        Show(_rig.Sdk.RewardedVideos, "reward");
        _rig.Run(2.0);

        // A rewarded video can be closed early, at the price of the reward. The long run
        // afterwards would reveal one paid late.
        Assert.True(_rig.Sdk.PressClose());
        _rig.Run(10.0);

        Assert.Equal(["displayed", "hidden"], _events);
    }

    [Fact]
    public void AFullScreenAdTakesEveryPointerEventAndOnlyItsButtonsAct()
    {
        Show(_rig.Sdk.Interstitials, "inter");
        var close = _rig.Sdk.FullScreenCloseButtonRect(SdkRig.Width, SdkRig.Height, 1f)!.Value;

        // During the countdown a tap on the close button is swallowed: it neither closes the ad
        // nor counts as a click.
        Assert.Equal((true, true), _rig.TapCentreOf(close));
        Assert.True(_rig.Sdk.IsShowingFullScreen);
        Assert.True(_rig.Sdk.HandlePointer(new PointerEvent(PointerEventKind.Move, 10, 10), SdkRig.Width, SdkRig.Height, 1f));
        Assert.Equal((true, true), _rig.Tap(SdkRig.Width * 0.5f, SdkRig.Height * 0.5f));
        _rig.Run(3.1);
        Assert.Equal((true, true), _rig.TapCentreOf(close));
        _rig.Run(0.1);

        Assert.False(_rig.Sdk.IsShowingFullScreen);
        Assert.Equal(["displayed", "clicked", "hidden"], _events);
        // With the ad gone, the same spot lets the tap through again.
        Assert.Equal((false, false), _rig.TapCentreOf(close));
    }

    [Fact]
    public void ShowingWithoutALoadedAdFailsToDisplayAndShowsNothing()
    {
        AdError? error = null;
        _rig.Sdk.Interstitials.DisplayFailed += (_, e, _) => error = e;

        _rig.Sdk.Interstitials.Show("never-loaded");
        _rig.Run(1.0);

        Assert.False(_rig.Sdk.IsShowingFullScreen);
        Assert.Equal(AdErrorCode.AdNotReady, error?.Code);
    }

    /// <summary>
    /// Needs an initialised SDK. IsShowingFullScreen is true as soon as Show returns; the last
    /// short Run delivers "displayed".
    /// </summary>
    private void Show(FullScreenAds format, string unit)
    {
        format.Load(unit);
        _rig.Run(0.5);
        Assert.True(format.IsReady(unit));
        format.Show(unit);
        Assert.True(_rig.Sdk.IsShowingFullScreen);
        _rig.Run(0.02);
    }

    private string? CloseButtonText()
    {
        var list = new DrawList();
        _rig.Sdk.Draw(list, SdkRig.Width, SdkRig.Height, 1f);
        var close = _rig.Sdk.FullScreenCloseButtonRect(SdkRig.Width, SdkRig.Height, 1f)!.Value;
        foreach (var command in list.Items)
        {
            // The close button's label is known by its bounds, which equal the button's rectangle
            // exactly because both come from the same window size and scale.
            if (command.Kind == DrawKind.Text && command.Bounds == close)
            {
                return command.Text;
            }
        }

        return null;
    }
}

/*
 * Checks the loading screen: its label, its bar, the ad requests at half way and the change to the
 * menu. The bar fills by about 0.3 for each second of game time, and the waits are chosen from
 * that rate. The first test uses a real AdMediation with fast settings and counts requests by
 * their effects; the others need no ads and vary the frame length.
 */
using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Screens;

public sealed class LoadingSceneTests
{
    [Theory]
    [InlineData(false, false, LoadingScene.LoadingLabel)]
    [InlineData(true, false, LoadingScene.LoadingAdLabel)]
    [InlineData(false, true, LoadingScene.LoadingAdLabel)]
    [InlineData(true, true, LoadingScene.LoadingAdLabel)]
    public void TypesItsLabelAndAsksOnceForEachWantedInterstitialAtHalfWay(bool showAds, bool showAdsOnHome, string label)
    {
        // Not in test mode: its debugger would cover the game.
        var services = new GameServices
        {
            AdSdkFactory = loop => new AdMediation(loop, FastAdSdk.Settings),
            AdSdkKey = FastAdSdk.Key,
        };
        using var flow = new Flow(services);
        GameManager.showAds = showAds;
        GameManager.showAdsOnHome = showAdsOnHome;
        var loading = flow.The<LoadingScene>();
        // The factory runs while the Flow starts the game, so AdSdk can be read only after that.
        var sdk = (AdMediation)services.AdSdk!;
        var unit = AdServiceData.InterstitialUnitId;

        // The bar is then at about 0.45, leaving a few frames in which to catch the crossing of
        // half way.
        flow.StepSeconds(1.5);
        Assert.True(sdk.Interstitials.IsReady(unit), "no interstitial was ready before half way");
        var before = 0f;
        // Steps one frame at a time so that "before" keeps the last value under half; the 200
        // frame limit stops an endless loop if the bar stalls.
        for (var frames = 0; loading.LoadingBar.FillAmount < 0.5f; frames++)
        {
            Assert.True(frames < 200, "the bar did not reach half way");
            before = loading.LoadingBar.FillAmount;
            flow.Step();
        }

        // The frame that first reached half way made the requests: the first shows the ready ad; a second
        // finds none ready and loads the next one while the first is on screen.
        Assert.True(before < 0.5f);
        Assert.False(GameManager.showAds || GameManager.showAdsOnHome);
        var shown = sdk.IsShowingFullScreen;
        // The order matters: the next ad is looked for only after the first was shown and closed.
        // With both flags set this gives 1 + 1 = 2, with one flag 1 + 0, with none 0.
        var nextLoadedUnderIt = shown && CloseTheAd(flow, sdk) && sdk.Interstitials.IsReady(unit);
        var requests = (shown ? 1 : 0) + (nextLoadedUnderIt ? 1 : 0);
        Assert.Equal((showAds ? 1 : 0) + (showAdsOnHome ? 1 : 0), requests);

        // Taken while the loading scene is still active, since the label is checked after the menu
        // has replaced it.
        var text = loading.textComp;
        flow.StepInto(GameScenes.MainMenu);
        Assert.Equal(label, text.Text);
        Assert.Equal("100%", loading.percentageText.Text);
    }

    [Fact]
    public void OneLongFrameTakesTheBarFromBelowHalfToFullAndStillMakesTheRequest()
    {
        // The raised step limit lets the 2.5 s frame below count in full.
        using var flow = new Flow(options: new HeadlessOptions { MaxStepSeconds = 10 });
        GameManager.showAds = true;
        var loading = flow.The<LoadingScene>();
        flow.StepSeconds(1.0);
        Assert.InRange(loading.LoadingBar.FillAmount, 0.25f, 0.45f);

        var fader = ScreenFader.instance;
        // About 0.3 + 2.5 × 0.3 is over 1, so the bar jumps past half way and is held at 1 within
        // one frame.
        flow.Host.StepFrame(2.5);
        Assert.Equal(1f, loading.LoadingBar.FillAmount);
        Assert.False(GameManager.showAds);
        Assert.False(loading.barFilled);

        // The change of scene follows in the next frame.
        flow.Step();
        Assert.True(loading.barFilled);
        Assert.Equal(1, fader.FadingDirection);
        Assert.Equal(GameScenes.MainMenu, flow.Scene);
    }

    [Fact]
    public void TheBarFillsByGameTimeWhateverTheFrameRate()
    {
        using var slow = new Flow(options: new HeadlessOptions { StepSeconds = 1.0 / 20.0 });
        var loading = slow.The<LoadingScene>();
        slow.StepSeconds(3.0);

        // 60 frames of 0.05 s make 3 s, and 3 × 0.3 = 0.9; a bar moving by frame count would end
        // elsewhere.
        Assert.Equal(0.9f, loading.LoadingBar.FillAmount, 2);
        Assert.Equal("90%", loading.percentageText.Text);
        Assert.Equal(GameScenes.Loading, slow.Scene);
    }

    /// <summary>Closes the ad once its countdown allows, the SDK's clock running while the game waits behind it.</summary>
    private static bool CloseTheAd(Flow flow, AdMediation sdk)
    {
        for (var frames = 0; frames < 600; frames++)
        {
            // PressClose returns false until the ad may be closed, so it is tried again before
            // each frame, up to 600.
            if (sdk.PressClose())
            {
                return true;
            }

            flow.Step();
        }

        return false;
    }
}

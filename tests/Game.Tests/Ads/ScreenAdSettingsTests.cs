/*
 * Drives a headless GameRig through real scene changes and checks the ad state that outlives a
 * screen: the banner in the SDK, the static GameManager flags and the stored consent answer.
 * Confirmed supplies the preferences and Go moves by way of the loading scene, so a screen's start
 * code has run before the asserts read the result. The flags are static, so the tests read what
 * the last started screen left in them.
 */
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Storage;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Ads;

public sealed class ScreenAdSettingsTests
{
    private const string Banner = AdServiceData.BannerUnitId;

    /// <summary>
    /// This fills StoredKeys.Consent only. The panel's answer lives under StoredKeys.ConsentSet, so
    /// a store from here can still lead to the consent panel.
    /// </summary>
    private static InMemoryPreferenceStore Confirmed()
    {
        var prefs = new InMemoryPreferenceStore();
        prefs.SetInt(StoredKeys.Consent, 1);
        return prefs;
    }

    /// <summary>
    /// The number and the name must mean the same scene: 0 is the menu, 1 the selection screen, 2
    /// the game. A mismatched pair would wait for a scene that was not asked for.
    /// </summary>
    private static void Go(GameRig rig, int sceneNumber, string scene)
    {
        LoadingScene.LoadScene(sceneNumber);
        rig.StepInto(GameScenes.Loading);
        rig.StepInto(scene);
    }

    [Fact]
    public void EachScreenHidesOrLetsTheBannerShowAsItsSettingSays()
    {
        using var rig = new GameRig(GameScenes.MainMenu, prefs: Confirmed());
        rig.StepSeconds(0.5);
        // The SDK finished starting after the menu had hidden the banner: its set-up shows it here.
        Assert.True(rig.Sdk.Banners.IsVisible(Banner));
        // The flag and the banner disagree here, so each needs its own assert.
        Assert.True(GameManager.isBannerHide);

        Go(rig, 1, GameScenes.Selection);
        Assert.True(rig.Sdk.Banners.IsVisible(Banner));
        Assert.False(GameManager.isBannerHide);

        Go(rig, 2, GameScenes.GamePlay);
        Assert.False(rig.Sdk.Banners.IsVisible(Banner));
        Assert.True(GameManager.isBannerHide);

        Go(rig, 0, GameScenes.MainMenu);
        // Unlike the first visit, no SDK start ends during this one, so the menu's hiding stands.
        Assert.False(rig.Sdk.Banners.IsVisible(Banner));

        Go(rig, 1, GameScenes.Selection);
        Assert.True(rig.Sdk.Banners.IsVisible(Banner));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AScreenStartSetsTheInterstitialWantOnlyOnceAMenuStartHadTheNetwork(bool online, bool wantKept)
    {
        using var rig = new GameRig(GameScenes.MainMenu, online, Confirmed());
        rig.Step();
        // Set by hand between two screen starts, so a false at the end can only have been written
        // after the menu had started.
        GameManager.showAds = true;
        rig.Engine.LoadScene(GameScenes.GamePlay);
        rig.StepInto(GameScenes.GamePlay);
        Assert.Equal(online, GameManager.mobAdsInitialized);
        Assert.Equal(online, GameManager.isBannerHide);
        Assert.Equal(wantKept, GameManager.showAds);
    }

    [Fact]
    public void TheSdkFinishingOnTheMenuShowsTheBannerThereWhileTheFlagStaysSet()
    {
        // A start-up of 1.0 s is still running after one frame and is over after the 1.2 s wait
        // below.
        using var rig = new GameRig(GameScenes.MainMenu, prefs: Confirmed(), settings: FastAdSdk.Settings with { InitializationSeconds = 1.0 });
        rig.Step();
        Assert.True(GameManager.isBannerHide);
        Assert.False(AdsNetwork.instance.initialized);

        rig.StepSeconds(1.2);
        Assert.True(AdsNetwork.instance.initialized);
        Assert.True(rig.Sdk.Banners.IsVisible(Banner));
        Assert.True(GameManager.isBannerHide);
    }

    [Theory]
    [InlineData("AcceptButton", 1)]
    [InlineData("DeclineButton", 0)]
    public void AFirstStartOfflineAsksForConsentOnTheSelectionScreenUntilAnswered(string answer, int stored)
    {
        // Offline, the menu start stores no consent answer, which leaves the question to the
        // selection screen.
        using var rig = new GameRig(GameScenes.MainMenu, online: false, prefs: Confirmed());
        rig.Step();
        Go(rig, 1, GameScenes.Selection);
        Assert.True(rig.Shown(ConsentPanelData.PanelName));

        // Esc presses nothing under the panel: the selection screen's exit stays where it is.
        rig.Host.PressKey(GameKey.Back);
        // The wait gives a scene change set off by the key time to show itself as a pending scene.
        rig.StepSeconds(2.5);
        Assert.True(rig.Shown(ConsentPanelData.PanelName));
        Assert.True(rig.Shown("ExitButton"));
        Assert.Null(rig.Engine.PendingSceneName);

        rig.Click("PrivacyButton");
        Assert.True(rig.Shown(ConsentPanelData.PrivacyPageName));
        rig.Click("OkButton");
        Assert.False(rig.Shown(ConsentPanelData.PrivacyPageName));

        rig.Click(answer);
        Assert.False(rig.Shown(ConsentPanelData.PanelName));
        Assert.Equal(stored, rig.Prefs.GetInt(StoredKeys.ConsentSet));

        // The next menu start with the network stores 1 whatever was answered; the panel stays away.
        rig.Platform.Network.IsReachable = true;
        Go(rig, 0, GameScenes.MainMenu);
        Assert.Equal(1, rig.Prefs.GetInt(StoredKeys.ConsentSet));
        Go(rig, 1, GameScenes.Selection);
        Assert.False(rig.Shown(ConsentPanelData.PanelName));
    }
}

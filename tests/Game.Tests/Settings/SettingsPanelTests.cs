/*
 * Tests the settings panel by itself on small screens built by the statically imported helpers, in
 * each of its visual styles. Opening the panel pauses time, hides the screen's controls and mutes
 * its sounds; closing it undoes this using the values chosen meanwhile. Music follows its control
 * at once, whereas a new sound volume reaches the sources only on closing. Several tests therefore
 * check the same source twice, once with the panel open and once after it has closed. The settings
 * live in GameManager's static fields, which is how the next screen's panel gets them.
 */
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Support;
using static KeyboardWorkshop.Game.Tests.Settings.SettingsScreens;

namespace KeyboardWorkshop.Game.Tests.Settings;

public sealed class SettingsPanelTests
{
    public static TheoryData<SettingsPanelData.Style> Styles =>
        [SettingsPanelData.Style.Slider, SettingsPanelData.Style.Sprite, SettingsPanelData.Style.Bar, SettingsPanelData.Style.SpriteAndBar];

    [Theory]
    [MemberData(nameof(Styles))]
    public void OpeningPausesLocksAndSilencesTheScreenAndClosingGivesItAllBack(SettingsPanelData.Style style)
    {
        using var host = Start(GameScenes.MainMenu, style);
        host.Step();
        var panel = Panel(host);
        Assert.False(panel.Object.ActiveSelf);
        // The music volume is remembered so that the later check can show that opening the panel
        // leaves the music alone.
        var music = Music(host);

        host.Click(SettingsPanelData.SettingsButtonName);
        Assert.True(panel.Object.ActiveSelf);
        Assert.True(GameManager.gamePaused);
        Assert.Equal(0f, host.Time.TimeScale);
        Assert.False(host.FindObject("Play").ActiveSelf);
        Assert.False(host.FindObject("ExitButtonHolder").ActiveSelf);
        Assert.False(host.FindObject(SettingsPanelData.SettingsButtonName).ActiveSelf);
        Assert.Equal(0f, OtherSound(host));
        Assert.Equal(0f, SoundManager.instance.loopSource.Volume);
        // The effect source is left at full volume while the others are muted, because the panel's
        // own clicks have to be heard.
        Assert.Equal(1f, SoundManager.instance.effectSource.Volume);
        Assert.Equal(music, Music(host));

        host.Click("CloseButton");
        Assert.False(panel.Object.ActiveSelf);
        Assert.False(GameManager.gamePaused);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.True(host.FindObject("Play").ActiveSelf);
        Assert.True(host.FindObject("ExitButtonHolder").ActiveSelf);
        Assert.True(host.FindObject(SettingsPanelData.SettingsButtonName).ActiveSelf);
        // Sound was on before opening, so closing brings the muted sources back to 1.
        Assert.Equal(1f, OtherSound(host));
        Assert.Equal(1f, SoundManager.instance.loopSource.Volume);
    }

    [Fact]
    public void ThePlayButtonIsHiddenOnlyOnTheMenu()
    {
        using var host = Start(GameScenes.Selection, SettingsPanelData.Style.Slider);
        host.Step();
        host.Click(SettingsPanelData.SettingsButtonName);
        Assert.True(Panel(host).IsOpen);
        // Play is in this screen's touch lock, which hides it; the panel itself leaves it alone.
        host.FindObject("Play").SetActive(true);
        host.Click("CloseButton");
        Assert.True(host.FindObject("Play").ActiveSelf);
    }

    [Theory]
    [InlineData(SettingsPanelData.Style.Sprite)]
    [InlineData(SettingsPanelData.Style.Bar)]
    public void SoundSwitchedOffStaysOffOnTheNextScreen(SettingsPanelData.Style style)
    {
        using var host = Start(GameScenes.MainMenu, style);
        host.Step();
        host.Click(SettingsPanelData.SettingsButtonName);
        host.Click("SoundButton");
        Assert.False(GameManager.soundState);
        // The button has to show the new state at once, before the panel is closed.
        AssertSwitchShows(host, style, "SoundButton", on: false);
        host.Click("CloseButton");
        // Closing restores sound from the current setting, so with the switch off the sources end
        // at 0 and not at the level they had before.
        Assert.Equal(0f, OtherSound(host));
        Assert.Equal(0f, SoundManager.instance.effectSource.Volume);

        // The engine loads the next scene directly, without the loading screen, since only the
        // carried-over setting matters here.
        host.Engine.LoadScene(GameScenes.Selection);
        host.Step(2);
        Assert.Equal(0f, OtherSound(host));
        Assert.Equal(0f, SoundManager.instance.effectSource.Volume);
        Assert.Equal(0f, SoundManager.instance.loopSource.Volume);
        // The sound switch must not touch the music, which plays at its usual volume on the new
        // screen.
        Assert.Equal(GameManager.bgMusicVolume, Music(host));
        // The new panel has not been opened, yet its switch must already show the state chosen on
        // the previous screen.
        AssertSwitchShows(host, style, "SoundButton", on: false);
    }

    [Fact]
    public void SoundSwitchedBackOnSoundsOnlyTheClickUntilThePanelCloses()
    {
        using var host = Start(GameScenes.MainMenu, SettingsPanelData.Style.Sprite);
        host.Step();
        // A clip of its own is assigned before the presses, so its voice can be told apart from
        // other sounds.
        Panel(host).soundOnPlay = TestArt.Clip("switch-on");
        host.Click(SettingsPanelData.SettingsButtonName);
        host.Click("SoundButton");
        // Sound starts switched on, so the first press turns it off and this second one turns it
        // on again.
        host.Click("SoundButton");

        Assert.True(GameManager.soundState);
        Assert.Equal(1f, SoundManager.instance.effectSource.Volume);
        // Switching sound on frees only the effect source; the screen's own sounds stay muted as
        // long as the panel is open.
        Assert.Equal(0f, SoundManager.instance.loopSource.Volume);
        Assert.Equal(0f, OtherSound(host));
        Assert.Contains(host.Audio.Voices, v => v.Clip == Panel(host).soundOnPlay);

        host.Click("CloseButton");
        Assert.Equal(1f, OtherSound(host));
        Assert.Equal(1f, SoundManager.instance.loopSource.Volume);
    }

    [Theory]
    [InlineData(SettingsPanelData.Style.Sprite)]
    [InlineData(SettingsPanelData.Style.Bar)]
    public void MusicSwitchesAtOnceAndComesBackAtTheGameStateVolume(SettingsPanelData.Style style)
    {
        using var host = Start(GameScenes.MainMenu, style);
        host.Step();
        host.Click(SettingsPanelData.SettingsButtonName);
        host.Click("MusicButton");
        // No closing is needed in between, because the music responds while the panel is still
        // open.
        Assert.Equal(0f, Music(host));
        AssertSwitchShows(host, style, "MusicButton", on: false);

        host.Click("MusicButton");
        // The volume returns to GameManager's music level, so that field and not a fixed 1 is the
        // expected value.
        Assert.Equal(GameManager.bgMusicVolume, Music(host));
        AssertSwitchShows(host, style, "MusicButton", on: true);
    }

    [Fact]
    public void TheSoundSliderChangesNothingAudibleUntilCloseAndTheMusicSliderChangesTheMusicAtOnce()
    {
        using var host = Start(GameScenes.MainMenu, SettingsPanelData.Style.Slider);
        host.Step();
        host.Click(SettingsPanelData.SettingsButtonName);

        host.DragSlider("SoundSlider", 0.25f);
        // Two decimals are enough, as the drag lands close to 0.25 but not exactly on it.
        Assert.Equal(0.25f, GameManager.soundValue, 2);
        Assert.Equal(0f, OtherSound(host));
        // Although the setting has already moved to 0.25, the effect source keeps its old volume
        // until the panel closes.
        Assert.Equal(1f, SoundManager.instance.effectSource.Volume);

        host.DragSlider("MusicSlider", 0.4f);
        Assert.Equal(0.4f, GameManager.musicValue, 2);
        Assert.Equal(0.4f, Music(host), 2);

        host.Click("CloseButton");
        // Here the comparison is exact, because the sources take the stored value itself, whatever
        // the drag made of it.
        Assert.Equal(GameManager.soundValue, OtherSound(host));
        Assert.Equal(GameManager.soundValue, SoundManager.instance.effectSource.Volume);
        Assert.Equal(GameManager.soundValue, SoundManager.instance.loopSource.Volume);

        // The next screen's panel applies both values and shows them on its sliders.
        host.Engine.LoadScene(GameScenes.Selection);
        // The new screen needs no press: its panel applies the values within these two frames
        // while it is still closed.
        host.Step(2);
        Assert.Equal(GameManager.soundValue, OtherSound(host));
        Assert.Equal(GameManager.musicValue, Music(host));
        Assert.Equal(GameManager.soundValue, host.FindObject("SoundSlider").GetComponent<UISlider>()!.Value);
        Assert.Equal(GameManager.musicValue, host.FindObject("MusicSlider").GetComponent<UISlider>()!.Value);
    }

    [Fact]
    public void VibrationSwitchedOnVibratesOnceAndOffDoesNot()
    {
        // The test keeps its own platform object so that it can read the number of vibrations at
        // the end.
        var platform = new TestPlatform();
        using var host = Start(GameScenes.MainMenu, SettingsPanelData.Style.Slider, platform);
        host.Step();
        var panel = Panel(host);
        var image = host.FindObject("VibrationButton").GetComponent<UIImage>()!;
        // Picture 1 stands for vibration on and picture 0 for off.
        Assert.Same(panel.vibrateSprite[1], image.Sprite);

        host.Click(SettingsPanelData.SettingsButtonName);
        host.Click("VibrationButton");
        Assert.True(GameManager.disableVibration);
        Assert.Same(panel.vibrateSprite[0], image.Sprite);
        host.Click("VibrationButton");
        Assert.False(GameManager.disableVibration);
        Assert.Same(panel.vibrateSprite[1], image.Sprite);
        // Two presses give one vibration: the first turned it off silently and the second turned
        // it on.
        Assert.Equal(1, platform.Vibration.Count);
    }

    /// <summary>
    /// An interstitial is wanted only when the panel shows ads and the network is reachable, so
    /// turning either one off gives false.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void HomeLeavesForTheMenuThroughTheLoadingScreen(bool showAds, bool online, bool interstitialWanted)
    {
        var platform = new TestPlatform();
        platform.Network.IsReachable = online;
        using var host = Start(GameScenes.Selection, SettingsPanelData.Style.Slider, platform);
        host.Step();
        var panel = Panel(host);
        panel.showAds = showAds;
        // A number other than the menu's is planted first, so that the 0 found at the end must
        // have been written by the Home button.
        LoadingScene.SceneNumber = 2;
        host.Click(SettingsPanelData.SettingsButtonName);
        host.Click("HomeButton");

        Assert.Equal(interstitialWanted, GameManager.showAdsOnHome);
        Assert.False(GameManager.gamePaused);
        // Time has to run again straight after the press, because the wait before the fade counts
        // game time and would never end at a scale of 0.
        Assert.Equal(1f, host.Time.TimeScale);
        // The panel stays visible during the departure, so its controls are locked instead, which
        // keeps a second press from interfering.
        Assert.True(panel.Object.ActiveSelf);
        foreach (var name in new[] { "CloseButton", "HomeButton", "VibrationButton" })
        {
            Assert.False(host.FindObject(name).GetComponent<UIButton>()!.Interactable);
        }

        Assert.False(host.FindObject("SoundSlider").GetComponent<UISlider>()!.Interactable);
        var pressedAt = host.Time.GameTime;
        host.StepUntil(() => ScreenFader.instance.FadingDirection == 1, "the fade-out");
        // The fade-out begins 0.8 s of game time after the press; the extra 0.04 s leaves room for
        // roughly two frames at 60 per second.
        Assert.InRange(host.Time.GameTime - pressedAt, 0.8, 0.84);
        host.StepUntil(() => host.Engine.ActiveSceneName == GameScenes.Loading, "the loading screen");
        Assert.Equal(0, LoadingScene.SceneNumber);
    }

    [Fact]
    public void EscClosesAnOpenPanelThroughItsCloseButton()
    {
        using var host = Start(GameScenes.MainMenu, SettingsPanelData.Style.Slider);
        host.Step();
        host.Click(SettingsPanelData.SettingsButtonName);
        host.PressKey(GameKey.Back);
        Assert.False(Panel(host).IsOpen);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.True(host.FindObject("ExitButtonHolder").ActiveSelf);
    }

    /// <summary>
    /// Checks how a switch looks in the given style. The combined style goes through both branches,
    /// while the slider style matches neither, so only switch styles are worth passing. A name
    /// other than SoundButton is taken as the music switch.
    /// </summary>
    private static void AssertSwitchShows(HeadlessHost host, SettingsPanelData.Style style, string button, bool on)
    {
        var panel = Panel(host);
        var o = host.FindObject(button);
        if (style is SettingsPanelData.Style.Sprite or SettingsPanelData.Style.SpriteAndBar)
        {
            var sprites = button == "SoundButton" ? panel.soundSprite : panel.musicSprite;
            // Picture 0 means on and picture 1 means off, the reverse of the order in the
            // vibration pictures.
            Assert.Same(sprites[on ? 0 : 1], o.GetComponent<UIImage>()!.Sprite);
        }

        if (style is SettingsPanelData.Style.Bar or SettingsPanelData.Style.SpriteAndBar)
        {
            // In the bar styles the button object is itself the knob, so its local position tells
            // the state.
            Assert.Equal(on ? SettingScript.KnobOn : SettingScript.KnobOff, o.Transform.LocalPosition);
        }
    }
}

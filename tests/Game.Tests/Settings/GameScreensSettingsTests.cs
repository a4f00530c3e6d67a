/*
 * Runs the settings panel inside the game's real screens, where it has to work with each screen's
 * own buttons, sounds and scene changes. GameRig starts a scene with prepared preferences, and the
 * tests then press the controls by name. One test opens and closes the panel on each screen; the
 * other follows slider values from the menu into the game screen and home again.
 */
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Platform;
using KeyboardWorkshop.Engine.Storage;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Ads;

namespace KeyboardWorkshop.Game.Tests.Settings;

public sealed class GameScreensSettingsTests
{
    /// <summary>
    /// Stores both the consent answer and the mark that it was given, so the rig starts as for a
    /// player who has already been asked.
    /// </summary>
    private static InMemoryPreferenceStore Answered()
    {
        var prefs = new InMemoryPreferenceStore();
        prefs.SetInt(StoredKeys.Consent, 1);
        prefs.SetInt(StoredKeys.ConsentSet, 1);
        return prefs;
    }

    [Theory]
    [InlineData(GameScenes.MainMenu)]
    [InlineData(GameScenes.Selection)]
    [InlineData(GameScenes.GamePlay)]
    public void EveryScreensPanelPausesItAndEscClosesItThroughItsCloseButton(string scene)
    {
        using var rig = new GameRig(scene, prefs: Answered());
        // The menu's entry animation is over after 3.5 s, so the buttons have settled before one
        // is pressed.
        rig.StepSeconds(3.5);
        var panel = rig.Host.FindObject(SettingsPanelData.PanelName).GetComponent<SettingScript>()!;
        Assert.True(panel.isSliderBased);
        Assert.False(panel.showAds);
        Assert.False(panel.Object.ActiveSelf);

        rig.Click(SettingsPanelData.SettingsButtonName);
        Assert.True(panel.IsOpen);
        Assert.Equal("v" + ProductInfo.Version, rig.Host.FindObject(SettingsPanelData.VersionLabelName).GetComponent<UIText>()!.Text);
        Assert.Equal(0f, rig.Host.Time.TimeScale);
        Assert.False(rig.Host.FindObject(SettingsPanelData.SettingsButtonName).ActiveInHierarchy);
        // The selection screen has its exit button under a different name, while the other two
        // screens share the holder's name.
        var exitHolder = scene == GameScenes.Selection ? "ExitButton" : ScreenAdsAndSettings.ExitButtonHolderName;
        Assert.False(rig.Shown(exitHolder));

        rig.Host.PressKey(GameKey.Back);
        Assert.False(panel.IsOpen);
        Assert.Equal(1f, rig.Host.Time.TimeScale);
        Assert.True(rig.Host.FindObject(SettingsPanelData.SettingsButtonName).ActiveInHierarchy);
        Assert.True(rig.Shown(exitHolder));
        // The same key must not also leave the screen, so the scene is checked after the panel has
        // closed.
        Assert.Equal(scene, rig.Engine.ActiveSceneName);
    }

    [Fact]
    public void SliderValuesChosenOnTheMenuHoldOnTheNextScreensAndHomeKeepsTheMusicPlaying()
    {
        using var rig = new GameRig(GameScenes.MainMenu, prefs: Answered());
        rig.StepSeconds(3.5);
        rig.Click(SettingsPanelData.SettingsButtonName);
        rig.Host.DragSlider("SoundSlider", 0.3f);
        rig.Host.DragSlider("MusicSlider", 0.6f);
        rig.Click("CloseButton");

        // Number 2 goes straight to the game screen without passing through the selection.
        LoadingScene.LoadScene(2);
        rig.StepInto(GameScenes.Loading);
        rig.StepInto(GameScenes.GamePlay);
        // The comparison uses the stored value and not 0.3, since a drag lands only near the
        // requested position.
        Assert.Equal(GameManager.soundValue, SoundManager.instance.effectSource.Volume);
        Assert.Equal(GameManager.musicValue, rig.Host.FindObject("BGMusic").GetComponent<AudioPlayer>()!.Volume);
        Assert.Equal(GameManager.musicValue, rig.Host.FindObject("MusicSlider").GetComponent<UISlider>()!.Value);

        rig.Click(SettingsPanelData.SettingsButtonName);
        rig.Click("HomeButton");
        rig.StepInto(GameScenes.Loading);
        rig.StepInto(GameScenes.MainMenu);
        // The player is looked up again because the menu builds a new music object on each entry.
        var music = rig.Host.FindObject("BGMusic").GetComponent<AudioPlayer>()!;
        Assert.Equal(GameManager.musicValue, music.Volume);
        // A right volume does not prove that anything sounds, so the audio device must also hold a
        // looping voice playing this clip.
        Assert.Contains(rig.Host.Audio.Voices, v => v.Loop && v.IsPlaying && v.Clip == music.Clip);
    }
}

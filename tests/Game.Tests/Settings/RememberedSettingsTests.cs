/*
 * Covers settings that outlive a run of the game: both volumes and the vibration switch. KeptGame
 * plays one run, restarts and plays the next, and values read from GameManager in the first run
 * are compared with those applied to sources and sliders in the second. A separate test feeds
 * damaged volumes straight into RememberedSettings.
 */
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Storage;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Tests.Workshop;

namespace KeyboardWorkshop.Game.Tests.Settings;

public sealed class RememberedSettingsTests
{
    [Fact]
    public void VolumesAndVibrationChosenInOneRunAreAppliedOnEveryScreenOfTheNext()
    {
        using var game = new KeptGame();
        game.Flow.ToMenu();
        // The starting values are pinned first, so each setting is known to differ from its
        // default after the changes.
        Assert.Equal((1f, 1f, false), (GameManager.soundValue, GameManager.musicValue, GameManager.disableVibration));
        game.Flow.Click(Scenes.SettingsPanelData.SettingsButtonName);
        game.Host.DragSlider("SoundSlider", 0.3f);
        game.Host.DragSlider("MusicSlider", 0.6f);
        game.Flow.Click("VibrationButton");
        game.Flow.Click("CloseButton");
        // The values the drags really produced are kept, which allows exact comparison after the
        // restart even though the drags are only accurate to about 0.05.
        var sound = GameManager.soundValue;
        var music = GameManager.musicValue;
        Assert.InRange(sound, 0.25f, 0.35f);
        Assert.InRange(music, 0.55f, 0.65f);

        game.Restart();
        game.Flow.ToMenu();
        Assert.Equal((sound, music, true), (GameManager.soundValue, GameManager.musicValue, GameManager.disableVibration));
        Assert.Equal(music, game.Host.FindObject("BGMusic").GetComponent<AudioPlayer>()!.Volume);
        Assert.Equal(sound, SoundManager.instance.effectSource.Volume);
        game.OpenDesign(0);
        Assert.Equal(sound, SoundManager.instance.effectSource.Volume);
        Assert.Equal(sound, game.Host.FindObject("SoundSlider").GetComponent<UISlider>()!.Value);
        Assert.Equal(music, game.Host.FindObject("MusicSlider").GetComponent<UISlider>()!.Value);
    }

    /// <summary>
    /// NaN has its own row because it fails every ordinary comparison and would pass through a
    /// plain clamp; it becomes full volume. The others go to the nearer end: 7 to 1 and -2 to 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(7f, 1f)]
    [InlineData(-2f, 0f)]
    public void AVolumeOutsideZeroToOneInTheFileIsBroughtBackIntoIt(float stored, float applied)
    {
        var prefs = new InMemoryPreferenceStore();
        prefs.SetFloat(StoredKeys.SoundVolume, stored);
        using var host = Support.GameTestHost.WithScene(_ => { }, new HeadlessOptions { Prefs = prefs });

        RememberedSettings.LoadOnce(prefs);

        Assert.Equal(applied, GameManager.soundValue);
    }
}

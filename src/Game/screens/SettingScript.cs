using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Sequences;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The settings panel a screen opens over itself: sound, music and vibration, and the way home. While it
/// is open the screen is paused, locked and silent but for its music. One class serves three widget
/// styles: sprite buttons, knobs on a bar, or volume sliders. The choices live in the game state and are
/// remembered in the preference store, so the next launch starts with them.
/// </summary>
public sealed class SettingScript : Behaviour
{
    public const string MusicObjectName = "BGMusic";
    public const string SoundManagerObjectName = "SoundManager";

    /// <summary>Where a bar-style knob sits (local position) when its switch is on, and when it is off.</summary>
    public static readonly Vector3 KnobOn = new(44f, -4f, 0f);
    public static readonly Vector3 KnobOff = new(160f, -4f, 0f);

    private const double HomeDelaySeconds = 0.8;

    public bool showAds;

    public bool isSpriteBased;

    public bool isBarBased;

    public bool isSliderBased;

    public SceneObject soundButton = null!;

    public SceneObject musicButton = null!;

    public SceneObject crossButton = null!;

    public SceneObject vibrateButton = null!;

    public SceneObject homeButton = null!;

    public SceneObject playButton = null!;

    public SoundClip soundOnPlay = null!;

    /// <summary>The screen's exit button holder, hidden while the panel is open; may be unset.</summary>
    public SceneObject? exitPopUp;

    /// <summary>0: sound on, 1: sound off.</summary>
    public List<Sprite> soundSprite = new();

    /// <summary>0: music on, 1: music off.</summary>
    public List<Sprite> musicSprite = new();

    /// <summary>0: vibration off, 1: vibration on (the reverse of the other two).</summary>
    public List<Sprite> vibrateSprite = new();

    private readonly List<AudioPlayer> audios = new();

    private bool settingPopUpEnabled;

    /// <summary>True while the panel is open.</summary>
    internal bool IsOpen => settingPopUpEnabled;

    public void SettingButtonPressed()
    {
        if (settingPopUpEnabled)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    public void SoundButtonPressed()
    {
        if (GameManager.soundState)
        {
            ShowSwitch(soundButton, soundSprite, on: false);
            SetAllButMusic(0f);
            SoundManager.instance.ChangeVolume(0f);
            GameManager.soundState = false;
            Remember();
        }
        else
        {
            // Only the click sounds now; the screen's other sounds come back when the panel closes.
            ShowSwitch(soundButton, soundSprite, on: true);
            var effects = SoundManager.instance.effectSource;
            effects.Volume = 1f;
            effects.PlayOneShot(soundOnPlay);
            GameManager.soundState = true;
            Remember();
        }
    }

    public void MusicButtonPressed()
    {
        if (GameManager.musicState)
        {
            ShowSwitch(musicButton, musicSprite, on: false);
            SetMusic(0f);
            GameManager.musicState = false;
            Remember();
        }
        else
        {
            ShowSwitch(musicButton, musicSprite, on: true);
            SetMusic(GameManager.bgMusicVolume);
            GameManager.musicState = true;
            Remember();
        }
    }

    /// <summary>Remembered only; the effects take the new volume when the panel closes.</summary>
    public void OnChangingSoundValue()
    {
        GameManager.soundValue = Slider(soundButton).Value;
        Remember();
    }

    public void OnChangingMusicValue()
    {
        var value = Slider(musicButton).Value;
        Engine.FindAll(audios);
        SetMusicPlayers(value);
        GameManager.musicValue = value;
        Remember();
    }

    public void VibrationButtonPressed()
    {
        if (GameManager.disableVibration)
        {
            GameManager.disableVibration = false;
            Engine.Platform.Vibration.Vibrate();
            ShowVibration();
        }
        else
        {
            GameManager.disableVibration = true;
            ShowVibration();
        }

        Remember();
    }

    public void HomeButtonPressed()
    {
        Time.TimeScale = 1f;
        DisablePanelControls();
        GameManager.showAdsOnHome = Engine.Platform.Network.IsReachable && showAds;
        GameManager.gamePaused = false;
        EnableDisableItems.instance.DisableInteractiveItems();
        StartSequence(NextScene());
    }

    protected override void OnSceneStart()
    {
        RememberedSettings.LoadOnce(Engine.Prefs);
        if (isSliderBased)
        {
            ApplySliderValues();
        }
        else
        {
            ApplySwitches();
        }

        Object.SetActive(false);
    }

    private IEnumerator<Wait> NextScene()
    {
        yield return Wait.Seconds(HomeDelaySeconds);
        ScreenFader.instance.sceneLoaded(1);
        yield return Wait.RealSeconds(ScreenFader.instance.FadingSpeed);
        LoadingScene.LoadScene(0);
    }

    private void Open()
    {
        settingPopUpEnabled = true;
        exitPopUp?.SetActive(false);
        EnableDisableItems.instance.DisableInteractiveItems();
        SetAllButMusicAndSoundManager(0f);
        SoundManager.instance.loopSource.Volume = 0f;
        if (OnMainMenu)
        {
            playButton.SetActive(false);
        }

        Object.SetActive(true);
        GameManager.gamePaused = true;
        Time.TimeScale = 0f;
    }

    private void Close()
    {
        Time.TimeScale = 1f;
        settingPopUpEnabled = false;
        GameManager.gamePaused = false;
        exitPopUp?.SetActive(true);
        EnableDisableItems.instance.EnableInteractiveItems();
        RestoreSound();
        if (OnMainMenu)
        {
            playButton.SetActive(true);
        }

        Object.SetActive(false);
    }

    private void RestoreSound()
    {
        if (isSliderBased)
        {
            SetAllButMusicAndSoundManager(GameManager.soundValue);
            SetMusicPlayers(GameManager.musicValue);
            SoundManager.instance.ChangeVolume(GameManager.soundValue);
        }
        else if (GameManager.soundState)
        {
            SetAllButMusicAndSoundManager(1f);
            SoundManager.instance.ChangeVolume(1f);
        }
    }

    private void ApplySliderValues()
    {
        SetAllButMusicAndSoundManager(GameManager.soundValue);
        SetMusicPlayers(GameManager.musicValue);
        SoundManager.instance.ChangeVolume(GameManager.soundValue);
        Slider(soundButton).SetValueWithoutNotify(GameManager.soundValue);
        Slider(musicButton).SetValueWithoutNotify(GameManager.musicValue);
    }

    private void ApplySwitches()
    {
        var music = GameManager.musicState;
        ShowSwitch(musicButton, musicSprite, music);
        SetMusic(music ? GameManager.bgMusicVolume : 0f);

        var sound = GameManager.soundState;
        ShowSwitch(soundButton, soundSprite, sound);
        SetAllButMusic(sound ? 1f : 0f);
        SoundManager.instance.ChangeVolume(sound ? 1f : 0f);

        ShowVibration();
    }

    /// <summary>The switch's look in the panel's style: its on or off sprite, or its knob's end of the bar.</summary>
    private void Remember() => RememberedSettings.Store(Engine.Prefs);

    private void ShowSwitch(SceneObject button, List<Sprite> sprites, bool on)
    {
        if (isSpriteBased)
        {
            var image = button.GetComponent<UIImage>()!;
            image.Sprite = sprites[on ? 0 : 1];
            image.SetNativeSize();
        }

        if (isBarBased)
        {
            button.Transform.LocalPosition = on ? KnobOn : KnobOff;
        }
    }

    private void ShowVibration() =>
        vibrateButton.GetComponent<UIImage>()!.Sprite = vibrateSprite[GameManager.disableVibration ? 0 : 1];

    private void DisablePanelControls()
    {
        Button(crossButton).Interactable = false;
        Button(homeButton).Interactable = false;
        Button(vibrateButton).Interactable = false;
        if (isSliderBased)
        {
            Slider(soundButton).Interactable = false;
            Slider(musicButton).Interactable = false;
        }
        else
        {
            Button(soundButton).Interactable = false;
            Button(musicButton).Interactable = false;
        }
    }

    /// <summary>Volume step 1: every player of the scene but the music.</summary>
    private void SetAllButMusic(float volume)
    {
        Engine.FindAll(audios);
        foreach (var player in audios)
        {
            if (player.Object.Name != MusicObjectName)
            {
                player.Volume = volume;
            }
        }
    }

    /// <summary>Volume step 2: every player but the music and the sound manager's.</summary>
    private void SetAllButMusicAndSoundManager(float volume)
    {
        Engine.FindAll(audios);
        foreach (var player in audios)
        {
            var name = player.Object.Name;
            if (name != MusicObjectName && name != SoundManagerObjectName)
            {
                player.Volume = volume;
            }
        }
    }

    /// <summary>The players of the last search that are the music.</summary>
    private void SetMusicPlayers(float volume)
    {
        foreach (var player in audios)
        {
            if (player.Object.Name == MusicObjectName)
            {
                player.Volume = volume;
            }
        }
    }

    /// <summary>Volume step 3: the music object's player (a screen opened on its own may have none).</summary>
    private void SetMusic(float volume)
    {
        if (Engine.Find(MusicObjectName)?.GetComponent<AudioPlayer>() is { } music)
        {
            music.Volume = volume;
        }
    }

    private bool OnMainMenu => Engine.ActiveSceneName == GameScenes.MainMenu;

    private static UISlider Slider(SceneObject o) => o.GetComponent<UISlider>()!;

    private static UIButton Button(SceneObject o) => o.GetComponent<UIButton>()!;
}

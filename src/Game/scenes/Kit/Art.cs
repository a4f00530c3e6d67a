using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Assets;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>
/// The asset files the scenes use, relative to assets/. World sprites are 200 px per unit; everything
/// under ui/ and backgrounds/ is 1 px per canvas unit on the 1920×1080 canvas.
/// </summary>
public static class Art
{
    // Backgrounds (1920×1080)
    public const string LoadingBackground = "backgrounds/loading.png";
    public const string MenuBackground = "backgrounds/menu.png";
    public const string SelectionBackground = "backgrounds/selection.png";
    public const string WorkshopBackground = "backgrounds/workshop.png";

    // Over the whole screen
    public const string Fade = "ui/fade.png";
    public const string Backdrop = "ui/backdrop.png";
    public const string Toast = "ui/toast.png";

    // Titles and panels (panel, panel_grid, grid_slot and the buttons are nine-sliced)
    public const string Title = "ui/title.png";
    public const string Panel = "ui/panel.png";
    public const string PanelGrid = "ui/panel_grid.png";
    public const string PanelHeader = "ui/panel_header.png";
    public const string GridSlot = "ui/grid_slot.png";
    public const string FocusRing = "ui/focus_ring.png";

    // Round icon buttons
    public const string PlayButton = "ui/btn_play.png";
    public const string SettingsButton = "ui/btn_settings.png";
    public const string HomeButton = "ui/btn_home.png";
    public const string ExitButton = "ui/btn_exit.png";
    public const string CloseButton = "ui/btn_close.png";
    public const string BackButton = "ui/btn_back.png";
    public const string ArrowLeftButton = "ui/btn_arrow_left.png";
    public const string ArrowRightButton = "ui/btn_arrow_right.png";
    public const string RateButton = "ui/btn_rate.png";
    public const string PrivacyButton = "ui/btn_privacy.png";
    public const string YesButton = "ui/btn_yes.png";
    public const string NoButton = "ui/btn_no.png";

    // Label buttons
    public const string ButtonGreen = "ui/button_green.png";
    public const string ButtonBlue = "ui/button_blue.png";
    public const string ButtonPink = "ui/button_pink.png";
    public const string ButtonOrange = "ui/button_orange.png";
    public const string ButtonRed = "ui/button_red.png";
    public const string ButtonPurple = "ui/button_purple.png";

    // Switches of the settings panel
    public const string SoundOn = "ui/sound_on.png";
    public const string SoundOff = "ui/sound_off.png";
    public const string MusicOn = "ui/music_on.png";
    public const string MusicOff = "ui/music_off.png";
    public const string VibrationOn = "ui/vibration_on.png";
    public const string VibrationOff = "ui/vibration_off.png";
    public const string ToggleBar = "ui/toggle_bar.png";
    public const string ToggleBarOn = "ui/toggle_bar_on.png";
    public const string ToggleKnob = "ui/toggle_knob.png";
    public const string SliderTrack = "ui/slider_track.png";
    public const string SliderFill = "ui/slider_fill.png";
    public const string SliderKnob = "ui/slider_handle.png";
    public const string ScrollbarTrack = "ui/scrollbar_track.png";
    public const string ScrollbarHandle = "ui/scrollbar_handle.png";

    // Loading screen
    public const string LoadingBarFrame = "ui/loading_bar_frame.png";
    public const string LoadingBarFill = "ui/loading_bar_fill.png";
    public const string SpinnerOuter = "ui/spinner_outer.png";
    public const string SpinnerInner = "ui/spinner_inner.png";

    // Coins and locks
    public const string Coin = "ui/coin.png";
    public const string CoinCounter = "ui/coin_counter.png";
    public const string CoinBurst = "ui/coin_burst.png";
    public const string Lock = "ui/lock.png";
    public const string Unlock = "ui/unlock.png";
    public const string VideoUnlock = "ui/video_unlock.png";

    // The menu's mascot (world sprites): its eyes sit at (±0.475, 0.25) from the body's centre; the lens
    // may wander 0.25 and stay inside the eye.
    public const string Mascot = "menu/mascot.png";
    public const string MascotLens = "menu/mascot_lens.png";
    public const string MascotEyelid = "menu/mascot_eyelid.png";
    public const float MascotEyeX = 0.475f;
    public const float MascotEyeY = 0.25f;

    // Particles (white or gold, tintable)
    public const string Sparkle = "particles/sparkle.png";
    public const string Puff = "particles/puff.png";
    public const string CoinParticle = "particles/coin.png";
    public const string Confetti = "particles/confetti.png";
    public const string Heart = "particles/heart.png";

    // Sounds
    public const string MusicLoop = "sounds/music_loop.wav";
    public const string ClickSound = "sounds/button_click.wav";
    public const string PinSound = "sounds/pin.wav";
    public const string CoinSound = "sounds/coin.wav";
    public const string CoinRewardSound = "sounds/coin_reward.wav";
    public const string UnlockSound = "sounds/unlock.wav";
    public const string SoundOnSound = "sounds/sound_on.wav";
    public const string Design0Sound = "sounds/design_0.wav";
    public const string Design1Sound = "sounds/design_1.wav";

    /// <summary>The sprite at <paramref name="path"/>, or null with a warning while the file is not there,
    /// so a scene still builds (a missing picture shows as a plain block of the image's colour).</summary>
    public static Sprite? SpriteOrNull(SceneBuilder b, string? path)
    {
        ArgumentNullException.ThrowIfNull(b);
        if (path is null)
        {
            return null;
        }

        if (!Exists(b.Engine, path))
        {
            b.Engine.Log.Warning($"Art: no file '{path}' under assets/");
            return null;
        }

        return b.Engine.Resources.Sprite(path);
    }

    /// <summary>The sound at <paramref name="path"/>, or null with a warning while the file is not there or is damaged.</summary>
    public static SoundClip? SoundOrNull(SceneBuilder b, string path)
    {
        ArgumentNullException.ThrowIfNull(b);
        if (!Exists(b.Engine, path))
        {
            b.Engine.Log.Warning($"Art: no file '{path}' under assets/");
            return null;
        }

        // A damaged sound stays silent, as a missing one does; the scene still builds.
        try
        {
            return b.Engine.Resources.Sound(path);
        }
        catch (AssetMissingException e)
        {
            b.Engine.Log.Warning($"Art: {e.Message}; it stays silent");
            return null;
        }
    }

    public static bool Exists(GameEngine engine, string path)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(path);
        return File.Exists(Path.Combine(engine.Resources.AssetsRoot, path));
    }
}

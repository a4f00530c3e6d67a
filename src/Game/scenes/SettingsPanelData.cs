using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Platform;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>
/// The settings panel a screen opens over itself. Every game screen uses the slider style (the sprite and
/// bar styles keep their own switches, so mixing styles across screens would undo a player's choice);
/// the other styles exist for their tests.
/// </summary>
public static class SettingsPanelData
{
    public const string PanelName = "SettingsPanel";
    public const string SettingsButtonName = "SettingsButton";
    public const string VersionLabelName = "VersionLabel";

    public const string SettingsArt = "ui/btn_settings.png";
    public const string CloseArt = "ui/btn_close.png";
    public const string HomeArt = "ui/btn_home.png";
    public const string HeaderArt = "ui/panel_header.png";
    public const string SoundOnArt = "ui/sound_on.png";
    public const string SoundOffArt = "ui/sound_off.png";
    public const string MusicOnArt = "ui/music_on.png";
    public const string MusicOffArt = "ui/music_off.png";
    public const string VibrationOnArt = "ui/vibration_on.png";
    public const string VibrationOffArt = "ui/vibration_off.png";
    public const string BarArt = "ui/toggle_bar.png";
    public const string KnobArt = "ui/toggle_knob.png";
    public const string SwitchOnSound = "sounds/sound_on.wav";

    private static readonly Vector2 BodySize = new(1000f, 720f);
    private static readonly Vector2 BodyPlace = new(0f, 20f);
    private static readonly Vector2 IconSize = new(130f, 130f);
    private static readonly Vector2 RoundButtonSize = new(150f, 150f);
    // As tall as the fill picture: drawn taller, its slanted stripes would stand upright in the middle.
    private static readonly Vector2 SliderSize = new(540f, 40f);
    private static readonly Vector2 BarSize = new(208f, 84f);
    private static readonly Vector2 KnobSize = new(84f, 84f);
    private const float SoundRowY = 170f;
    private const float MusicRowY = 20f;
    private const float BottomRowY = -150f;

    public enum Style
    {
        Slider,
        Sprite,
        Bar,
        SpriteAndBar,
    }

    /// <summary>
    /// A settings button for a screen that leaves only a place for it (the workshop's holder), filling it.
    /// </summary>
    public static UIButton SettingsButton(SceneBuilder b, SceneObject holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var button = UiKit.Button(b, SettingsButtonName, SettingsArt, Vector2.Zero, size: RoundButtonSize, parent: holder, clickSound: true);
        return button;
    }

    /// <summary>
    /// Fills <paramref name="slot"/> (a full-screen holder in front of the screen's controls) with the panel,
    /// binds <paramref name="settingsButton"/> to open it, lists that button in the touch lock unless it or
    /// a holder of it is listed, and puts the panel in front of Esc's list with its close button.
    /// </summary>
    /// <param name="exitButtonHolder">The screen's exit button holder, hidden while the panel is open.</param>
    /// <param name="playButton">The menu's Play, hidden while the panel is open there.</param>
    public static SettingScript Build(SceneBuilder b, SceneObject slot, UIButton settingsButton, EnableDisableItems touchLock,
        BackKeyHandler? backKey, SceneObject? exitButtonHolder = null, SceneObject? playButton = null, Style style = Style.Slider)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(settingsButton);
        ArgumentNullException.ThrowIfNull(touchLock);

        var root = UiKit.Node(b, PanelName, Vector2.Zero, Vector2.Zero, slot);
        root.GetComponent<UIRect>()!.Stretch();
        var panel = root.AddComponent<SettingScript>();
        panel.isSliderBased = style == Style.Slider;
        panel.isSpriteBased = style is Style.Sprite or Style.SpriteAndBar;
        panel.isBarBased = style is Style.Bar or Style.SpriteAndBar;
        panel.showAds = false;
        panel.exitPopUp = exitButtonHolder;
        panel.playButton = playButton!;
        panel.soundOnPlay = Art.SoundOrNull(b, SwitchOnSound)!;

        UiKit.Backdrop(b, "Backdrop", root);
        var body = UiKit.Panel(b, "Body", BodyPlace, BodySize, root).Object;
        Header(b, body);
        panel.crossButton = RoundButton(b, "CloseButton", CloseArt, new Vector2(440f, 300f), new Vector2(120f, 120f), body, panel.SettingButtonPressed);
        SoundAndMusic(b, panel, body, style);
        BottomRow(b, panel, body);
        VersionLabel(b, body);

        settingsButton.AddAction(panel.SettingButtonPressed);
        ListInTouchLock(touchLock, settingsButton.Object);
        backKey?.AddPanelInFront(root, panel.crossButton.GetComponent<UIButton>());
        var startKey = b.Object("SettingsKey").AddComponent<SettingsKey>();
        startKey.openButton = settingsButton;
        startKey.closeButton = panel.crossButton.GetComponent<UIButton>()!;
        startKey.panel = root;
        return panel;
    }

    private static void Header(SceneBuilder b, SceneObject body)
    {
        var header = UiKit.Image(b, "Header", HeaderArt, new Vector2(0f, 330f), new Vector2(620f, 130f), body);
        header.RaycastTarget = false;
        UiKit.Text(b, "Title", "Settings", Vector2.Zero, new Vector2(600f, 110f), 72f, header.Object);
    }

    private static void SoundAndMusic(SceneBuilder b, SettingScript panel, SceneObject body, Style style)
    {
        if (style == Style.Slider)
        {
            Icon(b, "SoundIcon", SoundOnArt, SoundRowY, body);
            panel.soundButton = UiKit.StartsFocus(UiKit.Slider(b, "SoundSlider", new Vector2(90f, SoundRowY), SliderSize,
                _ => panel.OnChangingSoundValue(), parent: body)).Object;
            Icon(b, "MusicIcon", MusicOnArt, MusicRowY, body);
            panel.musicButton = UiKit.Slider(b, "MusicSlider", new Vector2(90f, MusicRowY), SliderSize,
                _ => panel.OnChangingMusicValue(), parent: body).Object;
            return;
        }

        panel.soundSprite.AddRange(Sprites(b, SoundOnArt, SoundOffArt));
        panel.musicSprite.AddRange(Sprites(b, MusicOnArt, MusicOffArt));
        var bar = style is Style.Bar or Style.SpriteAndBar;
        panel.soundButton = Switch(b, "Sound", SoundOnArt, SoundRowY, body, bar, panel.SoundButtonPressed);
        panel.soundButton.AddComponent<FocusStart>();
        panel.musicButton = Switch(b, "Music", MusicOnArt, MusicRowY, body, bar, panel.MusicButtonPressed);
    }

    private static void BottomRow(SceneBuilder b, SettingScript panel, SceneObject body)
    {
        panel.vibrateSprite.AddRange(Sprites(b, VibrationOffArt, VibrationOnArt));
        panel.vibrateButton = RoundButton(b, "VibrationButton", VibrationOnArt, new Vector2(-170f, BottomRowY), RoundButtonSize, body,
            panel.VibrationButtonPressed);
        UiKit.BodyText(b, "VibrationLabel", "Vibration", new Vector2(-170f, BottomRowY - 100f), new Vector2(300f, 60f), 40f, body);
        panel.homeButton = RoundButton(b, "HomeButton", HomeArt, new Vector2(170f, BottomRowY), RoundButtonSize, body, panel.HomeButtonPressed);
        UiKit.BodyText(b, "HomeLabel", "Home", new Vector2(170f, BottomRowY - 100f), new Vector2(300f, 60f), 40f, body);
    }

    /// <summary>The product's version, small in the panel's bottom right corner, for a player's bug report.</summary>
    private static void VersionLabel(SceneBuilder b, SceneObject body)
    {
        var label = UiKit.BodyText(b, VersionLabelName, "v" + ProductInfo.Version, new Vector2(350f, -270f), new Vector2(200f, 40f), 26f,
            body, align: TextAlign.Right);
        label.Color = KitColors.Ink with { A = 0.6f };
    }

    /// <summary>
    /// A sound or music switch: a sprite button, or in bar style a knob on its bar (the knob is the button,
    /// placed from the bar's left end).
    /// </summary>
    private static SceneObject Switch(SceneBuilder b, string name, string onArt, float y, SceneObject body, bool bar, Action onPress)
    {
        if (!bar)
        {
            return RoundButton(b, name + "Button", onArt, new Vector2(0f, y), IconSize, body, onPress);
        }

        Icon(b, name + "Icon", onArt, y, body);
        var track = UiKit.Image(b, name + "Bar", BarArt, new Vector2(60f, y), BarSize, body);
        track.RaycastTarget = false;
        var knob = UiKit.Button(b, name + "Button", KnobArt, SettingScript.KnobOn.AsVector2(), onPress, size: KnobSize,
            parent: track.Object, anchor: new Vector2(0f, 0.5f), clickSound: true);
        return knob.Object;
    }

    private static void Icon(SceneBuilder b, string name, string art, float y, SceneObject body) =>
        UiKit.Image(b, name, art, new Vector2(-330f, y), IconSize, body).RaycastTarget = false;

    private static SceneObject RoundButton(SceneBuilder b, string name, string art, Vector2 place, Vector2 size, SceneObject parent, Action onPress) =>
        UiKit.Button(b, name, art, place, onPress, size: size, parent: parent, clickSound: true).Object;

    private static IEnumerable<Sprite> Sprites(SceneBuilder b, string first, string second) =>
        [Art.SpriteOrNull(b, first)!, Art.SpriteOrNull(b, second)!];

    private static void ListInTouchLock(EnableDisableItems touchLock, SceneObject button)
    {
        for (var o = button; o is not null; o = o.Parent)
        {
            if (touchLock.buttons.Contains(o))
            {
                return;
            }
        }

        touchLock.buttons.Add(button);
    }

    private static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}

using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>
/// "1_Main Menu Scene": the title, Play spinning in the middle, the mascot watching the pointer, the
/// corner buttons and the exit pop-up. The world is fitted to 10.24 units across; the canvas lies over it.
/// </summary>
public static class MainMenuSceneData
{
    public const string BackgroundArt = "backgrounds/menu.png";
    public const string TitleArt = "ui/title.png";
    public const string PlayArt = "ui/btn_play.png";
    public const string RateArt = "ui/btn_rate.png";
    public const string PrivacyArt = "ui/btn_privacy.png";
    public const string SettingsArt = "ui/btn_settings.png";
    public const string ExitArt = "ui/btn_exit.png";
    public const string YesArt = "ui/btn_yes.png";
    public const string NoArt = "ui/btn_no.png";
    public const string MascotArt = "menu/mascot.png";
    public const string LensArt = "menu/mascot_lens.png";
    public const string LidArt = "menu/mascot_eyelid.png";
    public const string MusicClip = "sounds/music_loop.wav";
    public const string ClickClip = "sounds/button_click.wav";

    /// <summary>The fitted view size on a 16:9 screen, so the first frame already looks as fitted.</summary>
    private const float FittedViewSize = 2.88f;

    /// <summary>Seconds after the menu appears at which its entry chain starts.</summary>
    private const double EntryDelay = 0.3;

    private const float MascotScale = 0.9f;
    private static readonly Vector3 MascotPlace = new(-3.25f, -0.85f, 0f);

    /// <summary>Eye centres on the mascot sprite at scale 1, in world units from its centre.</summary>
    private static readonly Vector2[] EyeCentres = [new(-0.475f, 0.25f), new(0.475f, 0.25f)];

    private static readonly Vector2 CornerButton = new(128f, 128f);

    // Holders the later screens' helpers fill: the settings panel, the privacy pop-up, the per-screen ad settings.
    public const string SettingsPanelSlot = "SettingsPanelSlot";
    public const string PrivacyPopUpSlot = "PrivacyPopUpSlot";
    public const string AdSettingsSlot = "AdSettingsSlot";

    /// <summary>The object of the screen's <see cref="BackKeyHandler"/>.</summary>
    public const string BackKey = "BackKey";

    public const string YesButton = "YesButton";
    public const string NoButton = "NoButton";

    public static void Build(SceneBuilder b, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(services);
        World(b);

        var menuObject = b.Object("MainMenu");
        var menu = menuObject.AddComponent<MainMenuScript>();
        menuObject.AddComponent<GameManager>();
        menu.bgMusicInstance = Music(b);
        CommonKit.Sounds(b);

        menu.title = UiKit.Image(b, "Title", TitleArt, new Vector2(0f, 322f), new Vector2(980f, 322f)).Object;
        menu.playButton = Play(b, menu);
        menu.exit = UiKit.Node(b, "ExitButtonHolder", new Vector2(100f, -100f), CornerButton, anchor: UiKit.TopLeft);
        menu.exitButton = CornerIcon(b, "ExitButton", ExitArt, Vector2.Zero, menu.exit, UiKit.Centre);
        menu.exitButton.GetComponent<UIImage>()!.Alpha = 0f;
        menu.exitButton.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        menu.settingButton = CornerIcon(b, "SettingsButton", SettingsArt, new Vector2(-100f, -100f), anchor: UiKit.TopRight);
        menu.ppButton = CornerIcon(b, "PrivacyButton", PrivacyArt, new Vector2(-256f, 100f), anchor: UiKit.BottomRight);
        menu.rateUsButton = CornerIcon(b, "RateButton", RateArt, new Vector2(-100f, 100f), anchor: UiKit.BottomRight);
        menu.settingButton.Transform.LocalScale = Vector3.Zero;
        menu.ppButton.Transform.LocalScale = Vector3.Zero;
        menu.rateUsButton.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        menu.rateUsButton.GetComponent<UIButton>()!.AddAction(menu.OnClickRateUs);

        var lockedControls = new[] { menu.playButton, menu.settingButton, menu.ppButton, menu.rateUsButton, menu.exitButton };
        CommonKit.TouchLock(b, false, lockedControls);

        // Holders the settings panel and the privacy pop-up fill, in front of the screen's own controls.
        UiKit.Node(b, SettingsPanelSlot, Vector2.Zero, Vector2.Zero).GetComponent<UIRect>()!.Stretch();
        b.Object(AdSettingsSlot);
        var exitPopUp = ExitPopUpPanel(b, menu.playButton, menu.settingButton, menu.ppButton, menu.rateUsButton, menu.exit);
        UiKit.Node(b, PrivacyPopUpSlot, Vector2.Zero, Vector2.Zero).GetComponent<UIRect>()!.Stretch();
        menu.exitButton.GetComponent<UIButton>()!.AddAction(exitPopUp.ExitButtonPressed);

        var back = b.Object(BackKey).AddComponent<BackKeyHandler>();
        back.AddPanelInFront(exitPopUp.ExitPopBg, exitPopUp.ExitPopBg.FindChild(NoButton)!.GetComponent<UIButton>());
        back.exitButton = menu.exitButton.GetComponent<UIButton>();
        ScreenAdsAndSettings.ForMainMenu(b, menu);

        CommonKit.Fader(b, fadingSpeed: LoadingSceneData.FadingSpeed);
        CommonKit.Toast(b);
        CommonKit.FocusRing(b);
    }

    /// <summary>The sky, the mascot and the camera fit, in world units.</summary>
    private static void World(SceneBuilder b)
    {
        b.Camera.ViewSize = FittedViewSize;
        b.Camera.Background = Color.FromBytes(130, 160, 240);
        WorldKit.Sprite(b, "Background", BackgroundArt, Vector3.Zero, sortingOrder: -100, scale: 10.4f / 1920f);
        Mascot(b);

        var fit = b.Object("CameraFit").AddComponent<CameraPropertiesCheck>();
        fit.mainCam = b.Camera;
        fit.leftSide = b.Object("LeftSide").Transform;
        fit.rightSide = b.Object("RightSide").Transform;
    }

    /// <summary>
    /// The mascot's body, and its eyes under an unscaled holder at the world origin, so each lens's local
    /// space is world space; lens and lid carry their own scale.
    /// </summary>
    private static void Mascot(SceneBuilder b)
    {
        WorldKit.Sprite(b, "Mascot", MascotArt, MascotPlace, sortingOrder: 10, scale: MascotScale);
        var eyes = b.Object("MascotEyes", position: Vector3.Zero);
        for (var i = 0; i < EyeCentres.Length; i++)
        {
            var c = MascotPlace + (new Vector3(EyeCentres[i], 0f) * MascotScale);
            var eye = b.Object(i == 0 ? "LeftEye" : "RightEye", eyes);
            WorldKit.Sprite(b, "Lens", LensArt, c, eye, sortingOrder: 11, scale: 0.55f).Object.AddComponent<Eye>();
            var lid = WorldKit.Sprite(b, "Lid", LidArt, c, eye, sortingOrder: 12, scale: MascotScale);
            lid.Enabled = false;
            var blink = lid.Object.AddComponent<EyeScript>();
            blink.minDelay = 2f;
            blink.maxDelay = 5f;
            blink.IsSpriteRendererBased = true;
        }
    }

    private static SceneObject Music(SceneBuilder b)
    {
        var music = b.Object("BGMusic").AddComponent<AudioPlayer>();
        music.Clip = Art.SoundOrNull(b, MusicClip);
        music.Loop = true;
        music.Volume = 0.7f;
        music.PlayOnStart = true;
        return music.Object;
    }

    /// <summary>Play, spinning, with a soft pulse whose event starts the entry chain once the menu shows.</summary>
    private static SceneObject Play(SceneBuilder b, MainMenuScript menu)
    {
        var play = UiKit.Button(b, "PlayButton", PlayArt, new Vector2(0f, -70f), menu.OnClickPlayButton,
            size: new Vector2(300f, 300f), clickSound: true);
        UiKit.StartsFocus(play);
        var pulse = play.Object.AddComponent<ObjectAnimation>();
        pulse.Name = "PlayPulse";
        pulse.Kind = AnimationKind.Pulse;
        pulse.Amplitude = 0.04f;
        pulse.Speed = 0.9f;
        pulse.BindEvent(EntryDelay, menu.ActivateButton);
        pulse.Playing = true;
        return play.Object;
    }

    /// <summary>
    /// The exit pop-up: a backdrop that catches the pointer and the question panel with Yes and No. While it
    /// is open the menu's buttons are hidden, Play included, so nothing else starts under it.
    /// </summary>
    private static ExitPopUp ExitPopUpPanel(SceneBuilder b, params SceneObject[] buttonsToHide)
    {
        var holder = UiKit.Node(b, "ExitPopUp", Vector2.Zero, Vector2.Zero);
        holder.GetComponent<UIRect>()!.Stretch();
        var popUp = holder.AddComponent<ExitPopUp>();
        popUp.buttonAudioSource = holder.AddComponent<AudioPlayer>();
        popUp.buttonClickSound = Art.SoundOrNull(b, ClickClip)!;
        popUp.arrayOfButtonsToHide = buttonsToHide;
        popUp.blackTexture = UiKit.Backdrop(b, "Backdrop", holder).Object;

        var panel = UiKit.Panel(b, "Panel", new Vector2(0f, 20f), new Vector2(820f, 520f), holder);
        popUp.ExitPopBg = panel.Object;
        UiKit.BodyText(b, "Question", "Quit the game?", new Vector2(0f, 155f), new Vector2(740f, 90f), 64f, panel.Object);
        UiKit.BodyText(b, "Hint", "Your coins and unlocks stay safe.", new Vector2(0f, 85f), new Vector2(740f, 60f), 40f, panel.Object);
        Answer(b, YesButton, YesArt, "Yes", new Vector2(-150f, -65f), panel.Object, popUp.YesButton);
        UiKit.StartsFocus(Answer(b, NoButton, NoArt, "No", new Vector2(150f, -65f), panel.Object, popUp.NoButton));
        return popUp;
    }

    private static UIButton Answer(SceneBuilder b, string name, string art, string label, Vector2 position, SceneObject panel, Action onClick)
    {
        var button = UiKit.Button(b, name, art, position, onClick, size: new Vector2(150f, 150f), parent: panel);
        UiKit.BodyText(b, name + "Label", label, position + new Vector2(0f, -100f), new Vector2(200f, 60f), 40f, panel);
        return button;
    }

    private static SceneObject CornerIcon(SceneBuilder b, string name, string art, Vector2 position, SceneObject? parent = null,
        Vector2? anchor = null) =>
        UiKit.Button(b, name, art, position, size: new Vector2(160f, 160f), parent: parent, anchor: anchor, clickSound: true).Object;
}

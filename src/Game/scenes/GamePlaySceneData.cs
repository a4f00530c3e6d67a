using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Shared;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>
/// The keyboard workshop: the board of 99 keys centred on the origin, the pin waiting above the first
/// key, the workbench off the board to the right, and its controls on the canvas at the screen's edges,
/// clear of the key on the bench and of the banner strip. Canvas positions below are measured from the
/// bottom left of the 1920×1080 canvas.
/// </summary>
public static class GamePlaySceneData
{
    public const string ManagerName = "GamePlay_Manager";
    public const string SettingsPanelSlot = "SettingsPanelSlot";
    public const string SettingsButtonSlot = "SettingsButtonSlot";
    public const string EconomySlot = "EconomySlot";
    public const string BackKeyHandlerName = "BackKeyHandler";
    public const string CelebrationName = "KeyboardFinished";

    /// <summary>
    /// Where the board sits: a little below the middle of the view, so that the pin waiting above a key of
    /// the top row still shows whole under the top of the view.
    /// </summary>
    public static readonly Vector3 BoardOffset = new(0f, -0.9f, 0f);

    /// <summary>The view size that shows the whole board, and the camera's first.</summary>
    public const float BoardViewSize = GamePlay_Manager.BoardViewSize;

    public static void Build(SceneBuilder b, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(services);
        var manager = b.Object(ManagerName).AddComponent<GamePlay_Manager>();
        manager.selected_key = 0;

        SetUpCamera(b);
        Backdrop(b);
        WorkshopBoardData.Board(b, manager);
        WorkshopBoardData.Pin(b, manager);
        WorkshopBenchData.Workbench(b, manager);
        CommonKit.Sounds(b);
        Sounds(b, manager);
        WorkshopBenchData.TapEffect(b, manager);

        var tickHolder = FullCanvas(b, "TickHolder");
        var optionRow = FullCanvas(b, "OptionRow");
        var panelHolder = FullCanvas(b, "ChoicePanelHolder");
        WorkshopBenchData.OptionButtons(b, manager, optionRow);
        WorkshopGridsData.ChoicePanel(b, manager, panelHolder);
        WorkshopBenchData.Tick(b, manager, tickHolder);
        var exitHolder = ExitButton(b, manager, out var exitButton);
        var pictureHolder = SavePicture(b, manager);
        var settingsButtonSlot = UiKit.Node(b, SettingsButtonSlot, new Vector2(-100f, 100f), new Vector2(150f, 150f), anchor: UiKit.BottomRight);
        WorkshopGuideData.Build(b, manager);

        var celebration = Celebration(b, manager);
        FullCanvas(b, EconomySlot);
        FullCanvas(b, SettingsPanelSlot);
        var touchLock = CommonKit.TouchLock(b, false, tickHolder, optionRow, panelHolder, exitHolder, pictureHolder, settingsButtonSlot, celebration);
        // Esc presses the exit button; the panels of the settings and the locks put themselves in front.
        var backKey = b.Object(BackKeyHandlerName).AddComponent<BackKeyHandler>();
        backKey.exitButton = exitButton;
        EconomySceneData.Build(b, manager);
        ScreenAdsAndSettings.ForWorkshop(b);
        WorkshopKeysData.Build(b, manager, exitButton, backKey, touchLock);
        var bounce = b.Object("BoardKeyBounce").AddComponent<BoardKeyBounce>();
        bounce.manager = manager;
        bounce.screenControl = exitButton;
        bounce.keyClick = Art.SoundOrNull(b, WorkshopArt.KeyClick);
        CommonKit.Fader(b, LoadingSceneData.FadingSpeed);
        CommonKit.Toast(b);
        CommonKit.FocusRing(b);
    }

    private static void Sounds(SceneBuilder b, GamePlay_Manager manager)
    {
        manager.pin_sound = Art.SoundOrNull(b, WorkshopArt.PinSound)!;
        manager.spray_sound = Art.SoundOrNull(b, "sounds/spray.wav");
        manager.rainbow_sound = Art.SoundOrNull(b, "sounds/rainbow.wav");
        manager.texture_sound = Art.SoundOrNull(b, "sounds/texture.wav");
        manager.texture_color_sound = Art.SoundOrNull(b, "sounds/texture_color.wav");
        manager.sticker_sound = Art.SoundOrNull(b, "sounds/sticker.wav");
        manager.tick_sound = Art.SoundOrNull(b, "sounds/tick.wav");
        manager.key_home_sound = Art.SoundOrNull(b, "sounds/key_home.wav");
    }

    private static void SetUpCamera(SceneBuilder b)
    {
        var camera = b.Camera;
        camera.ViewSize = BoardViewSize;
        // The floor's colour, for a view that reaches below the wall.
        camera.Background = Color.FromBytes(196, 128, 84);
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // A slow breath of the view; the pin's carry switches it off, letting it settle without a jump.
        var breath = camera.Object.AddComponent<ObjectAnimation>();
        breath.Name = "CameraBreath";
        breath.Kind = AnimationKind.Bob;
        breath.Amplitude = 0.06f;
        breath.Speed = 0.2f;
        breath.Playing = true;
    }

    /// <summary>The pegboard wall behind the board and the bench: two mirrored copies meet without a seam.</summary>
    private static void Backdrop(SceneBuilder b)
    {
        var source = Art.SpriteOrNull(b, WorkshopArt.Wall);
        if (source is null)
        {
            return;
        }

        var pixelsPerUnit = source.Source.Height / 18f;
        var wall = new Sprite("workshop wall", source.Texture, source.Source, 0.5f, 0.5f, pixelsPerUnit);
        var width = wall.WorldWidth;
        var seamX = 6f;
        for (var i = 0; i < 2; i++)
        {
            var x = i == 0 ? seamX - (width / 2f) : seamX + (width / 2f);
            var view = b.Object(i == 0 ? "Wall" : "Wall Mirrored", position: new Vector3(x, BoardOffset.Y + 1.55f, 5f)).AddComponent<SpriteView>();
            view.Sprite = wall;
            view.SortingOrder = -100;
            view.FlipX = i == 1;
        }
    }

    public static string LegendSprite(KeyInfo info) => "keyboard/legends/" + info.SpriteName + ".png";

    private static SceneObject ExitButton(SceneBuilder b, GamePlay_Manager manager, out UIButton button)
    {
        var holder = UiKit.Node(b, "ExitButtonHolder", new Vector2(100f, 100f), new Vector2(150f, 150f), anchor: UiKit.BottomLeft);
        button = UiKit.Button(b, "ExitButton", WorkshopArt.Exit, Vector2.Zero, manager.ExitButtonPressed, size: new Vector2(140f, 140f), parent: holder);
        return holder;
    }

    private static SceneObject SavePicture(SceneBuilder b, GamePlay_Manager manager)
    {
        var holder = UiKit.Node(b, "SavePictureHolder", new Vector2(270f, 100f), new Vector2(150f, 150f), anchor: UiKit.BottomLeft);
        var button = UiKit.Button(b, "SavePictureButton", WorkshopArt.SavePicture, Vector2.Zero, manager.SavePicturePressed,
            size: new Vector2(140f, 140f), parent: holder);
        manager.savePictureButton = button.Object;
        return holder;
    }

    /// <summary>
    /// The celebration of a finished board: a banner at the top with the bonus, over the wall above the
    /// board, and under the board, clear of the banner strip, the invitation to save a picture or pick a
    /// keyboard; confetti over the board. One holder, so the touch lock hides and shows it whole.
    /// </summary>
    private static SceneObject Celebration(SceneBuilder b, GamePlay_Manager manager)
    {
        var holder = FullCanvas(b, CelebrationName);
        var banner = UiKit.Panel(b, "Banner", new Vector2(0f, -85f), new Vector2(760f, 150f), holder, anchor: UiKit.TopCentre).Object;
        UiKit.BodyText(b, "Title", "Keyboard finished!", new Vector2(0f, 22f), new Vector2(700f, 70f), 60f, banner);
        manager.celebrationBonusText = UiKit.BodyText(b, "Bonus", "", new Vector2(0f, -38f), new Vector2(700f, 46f), 38f, banner);
        var save = UiKit.StartsFocus(UiKit.Button(b, "SavePicture", Art.ButtonGreen, new Vector2(-230f, 160f), manager.SavePicturePressed, "Save a picture",
            new Vector2(420f, 96f), holder, clickSound: false, anchor: UiKit.BottomCentre, labelSize: 40f));
        save.Object.GetComponent<UIImage>()!.Kind = ImageKind.Sliced;
        var pick = UiKit.Button(b, "PickKeyboard", Art.ButtonBlue, new Vector2(230f, 160f), manager.ExitButtonPressed, "Pick a keyboard",
            new Vector2(420f, 96f), holder, clickSound: true, anchor: UiKit.BottomCentre, labelSize: 40f);
        pick.Object.GetComponent<UIImage>()!.Kind = ImageKind.Sliced;
        holder.SetActive(false);
        manager.celebrationBanner = holder;

        var confetti = Art.SpriteOrNull(b, WorkshopArt.Confetti);
        (Color From, Color To)[] colours =
        [
            (Color.FromBytes(255, 110, 170), Color.FromBytes(255, 220, 90, 0)),
            (Color.FromBytes(110, 200, 255), Color.FromBytes(160, 110, 255, 0)),
            (Color.FromBytes(120, 230, 140), Color.FromBytes(255, 170, 60, 0)),
        ];
        manager.confetti = new ParticleEffect[colours.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            var effect = b.Object("Confetti " + i).AddComponent<ParticleEffect>();
            effect.Sprite = confetti;
            effect.Count = 60;
            effect.Lifetime = 2.2f;
            effect.Speed = 9f;
            effect.Gravity = 6f;
            effect.StartSize = 0.45f;
            effect.EndSize = 0.3f;
            effect.StartColor = colours[i].From;
            effect.EndColor = colours[i].To;
            effect.SortingLayer = SortingLayers.DragLayer;
            effect.SortingOrder = WorkshopBoardData.PinOrder + 10;
            manager.confetti[i] = effect;
        }

        manager.celebrationSound = Art.SoundOrNull(b, Art.UnlockSound)!;
        manager.wholeBoardViewSize = BoardViewSize;
        return holder;
    }

    private static SceneObject FullCanvas(SceneBuilder b, string name)
    {
        var node = UiKit.Node(b, name, Vector2.Zero, Vector2.Zero);
        node.GetComponent<UIRect>()!.Stretch();
        return node;
    }
}

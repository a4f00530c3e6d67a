using System.Numerics;
using KeyboardWorkshop.Engine;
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

    private const int KeyOrder = 0;
    private const int WearOrder = 1;
    private const int TextureOrder = 2;
    private const int LegendOrder = 5;
    private const int StickerOrder = 6;
    private const int TextureOverlayOrder = 3;
    private const int StickerOverlayOrder = 7;
    private const int PinOrder = 20;
    private const float StickerScale = 0.2f;
    private const float ClawScale = 0.8f;

    private const float GridButtonSize = 100f;
    private const float GridPitch = 112f;
    private const int GridColumns = 3;
    private const float PanelWidth = 430f;
    private const float PanelHeight = 660f;
    private const float ViewportHeight = 560f;

    private static readonly Vector2 PanelCentre = new(1690f, 530f);

    public static void Build(SceneBuilder b, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(services);
        var manager = b.Object(ManagerName).AddComponent<GamePlay_Manager>();
        manager.selected_key = 0;

        SetUpCamera(b);
        Backdrop(b);
        Board(b, manager);
        Pin(b, manager);
        Workbench(b, manager);
        CommonKit.Sounds(b);
        Sounds(b, manager);
        TapEffect(b, manager);

        var tickHolder = FullCanvas(b, "TickHolder");
        var optionRow = FullCanvas(b, "OptionRow");
        var panelHolder = FullCanvas(b, "ChoicePanelHolder");
        OptionButtons(b, manager, optionRow);
        ChoicePanel(b, manager, panelHolder);
        Tick(b, manager, tickHolder);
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

    private static void Board(SceneBuilder b, GamePlay_Manager manager)
    {
        var centre = new Vector3(KeyboardTable.BoardCentreX, KeyboardTable.BoardCentreY, 0f) + BoardOffset;
        manager.base1 = WorldKit.Sprite(b, "base1", WorkshopArt.Base0, centre, sortingOrder: -10).Object;
        manager.base2 = WorldKit.Sprite(b, "base2", WorkshopArt.Base1, centre, sortingOrder: -10).Object;
        manager.base1.SetActive(false);
        manager.base2.SetActive(false);
        manager.boardFrame = BoardFrame(manager.base1.GetComponent<SpriteView>()!.Sprite, centre);

        var board = b.Object("Board", position: BoardOffset);
        var keys = KeyboardTable.Keys;
        manager.all_btns = new SceneObject[keys.Count];
        manager.rainbow_btns = new Sprite[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            manager.all_btns[i] = Key(b, board, keys[i]);
            manager.rainbow_btns[i] = b.Engine.Resources.Sprite("keyboard/rainbow/" + keys[i].SpriteName + ".png");
        }
    }

    /// <summary>
    /// A key: its body, then child 0 the wear, child 1 the sticker slot, child 2 the texture slot and child 3
    /// its legend, printed over the spray, the rainbow and the texture but under the sticker.
    /// </summary>
    private static SceneObject Key(SceneBuilder b, SceneObject board, KeyInfo info)
    {
        var (x, y) = KeyboardTable.KeyCentre(info);
        var body = WorldKit.Sprite(b, "Key " + info.SpriteName, "keyboard/keys/" + info.SpriteName + ".png",
            new Vector3(x, y, 0f), board, KeyOrder, color: KeyTint(info));
        var key = body.Object;
        key.Tag = info.Tag;
        WorldKit.Sprite(b, "Wear", "keyboard/wear/" + info.Shape + ".png", Vector3.Zero, key, WearOrder);
        WorldKit.Sprite(b, "Sticker", null, Vector3.Zero, key, StickerOrder, scale: StickerScale);
        WorldKit.Sprite(b, "Texture", null, Vector3.Zero, key, TextureOrder);
        WorldKit.Sprite(b, "Legend", LegendSprite(info), Vector3.Zero, key, LegendOrder);

        // The press a key of the player's own keyboard gives it: drawn only, never where the key is.
        var press = key.AddComponent<ObjectAnimation>();
        press.Name = "KeyPress";
        press.Kind = AnimationKind.Hop;
        press.Amplitude = 0.12f;
        press.Speed = 4f;
        return key;
    }

    public static string LegendSprite(KeyInfo info) => "keyboard/legends/" + info.SpriteName + ".png";

    private static Color KeyTint(KeyInfo info)
    {
        if (GameManager.selectedTheme != 1)
        {
            return Color.White;
        }

        var (r, g, bl) = WorkshopCatalogue.DesignOneRowTints[info.Row];
        return Color.FromBytes(r, g, bl);
    }

    private static Rect BoardFrame(Sprite? baseSprite, Vector3 centre)
    {
        var width = baseSprite?.WorldWidth ?? (KeyboardTable.BoardWidthUnits + (2f * KeyboardTable.BaseMargin));
        var height = baseSprite?.WorldHeight ?? (KeyboardTable.BoardHeightUnits + (2f * KeyboardTable.BaseMargin));
        const float margin = 0.3f;
        return new Rect(centre.X - (width / 2f) - margin, centre.Y - (height / 2f) - margin, width + (2f * margin), height + (2f * margin));
    }

    /// <summary>The pin: its claw's tips are where the carried key's centre hangs, its cable runs up out of view.</summary>
    private static void Pin(SceneBuilder b, GamePlay_Manager manager)
    {
        var (x, y) = KeyboardTable.KeyCentre(KeyboardTable.Keys[manager.selected_key]);
        var pin = b.Object("pin", position: new Vector3(x, y + GamePlay_Manager.PinAboveKey, 0f) + BoardOffset);
        var claw = WorldKit.Sprite(b, "Claw", WorkshopArt.Pin, Vector3.Zero, pin, PinOrder, SortingLayers.DragLayer, ClawScale);
        Cable(b, claw);
        var tap = pin.AddComponent<TapCollider>();
        pin.AddComponent<FocusStart>();
        if (claw.Sprite is { } sprite)
        {
            tap.Size = new Vector2(sprite.WorldWidth, sprite.WorldHeight) * ClawScale;
            tap.Offset = new Vector2(0f, (0.5f - sprite.PivotY) * sprite.WorldHeight * ClawScale);
        }

        var button = pin.AddComponent<MyButton>();
        button.targetObject = manager.Object;
        button.methodName = nameof(GamePlay_Manager.PinPressed);
        button.parameterInt = manager.selected_key;

        var waiting = pin.AddComponent<ObjectAnimation>();
        waiting.Name = "PinWaiting";
        waiting.Kind = AnimationKind.Bob;
        waiting.Amplitude = 0.15f;
        waiting.Speed = 0.7f;
        waiting.Playing = true;
        manager.pin = pin;
    }

    // The claw's own rod, drawn on up to far above the top of the view.
    private static void Cable(SceneBuilder b, SpriteView claw)
    {
        if (claw.Sprite is not { } sprite)
        {
            return;
        }

        var rod = new Rect(sprite.Source.X + (sprite.Source.Width * 0.475f), sprite.Source.Y + 4f, sprite.Source.Width * 0.05f, 60f);
        var cable = new Sprite("pin cable", sprite.Texture, rod, 0.5f, 0f, sprite.PixelsPerUnit);
        var o = b.Object("Cable", claw.Object, new Vector3(0f, sprite.WorldHeight - 0.1f, 0f));
        o.Transform.LocalScale = new Vector3(1f, 20f / cable.WorldHeight, 1f);
        var view = o.AddComponent<SpriteView>();
        view.Sprite = cable;
        view.SortingLayer = SortingLayers.DragLayer;
        view.SortingOrder = PinOrder - 1;
    }

    /// <summary>The bench under the key, the texture previews over it and the sticker previews on them.</summary>
    private static void Workbench(SceneBuilder b, GamePlay_Manager manager)
    {
        var bench = new Vector3(GamePlay_Manager.WorkbenchX, GamePlay_Manager.WorkbenchY, 0f);
        WorldKit.Sprite(b, "Workbench", WorkshopArt.Bench, bench + new Vector3(0f, -0.05f, 0f), sortingOrder: -10);

        manager.path_string = [.. KeyboardTable.TextureFolders];
        var firstFolder = b.Engine.Resources.LoadAll(manager.path_string[0]);
        manager.textures = new SceneObject[firstFolder.Count];
        for (var i = 0; i < firstFolder.Count; i++)
        {
            var overlay = WorldKit.Sprite(b, "Texture Preview " + i, null, bench, sortingOrder: TextureOverlayOrder);
            overlay.Sprite = firstFolder[i];
            overlay.Object.SetActive(false);
            manager.textures[i] = overlay.Object;
        }

        var stickers = WorkshopCatalogue.StickerNames;
        manager.Stickers = new SceneObject[stickers.Count];
        for (var i = 0; i < stickers.Count; i++)
        {
            var overlay = WorldKit.Sprite(b, "Sticker Preview " + i, WorkshopArt.Sticker(i), bench,
                sortingOrder: StickerOverlayOrder, scale: StickerScale);
            overlay.Object.SetActive(false);
            manager.Stickers[i] = overlay.Object;
        }
    }

    private static void TapEffect(SceneBuilder b, GamePlay_Manager manager)
    {
        var effect = b.Object("TapParticle").AddComponent<ParticleEffect>();
        effect.Sprite = Art.SpriteOrNull(b, WorkshopArt.Sparkle);
        effect.Count = 16;
        effect.Lifetime = 0.55f;
        effect.Speed = 3.2f;
        effect.StartSize = 0.35f;
        effect.EndSize = 0.05f;
        effect.StartColor = new Color(1f, 0.95f, 0.6f);
        effect.EndColor = new Color(1f, 0.6f, 0.9f, 0f);
        effect.SortingLayer = SortingLayers.DragLayer;
        effect.SortingOrder = PinOrder + 5;
        manager.tap_paricle = effect;
    }

    /// <summary>The four options in a column at the left edge; option 2 is the texture colour.</summary>
    private static void OptionButtons(SceneBuilder b, GamePlay_Manager manager, SceneObject row)
    {
        string[] labels = ["Spray", "Texture", "Colour", "Sticker"];
        manager.btns = new SceneObject[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            var option = i;
            // Each caption keeps a gap to the next button down; the last one stays clear of the exit button.
            var button = UiKit.Button(b, "Option " + labels[i], WorkshopArt.Option(i), new Vector2(150f, 830f - (i * 175f)),
                () => manager.OptionButtonPressed(option), size: new Vector2(130f, 130f), parent: row, anchor: UiKit.BottomLeft);
            UiKit.Text(b, "Caption", labels[i], new Vector2(0f, -81f), new Vector2(220f, 36f), 32f, button.Object);
            button.Object.SetActive(false);
            manager.btns[i] = button.Object;
            if (i == 0)
            {
                UiKit.StartsFocus(button);
            }
        }

        manager.texture_color_btn = manager.btns[2];
    }

    /// <summary>
    /// The choice panel at the right edge: child 0 the scroll view of the four grids (its child 1 the bar
    /// the auto-scroll moves), then its title.
    /// </summary>
    private static void ChoicePanel(SceneBuilder b, GamePlay_Manager manager, SceneObject holder)
    {
        var panel = UiKit.Panel(b, "grid", PanelCentre, new Vector2(PanelWidth, PanelHeight), holder, WorkshopArt.PanelGrid, UiKit.BottomLeft);
        var grid = panel.Object;
        var scroll = b.ScrollView("Choices", grid, new Vector2(PanelWidth - 40f, ViewportHeight), new Vector2(0f, -40f),
            ContentHeight(MaxItems()), barWidth: 26f);
        StyleScrollBar(b, scroll);
        UiKit.Text(b, "Title", "Choose!", new Vector2(0f, (PanelHeight / 2f) - 60f), new Vector2(PanelWidth, 60f), 44f, grid);

        var content = scroll.Content!.Object;
        manager.grids =
        [
            SprayGrid(b, manager, content),
            TextureGrid(b, manager, content),
            TextureColourGrid(b, manager, content),
            StickerGrid(b, manager, content),
        ];
        manager.gridContentHeights =
        [
            ContentHeight(WorkshopCatalogue.SprayColors.Count + 1),
            ContentHeight(manager.textures.Length),
            ContentHeight(WorkshopCatalogue.TextureColors.Count),
            ContentHeight(manager.Stickers.Length),
        ];
        foreach (var g in manager.grids)
        {
            g.SetActive(false);
        }

        grid.SetActive(false);
        manager.grid = grid;
    }

    private static int MaxItems() =>
        Math.Max(Math.Max(WorkshopCatalogue.SprayColors.Count + 1, WorkshopCatalogue.TextureNames.Count),
            Math.Max(WorkshopCatalogue.TextureColors.Count, WorkshopCatalogue.StickerNames.Count));

    /// <summary>The rows of a grid of <paramref name="items"/> with a margin above and below.</summary>
    private static float ContentHeight(int items) => (((items + GridColumns - 1) / GridColumns) * GridPitch) + 16f;

    private static void StyleScrollBar(SceneBuilder b, UIScrollView scroll)
    {
        var bar = scroll.VerticalBar!;
        var track = bar.Object.GetComponent<UIImage>()!;
        track.Sprite = Art.SpriteOrNull(b, WorkshopArt.ScrollTrack);
        track.Kind = ImageKind.Sliced;
        var handle = bar.HandleRect!.Object.GetComponent<UIImage>()!;
        handle.Sprite = Art.SpriteOrNull(b, WorkshopArt.ScrollHandle);
        handle.Kind = ImageKind.Sliced;
    }

    private static SceneObject SprayGrid(SceneBuilder b, GamePlay_Manager manager, SceneObject content)
    {
        var colours = WorkshopCatalogue.SprayColors;
        manager.spray_colors = new Color[colours.Count];
        var grid = GridNode(b, "Spray Grid", content);
        for (var i = 0; i < colours.Count; i++)
        {
            var (name, r, g, bl) = colours[i];
            manager.spray_colors[i] = Color.FromBytes(r, g, bl);
            var choice = i;
            GridButton(b, grid, i, "Spray " + name, WorkshopArt.Spray(i, name), () => manager.SprayButtonPressed(choice));
        }

        GridButton(b, grid, GamePlay_Manager.RainbowSpray, "Spray rainbow", WorkshopArt.Spray(GamePlay_Manager.RainbowSpray, "rainbow"),
            () => manager.SprayButtonPressed(GamePlay_Manager.RainbowSpray));
        return grid;
    }

    private static SceneObject TextureGrid(SceneBuilder b, GamePlay_Manager manager, SceneObject content)
    {
        var names = WorkshopCatalogue.TextureNames;
        var grid = GridNode(b, "Texture Grid", content);
        for (var i = 0; i < manager.textures.Length; i++)
        {
            var choice = i;
            var art = i < names.Count ? WorkshopArt.TextureButton(names[i]) : null;
            GridButton(b, grid, i, "Texture " + i, art, () => manager.TextureButtonPressed(choice));
        }

        return grid;
    }

    private static SceneObject TextureColourGrid(SceneBuilder b, GamePlay_Manager manager, SceneObject content)
    {
        var colours = WorkshopCatalogue.TextureColors;
        manager.texture_colors = new Color[colours.Count];
        var grid = GridNode(b, "Texture Colour Grid", content);
        for (var i = 0; i < colours.Count; i++)
        {
            var (name, r, g, bl) = colours[i];
            manager.texture_colors[i] = Color.FromBytes(r, g, bl);
            var choice = i;
            GridButton(b, grid, i, "Texture colour " + name, WorkshopArt.TextureColour(i, name), () => manager.TextureColorPressed(choice));
        }

        return grid;
    }

    private static SceneObject StickerGrid(SceneBuilder b, GamePlay_Manager manager, SceneObject content)
    {
        var grid = GridNode(b, "Sticker Grid", content);
        for (var i = 0; i < manager.Stickers.Length; i++)
        {
            var choice = i;
            var slot = GridButton(b, grid, i, "Sticker " + i, WorkshopArt.GridSlot, () => manager.StickerButtonPressed(choice));
            slot.Object.GetComponent<UIImage>()!.Kind = ImageKind.Sliced;
            var picture = UiKit.Image(b, "Picture", WorkshopArt.Sticker(i), Vector2.Zero, new Vector2(GridButtonSize - 22f, GridButtonSize - 22f), slot.Object);
            picture.RaycastTarget = false;
        }

        return grid;
    }

    /// <summary>A grid filling the content; the viewport shows five rows, so only the stickers need the scroll.</summary>
    private static SceneObject GridNode(SceneBuilder b, string name, SceneObject content)
    {
        var node = UiKit.Node(b, name, Vector2.Zero, Vector2.Zero, content);
        node.GetComponent<UIRect>()!.Stretch();
        return node;
    }

    private static UIButton GridButton(SceneBuilder b, SceneObject grid, int index, string name, string? sprite, Action onClick)
    {
        var column = index % GridColumns;
        var row = index / GridColumns;
        var x = (column - ((GridColumns - 1) / 2f)) * GridPitch;
        var y = -(GridPitch / 2f) - (row * GridPitch) - 8f;
        return UiKit.Button(b, name, sprite ?? WorkshopArt.GridSlot, new Vector2(x, y), onClick,
            size: new Vector2(GridButtonSize, GridButtonSize), parent: grid, anchor: UiKit.TopCentre);
    }

    /// <summary>The tick under the choice panel, clear of the banner strip.</summary>
    private static void Tick(SceneBuilder b, GamePlay_Manager manager, SceneObject holder)
    {
        var tick = UiKit.Button(b, "tick", WorkshopArt.Tick, new Vector2(1600f, 100f), manager.TickButtonPressed,
            size: new Vector2(170f, 170f), parent: holder, anchor: UiKit.BottomLeft).Object;
        tick.SetActive(false);
        manager.tick = tick;
        manager.tick_btn = tick;
    }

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
            effect.SortingOrder = PinOrder + 10;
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

    /// <summary>The workshop's own pictures and sounds, relative to assets/.</summary>
    private static class WorkshopArt
    {
        public const string Base0 = "keyboard/base_0.png";
        public const string Base1 = "keyboard/base_1.png";
        public const string Pin = "workshop/pin.png";
        public const string Bench = "workshop/workbench.png";
        public const string Tick = "workshop/tick.png";
        public const string SavePicture = "workshop/btn_save_picture.png";
        public const string Exit = "ui/btn_back.png";
        public const string Wall = "backgrounds/workshop.png";
        public const string GridSlot = "ui/grid_slot.png";
        public const string PanelGrid = "ui/panel_grid.png";
        public const string ScrollTrack = "ui/scrollbar_track.png";
        public const string ScrollHandle = "ui/scrollbar_handle.png";
        public const string Sparkle = "particles/sparkle.png";
        public const string Confetti = "particles/confetti.png";
        public const string PinSound = "sounds/pin.wav";
        public const string KeyClick = "sounds/key_click.wav";

        private static readonly string[] OptionNames = ["spray", "texture", "texture_color", "sticker"];

        public static string Option(int i) => "workshop/option_" + i + "_" + OptionNames[i] + ".png";

        public static string Spray(int i, string name) => "workshop/spray/" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "_" + name + ".png";

        public static string TextureButton(string name) => "workshop/texture_buttons/" + name + ".png";

        public static string TextureColour(int i, string name) => "workshop/texture_colors/" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "_" + name + ".png";

        public static string Sticker(int i) => "stickers/" + WorkshopCatalogue.StickerNames[i] + ".png";
    }
}

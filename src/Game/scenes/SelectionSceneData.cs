/*
 * Builds the keyboard selection screen in one pass and wires its controls to a single
 * Selection_Script, which receives the pages, buttons, labels, clips and the burst. Order matters
 * in Build: the pages come first because they fill the script's lists, then the arrows, the touch
 * lock, the named slots and the Esc handler. ScreenAdsAndSettings.ForSelection runs after these
 * because it looks them up in the scene and throws if one is missing. A page draws its board from
 * KeyboardTable as one button covered with key pictures, and pressing it hands the script that
 * page's design number.
 */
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
/// "2.Selection": one page per keyboard design, each a big picture of the finished board that is its
/// design button, with the arrows between the pages, a reload button and the settings button.
/// </summary>
public static class SelectionSceneData
{
    public const string BackgroundArt = "backgrounds/selection.png";
    public const string LeftArrowArt = "ui/btn_arrow_left.png";
    public const string RightArrowArt = "ui/btn_arrow_right.png";
    public const string SettingsArt = "ui/btn_settings.png";
    public const string ReloadArt = "ui/button_orange.png";
    public const string BurstArt = "particles/sparkle.png";
    public const string ClickClip = "sounds/button_click.wav";

    /// <summary>
    /// These names are a contract with ScreenAdsAndSettings.ForSelection: Build creates objects
    /// under them and ForSelection finds them by the same constants, so a slot that is not created
    /// stops the scene with an InvalidOperationException.
    /// </summary>
    public const string SettingsPanelSlot = "SettingsPanelSlot";
    public const string ConsentPanelSlot = "ConsentPanelSlot";
    public const string AdSettingsSlot = "AdSettingsSlot";
    public const string BackKey = "BackKey";
    public const string StartOverPopUpName = "StartOverPopUp";

    /// <summary>The designs in design-number order: page name, base, design clip.</summary>
    private static readonly (string Page, string Title, string Clip)[] Designs =
    [
        ("SimpleKeyboardPage", "Classic", "sounds/design_0.wav"),
        ("ColoredKeyboardPage", "Candy", "sounds/design_1.wav"),
    ];

    /// <summary>Canvas units per world unit of the board pictures.</summary>
    private const float PreviewScale = 62f;

    public static void Build(SceneBuilder b, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(services);
        b.Camera.Background = Color.FromBytes(120, 190, 240);
        UiKit.Image(b, "Background", BackgroundArt, Vector2.Zero).Object.GetComponent<UIRect>()!.Stretch();
        UiKit.Text(b, "Heading", "Pick your keyboard", new Vector2(0f, -95f), new Vector2(1100f, 110f), 84f, anchor: UiKit.TopCentre);

        // Created before the pages because Page adds to its lists and binds button actions to this
        // instance.
        var selection = b.Object("Selection").AddComponent<Selection_Script>();

        // The pacing rule is reached through the instance, so this screen brings its own.
        b.Object("GameState").AddComponent<GameManager>();
        CommonKit.Sounds(b);
        for (var design = 0; design < Designs.Length; design++)
        {
            var page = Page(b, selection, design);
            // The script has one field per page, so design 0 goes to the simple page and any other
            // index to the coloured one. A third entry in Designs would replace the coloured page
            // here and needs a field of its own.
            if (design == 0)
            {
                selection.SimpletKeyBored = page;
            }
            else
            {
                selection.ColoredKeyBored = page;
            }
        }

        // Opens on the coloured page, as LeftRight(1) leaves the arrows: only the right arrow works there
        // and leads on to the simple page, whose left arrow leads back.
        selection.ButtonLeft = Arrow(b, "ButtonLeft", LeftArrowArt, -810f, () => selection.LeftRight(1));
        selection.ButtonRight = Arrow(b, "ButtonRight", RightArrowArt, 810f, () => selection.LeftRight(0));
        selection.SimpletKeyBored.SetActive(false);
        selection.ButtonLeft.GetComponent<UIButton>()!.Interactable = false;

        // One button has three roles: it runs ExitButtonPressed, it is the exit button given to
        // the Esc handler, and it is the holder that the settings panel hides while open.
        var reload = UiKit.Button(b, "ExitButton", ReloadArt, new Vector2(190f, -95f), selection.ExitButtonPressed, "Reload",
            new Vector2(300f, 120f), anchor: UiKit.TopLeft, clickSound: true, labelSize: 48f);
        reload.Object.GetComponent<UIImage>()!.Kind = ImageKind.Sliced;
        var settings = UiKit.Button(b, "SettingsButton", SettingsArt, new Vector2(-100f, -100f), size: new Vector2(128f, 128f),
            anchor: UiKit.TopRight, clickSound: true);
        selection.rewardedButton.Add(reload.Object);
        selection.rewardedButton.Add(settings.Object);
        selection.selectPS = Burst(b);

        // The spread copies startOverButtons as it stands now, so the pages must already be built.
        // Since the settings button is listed here, SettingsPanelData finds it and does not list
        // it a second time.
        CommonKit.TouchLock(b, false, [selection.ButtonLeft, selection.ButtonRight, reload.Object, settings.Object, .. selection.startOverButtons]);
        // The settings panel stretches to its parent, so its slot has to cover the whole screen
        // itself.
        UiKit.Node(b, SettingsPanelSlot, Vector2.Zero, Vector2.Zero).GetComponent<UIRect>()!.Stretch();
        UiKit.Node(b, ConsentPanelSlot, Vector2.Zero, Vector2.Zero).GetComponent<UIRect>()!.Stretch();
        b.Object(AdSettingsSlot);
        var backKey = b.Object(BackKey).AddComponent<BackKeyHandler>();
        backKey.exitButton = reload;
        // Arguments are evaluated left to right, so StartOverPopUp has assigned the No button
        // before it is passed on as the control paired with the pop-up for Esc.
        backKey.AddPanelInFront(StartOverPopUp(b, selection, out var no), no);
        ScreenAdsAndSettings.ForSelection(b, settings, reload.Object);
        CommonKit.Fader(b, fadingSpeed: LoadingSceneData.FadingSpeed);
        CommonKit.Toast(b);
        CommonKit.FocusRing(b);
    }

    /// <summary>A page: the design's name and its board picture, which is the design button.</summary>
    private static SceneObject Page(SceneBuilder b, Selection_Script selection, int design)
    {
        // An index outside Designs throws here, before anything of the page is created.
        var (pageName, title, clip) = Designs[design];
        var page = UiKit.Node(b, pageName, Vector2.Zero, Vector2.Zero);
        page.GetComponent<UIRect>()!.Stretch();
        var button = UiKit.StartsFocus(BoardPicture(b, "Design" + design, design, page));
        // Both lambdas below capture this local, and each call of Page has its own, so the first
        // page's buttons send 0 and the second page's send 1.
        var number = design;
        button.AddAction(() => selection.ButtonPressed(number));
        selection.content.Add(button.Object);
        // A clip that cannot be loaded still adds its null, which keeps this list in step with
        // content, progressTexts and startOverButtons: one entry per page, in design order.
        selection.GirlSound.Add(Art.SoundOrNull(b, clip)!);
        UiKit.Text(b, "Title", title, new Vector2(0f, -330f), new Vector2(800f, 100f), 76f, page);
        UiKit.Text(b, "Hint", "Tap the keyboard to start", new Vector2(0f, -398f), new Vector2(900f, 60f), 40f, page);
        selection.progressTexts.Add(UiKit.Text(b, "Progress", "0 / 99", new Vector2(0f, 305f), new Vector2(600f, 80f), 60f, page));
        var startOver = UiKit.Button(b, "StartOverButton", ReloadArt, new Vector2(560f, -330f), () => selection.StartOverPressed(number),
            "Start over", new Vector2(320f, 110f), page, clickSound: true, labelSize: 44f);
        startOver.Object.GetComponent<UIImage>()!.Kind = ImageKind.Sliced;
        // Hidden from the start. Nothing in this class shows it again; that is left to whoever
        // holds startOverButtons.
        startOver.Object.SetActive(false);
        selection.startOverButtons.Add(startOver.Object);
        return page;
    }

    /// <summary>The start-over question over the whole screen: a backdrop, the question, yes and no.</summary>
    private static SceneObject StartOverPopUp(SceneBuilder b, Selection_Script selection, out UIButton no)
    {
        var root = UiKit.Node(b, StartOverPopUpName, Vector2.Zero, Vector2.Zero);
        root.GetComponent<UIRect>()!.Stretch();
        UiKit.Backdrop(b, "Backdrop", root);
        var panel = UiKit.Panel(b, "Panel", new Vector2(0f, 40f), new Vector2(900f, 480f), root).Object;
        UiKit.BodyText(b, "Question", "Start this keyboard again?", new Vector2(0f, 120f), new Vector2(820f, 80f), 56f, panel);
        UiKit.BodyText(b, "Warning", "Your decorated keys will be cleared.", new Vector2(0f, 30f), new Vector2(820f, 60f), 42f, panel);
        UiKit.Button(b, "YesButton", Art.ButtonGreen, new Vector2(-190f, -130f), selection.StartOverYesButton, "Yes",
            new Vector2(300f, 120f), panel, clickSound: true);
        // "No" is the safe answer: the keyboard's Enter never clears a board by accident.
        no = UiKit.StartsFocus(UiKit.Button(b, "NoButton", Art.ButtonBlue, new Vector2(190f, -130f), selection.StartOverNoButton, "No",
            new Vector2(300f, 120f), panel, clickSound: true));
        // The pop-up is built complete but inactive, and the script keeps the root so that it can
        // be shown later.
        root.SetActive(false);
        selection.startOverPopUp = root;
        return root;
    }

    /// <summary>The finished board of a design drawn from the keyboard table: its base, then its 99 keys.</summary>
    private static UIButton BoardPicture(SceneBuilder b, string name, int design, SceneObject page)
    {
        // Used just for the fallback size when the base picture is missing. If board and margins
        // came to 20 units, the button would be 20 * 62 = 1240 wide and 1240 * 0.38 = 471.2 high.
        var baseWidth = (KeyboardTable.BoardWidthUnits + (2f * KeyboardTable.BaseMargin)) * PreviewScale;
        var baseSprite = Art.SpriteOrNull(b, $"keyboard/base_{design}.png");
        var size = baseSprite is null
            ? new Vector2(baseWidth, baseWidth * 0.38f)
            : new Vector2(baseSprite.WorldWidth, baseSprite.WorldHeight) * PreviewScale;
        var button = UiKit.Button(b, name, $"keyboard/base_{design}.png", new Vector2(0f, 20f), size: size, parent: page);

        // A chosen design freezes with the screen but keeps its look under the burst.
        button.DisabledTint = Color.White;
        foreach (var key in KeyboardTable.Keys)
        {
            // Only design 1's space bar takes its picture from the rainbow folder. It also stays
            // white below, so that no row tint is laid over its own colours.
            var rainbow = design == 1 && key.Tag == "spacebtn";
            var art = $"keyboard/{(rainbow ? "rainbow" : "keys")}/{key.Shape}.png";
            var (x, y) = KeyboardTable.KeyCentre(key);
            // Table positions become offsets from the board's centre, which is the middle of the
            // button: a key centred one unit to the right of it lands at x = 62.
            var at = new Vector2(x - KeyboardTable.BoardCentreX, y - KeyboardTable.BoardCentreY) * PreviewScale;
            var sprite = Art.SpriteOrNull(b, art);
            // Without a picture the key keeps its table width and a height of one unit, so the
            // layout still holds.
            var keySize = sprite is null ? new Vector2(key.Width, 1f) : new Vector2(sprite.WorldWidth, sprite.WorldHeight);
            var keyImage = UiKit.Image(b, key.SpriteName, art, at, keySize * PreviewScale, button.Object,
                color: design == 1 && !rainbow ? RowTint(key) : Color.White);
            // The keys cover the base, so they let presses through to the button beneath them.
            keyImage.RaycastTarget = false;
        }

        return button;
    }

    /// <summary>
    /// Rows beyond the end of the tint table start over: with five tints, row 6 takes tint 6 % 5 =
    /// 1. The table must not be empty, as the remainder would then divide by zero.
    /// </summary>
    private static Color RowTint(KeyInfo key)
    {
        var tints = WorkshopCatalogue.DesignOneRowTints;
        var (r, g, bl) = tints[key.Row % tints.Count];
        return Color.FromBytes(r, g, bl);
    }

    /// <summary>
    /// The height of 20 matches the board picture's, which lines the arrows up with its centre. The
    /// object is returned rather than the button, so callers fetch UIButton from it.
    /// </summary>
    private static SceneObject Arrow(SceneBuilder b, string name, string art, float x, Action onClick) =>
        UiKit.Button(b, name, art, new Vector2(x, 20f), onClick, size: new Vector2(150f, 150f), clickSound: true).Object;

    /// <summary>Sparkles over the pressed design, drawn over the canvas.</summary>
    private static ParticleEffect Burst(SceneBuilder b)
    {
        // The effect is only set up here and handed to the script as selectPS. The sparkles shrink
        // from 0.9 to 0.2 while their colour runs to a zero alpha, so they fade out instead of
        // vanishing at full size.
        var burst = b.Object("SelectBurst").AddComponent<ParticleEffect>();
        burst.Sprite = Art.SpriteOrNull(b, BurstArt);
        burst.SortingLayer = SortingLayers.OverUI;
        burst.Count = 48;
        burst.Lifetime = 1.1f;
        burst.Speed = 6f;
        burst.Gravity = 5f;
        burst.StartSize = 0.9f;
        burst.EndSize = 0.2f;
        burst.StartColor = Color.FromBytes(255, 240, 150);
        burst.EndColor = Color.FromBytes(255, 140, 200, 0);
        return burst;
    }
}

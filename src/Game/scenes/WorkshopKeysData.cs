using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>
/// The workshop's shortcuts: the behaviour that acts on them, a small "?" button beside the picture
/// button, and the overlay that lists them (a backdrop and a panel with a close button, closed by Esc,
/// F1 or "?" as well). Build it after every other pop-up of the workshop, so the overlay lies in front.
/// </summary>
public static class WorkshopKeysData
{
    public const string HelpPanelName = "ShortcutHelp";
    public const string HelpButtonName = "HelpButton";

    private static readonly (string Keys, string What)[] Lines =
    [
        ("Space", "pull the next key"),
        ("1  2  3  4", "spray, texture, colour, sticker"),
        ("Arrows", "move in the open grid"),
        ("Enter", "choose"),
        ("T", "send the key home"),
        ("P", "save a picture"),
        ("Tab", "every button in turn"),
        ("Esc", "back"),
        ("F1  or  ?", "this list"),
    ];

    private static readonly Vector2 BodySize = new(1180f, 820f);
    private const float FirstLineY = 220f;
    private const float LinePitch = 62f;

    public static WorkshopKeys Build(SceneBuilder b, GamePlay_Manager manager, UIButton exitButton, BackKeyHandler backKey, EnableDisableItems touchLock)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(backKey);
        ArgumentNullException.ThrowIfNull(touchLock);
        var keys = b.Object("WorkshopKeys").AddComponent<WorkshopKeys>();
        keys.manager = manager;
        keys.screenControl = exitButton;

        // The "?" sits in the top left corner, above the option column and clear of the toasts.
        var holder = UiKit.Node(b, "HelpButtonHolder", new Vector2(90f, -90f), new Vector2(120f, 120f), anchor: UiKit.TopLeft);
        UiKit.Button(b, HelpButtonName, Art.ButtonPurple, Vector2.Zero, keys.HelpPressed, "?", new Vector2(110f, 110f),
            holder, clickSound: true, labelSize: 64f).Object.GetComponent<UIImage>()!.Kind = ImageKind.Sliced;
        touchLock.buttons.Add(holder);

        var root = UiKit.Node(b, HelpPanelName, Vector2.Zero, Vector2.Zero);
        root.GetComponent<UIRect>()!.Stretch();
        UiKit.Backdrop(b, "Backdrop", root);
        var body = UiKit.Panel(b, "Body", new Vector2(0f, 10f), BodySize, root).Object;
        var header = UiKit.Image(b, "Header", Art.PanelHeader, new Vector2(0f, 370f), new Vector2(520f, 120f), body);
        header.RaycastTarget = false;
        UiKit.Text(b, "Title", "Keys", Vector2.Zero, new Vector2(500f, 100f), 64f, header.Object);
        for (var i = 0; i < Lines.Length; i++)
        {
            var y = FirstLineY - (i * LinePitch);
            // Keys right-aligned up to the gutter, what they do left-aligned after it.
            UiKit.BodyText(b, "Keys" + i, Lines[i].Keys, new Vector2(-230f, y), new Vector2(300f, 56f), 46f, body, align: TextAlign.Right);
            UiKit.BodyText(b, "What" + i, Lines[i].What, new Vector2(240f, y), new Vector2(600f, 56f), 40f, body, align: TextAlign.Left);
        }

        var close = UiKit.StartsFocus(UiKit.Button(b, "CloseButton", Art.CloseButton, new Vector2(530f, 350f), keys.HelpPressed,
            size: new Vector2(110f, 110f), parent: body, clickSound: true));
        keys.helpPanel = root;
        backKey.AddPanelInFront(root, close);
        return keys;
    }
}

/*
 * Builds the panel that asks the player about ads, with a privacy page nested inside it. Build
 * makes the component first, so that the buttons can be wired straight to its methods, then hands
 * it both panels. Panel supplies the full-screen root, Body the titled box with its lines of text,
 * and Answer each button.
 */
using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>
/// The selection screen's consent panel with its privacy page. It shows while no answer is stored, which
/// is a first start without the network (the menu stores one whenever it starts online).
/// </summary>
public static class ConsentPanelData
{
    public const string ObjectName = "ConcentAndPolicy";
    public const string PanelName = "ConsentPanel";
    public const string PrivacyPageName = "PrivacyPage";

    /// <summary>
    /// Room for three lines only: a fourth would be centred at y -52 and run into the Privacy
    /// button, whose top edge is at -30.
    /// </summary>
    private static readonly string[] AskLines =
    [
        "May the game show you ads?",
        "They promote other made-up games and learn",
        "nothing about you, whatever you answer.",
    ];

    private static readonly string[] PrivacyLines =
    [
        "Your coins, unlocked items and answers",
        "stay in a settings file on this computer.",
        "The ads are drawn by the game itself:",
        "nothing about you is collected or sent.",
    ];

    /// <param name="slot">A full-screen holder in front of the screen's controls and its settings panel.</param>
    public static ConcentAndPolicy Build(SceneBuilder b, SceneObject slot, BackKeyHandler? backKey)
    {
        ArgumentNullException.ThrowIfNull(b);
        // The component sits on an object beside the panel, not on the panel itself, so hiding the
        // panel leaves it active.
        var consent = b.Object(ObjectName, slot).AddComponent<ConcentAndPolicy>();
        consent.consentPanel = Panel(b, slot, PanelName);
        var body = Body(b, consent.consentPanel, "Ads and privacy", AskLines);
        Answer(b, body, "AcceptButton", "Accept", "ui/button_green.png", -260f, consent.Accept);
        // Answer returns nothing, so the button is looked up by the name just given to it; change
        // both names together or the lookup fails.
        body.FindChild("AcceptButton")!.AddComponent<FocusStart>();
        Answer(b, body, "DeclineButton", "Decline", "ui/button_red.png", 260f, consent.Decline);
        Answer(b, body, "PrivacyButton", "Privacy", "ui/button_blue.png", 0f, consent.ShowPrivacy, y: -85f, width: 300f);

        consent.privacyPanel = Panel(b, consent.consentPanel, PrivacyPageName);
        var page = Body(b, consent.privacyPanel, "Privacy", PrivacyLines);
        Answer(b, page, "OkButton", "OK", "ui/button_green.png", 0f, consent.PrivacyOkay);
        // The page lies inside the consent panel, so Accept's FocusStart can be active at the same
        // time; the priority tells the two apart.
        page.FindChild("OkButton")!.AddComponent<FocusStart>().Priority = 1;
        // Only the page starts hidden; the consent panel is left active here.
        consent.privacyPanel.SetActive(false);

        // Only an answer closes the panel: Esc does nothing over it or its page.
        backKey?.AddPanelInFront(consent.consentPanel, null);
        return consent;
    }

    private static SceneObject Panel(SceneBuilder b, SceneObject parent, string name)
    {
        var root = UiKit.Node(b, name, Vector2.Zero, Vector2.Zero, parent);
        root.GetComponent<UIRect>()!.Stretch();
        UiKit.Backdrop(b, "Backdrop", root);
        return root;
    }

    private static SceneObject Body(SceneBuilder b, SceneObject panel, string title, string[] lines)
    {
        var body = UiKit.Panel(b, "Body", new Vector2(0f, 30f), new Vector2(1200f, 700f), panel).Object;
        var header = UiKit.Image(b, "Header", SettingsPanelData.HeaderArt, new Vector2(0f, 320f), new Vector2(700f, 130f), body);
        header.RaycastTarget = false;
        UiKit.Text(b, "Title", title, Vector2.Zero, new Vector2(680f, 110f), 64f, header.Object);
        for (var i = 0; i < lines.Length; i++)
        {
            // Lines are 66 high and 74 apart, leaving a gap of 8: four lines sit at y 170, 96, 22
            // and -52.
            UiKit.BodyText(b, "Line" + i, lines[i], new Vector2(0f, 170f - (i * 74f)), new Vector2(1140f, 66f), 44f, body);
        }

        return body;
    }

    /// <summary>
    /// The defaults suit the bottom row: at x -260 and 260, buttons 380 wide leave 140 between
    /// them. Sliced keeps the art's corners undistorted at either width.
    /// </summary>
    private static void Answer(SceneBuilder b, SceneObject body, string name, string label, string art, float x, Action onPress,
        float y = -215f, float width = 380f) =>
        UiKit.Button(b, name, art, new Vector2(x, y), onPress, label, new Vector2(width, 110f), body, clickSound: true, labelSize: 50f)
            .Object.GetComponent<UIImage>()!.Kind = ImageKind.Sliced;
}

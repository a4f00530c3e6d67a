using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>
/// The main menu's first-run privacy pop-up with the menu's ad settings. The pop-up is shown when the
/// scene loads: the first run keeps it up, later runs hide it in the first frame.
/// </summary>
public static class PrivacyPopUpData
{
    public const string PopUpName = "PrivacyPopUp";
    public const string OkButtonName = "OkButton";

    private static readonly string[] Lines =
    [
        "Welcome to Keyboard Workshop!",
        "The game shows ads for other made-up games.",
        "They learn nothing about you:",
        "nothing is collected and nothing is sent.",
        "Your coins and unlocked items stay on this computer.",
    ];

    /// <param name="adSettingsSlot">Where the menu's <see cref="AdsScript"/> object goes.</param>
    /// <param name="popUpSlot">A full-screen holder in front of the menu's controls.</param>
    /// <param name="menuControls">Every menu control; all hidden while the pop-up is up.</param>
    /// <param name="exitButtonHolder">The exit button's holder, hidden while the pop-up holds the menu.</param>
    /// <param name="privacyButton">The menu's privacy button, which opens the pop-up again.</param>
    public static AdsScript Build(SceneBuilder b, SceneObject adSettingsSlot, SceneObject popUpSlot, IEnumerable<SceneObject> menuControls,
        SceneObject exitButtonHolder, UIButton privacyButton, BackKeyHandler? backKey)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(menuControls);
        ArgumentNullException.ThrowIfNull(privacyButton);
        var ads = AdsSceneData.BuildScreenAdSettings(b, AdsSceneData.MenuShowsBanner, adSettingsSlot);
        ads.UIButtons.AddRange(menuControls);
        ads.exitPopUp = exitButtonHolder;
        ads.personalizeObjectPopUp = PopUp(b, popUpSlot, ads);
        privacyButton.AddAction(ads.PrivacyPolicyButtonPressed);

        // The pop-up's only way out is its OK: Esc does nothing over it.
        backKey?.AddPanelInFront(ads.personalizeObjectPopUp, null);
        return ads;
    }

    private static SceneObject PopUp(SceneBuilder b, SceneObject slot, AdsScript ads)
    {
        var root = UiKit.Node(b, PopUpName, Vector2.Zero, Vector2.Zero, slot);
        root.GetComponent<UIRect>()!.Stretch();
        UiKit.Backdrop(b, "Backdrop", root);
        var body = UiKit.Panel(b, "Body", new Vector2(0f, 30f), new Vector2(1320f, 740f), root).Object;
        var header = UiKit.Image(b, "Header", SettingsPanelData.HeaderArt, new Vector2(0f, 340f), new Vector2(700f, 130f), body);
        header.RaycastTarget = false;
        UiKit.Text(b, "Title", "Your privacy", Vector2.Zero, new Vector2(680f, 110f), 68f, header.Object);
        for (var i = 0; i < Lines.Length; i++)
        {
            // Each line keeps clear of the header above, of its neighbours and of the OK button below.
            UiKit.BodyText(b, "Line" + i, Lines[i], new Vector2(0f, 190f - (i * 72f)), new Vector2(1220f, 64f), i == 0 ? 52f : 44f, body);
        }

        var ok = UiKit.Button(b, OkButtonName, "ui/button_green.png", new Vector2(0f, -255f), ads.PrivacyPolicyPopUpButtonPressed, "OK",
            new Vector2(360f, 120f), body, clickSound: true);
        ok.Object.GetComponent<UIImage>()!.Kind = ImageKind.Sliced;
        UiKit.StartsFocus(ok);
        return root;
    }
}

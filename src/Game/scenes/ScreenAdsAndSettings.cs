using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>
/// One call per screen that fills the holders its scene data left: the settings panel, the screen's ad
/// settings, and the menu's privacy pop-up or the selection screen's consent panel. Call it at the end of
/// the scene's builder, once its touch lock and its Esc handler exist.
/// </summary>
public static class ScreenAdsAndSettings
{
    public const string ExitButtonHolderName = "ExitButtonHolder";

    public static void ForMainMenu(SceneBuilder b, MainMenuScript menu)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(menu);
        var backKey = One<BackKeyHandler>(b);
        SettingsPanelData.Build(b, Holder(b, MainMenuSceneData.SettingsPanelSlot), ButtonOf(menu.settingButton), One<EnableDisableItems>(b),
            backKey, exitButtonHolder: menu.exit, playButton: menu.playButton);
        SceneObject[] controls = [menu.playButton, menu.settingButton, menu.ppButton, menu.rateUsButton, menu.exitButton];
        PrivacyPopUpData.Build(b, Holder(b, MainMenuSceneData.AdSettingsSlot), Holder(b, MainMenuSceneData.PrivacyPopUpSlot), controls,
            menu.exit, ButtonOf(menu.ppButton), backKey);
    }

    /// <param name="exitButton">The selection screen's exit button (it stands on its own, so it is its own holder).</param>
    public static void ForSelection(SceneBuilder b, UIButton settingsButton, SceneObject exitButton)
    {
        ArgumentNullException.ThrowIfNull(b);
        var backKey = One<BackKeyHandler>(b);
        SettingsPanelData.Build(b, Holder(b, SelectionSceneData.SettingsPanelSlot), settingsButton, One<EnableDisableItems>(b), backKey,
            exitButtonHolder: exitButton);
        AdsSceneData.BuildScreenAdSettings(b, AdsSceneData.SelectionShowsBanner, Holder(b, SelectionSceneData.AdSettingsSlot));
        ConsentPanelData.Build(b, Holder(b, SelectionSceneData.ConsentPanelSlot), backKey);
    }

    public static void ForWorkshop(SceneBuilder b)
    {
        ArgumentNullException.ThrowIfNull(b);
        var backKey = One<BackKeyHandler>(b);
        var settingsButton = SettingsPanelData.SettingsButton(b, Holder(b, GamePlaySceneData.SettingsButtonSlot));
        SettingsPanelData.Build(b, Holder(b, GamePlaySceneData.SettingsPanelSlot), settingsButton, One<EnableDisableItems>(b), backKey,
            exitButtonHolder: Holder(b, ExitButtonHolderName));
        AdsSceneData.BuildScreenAdSettings(b, AdsSceneData.WorkshopShowsBanner);
    }

    private static SceneObject Holder(SceneBuilder b, string name) =>
        b.Engine.Find(name) ?? throw new InvalidOperationException($"Scene '{b.SceneName}' has no holder '{name}'.");

    private static UIButton ButtonOf(SceneObject o) =>
        o.GetComponent<UIButton>() ?? throw new InvalidOperationException($"'{o.Name}' is not a button.");

    /// <summary>The scene's one behaviour of the kind (its touch lock, its Esc handler).</summary>
    private static T One<T>(SceneBuilder b)
        where T : Behaviour
    {
        var found = new List<T>();
        b.Engine.FindAll(found);
        return found.Count == 1
            ? found[0]
            : throw new InvalidOperationException($"Scene '{b.SceneName}' needs exactly one {typeof(T).Name}, not {found.Count}.");
    }
}

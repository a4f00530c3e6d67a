/*
 * Builds the small set of scenes that settings tests run on, and reads their sound volumes back.
 * Start registers one Screen builder under both the menu and the selection name, so a test can
 * load from one to the other with the same objects in both. Screen creates the objects first and
 * passes them to SettingsPanelData.Build, which ties them to the panel. The lookups go by object
 * name in the running host, so they need a scene made by Screen to be loaded, not the empty
 * loading one.
 */
using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Settings;

/// <summary>
/// Two small screens named as the menu and the selection screen, each with music, a sound manager, one
/// other sound, Play, an exit button in its holder, a touch lock, Esc and a settings panel of one style;
/// and an empty loading scene for the way home.
/// </summary>
internal static class SettingsScreens
{
    public const string Effect = "Effect";

    /// <summary>
    /// Without a platform the host gets a new TestPlatform of its own; a test that presets or
    /// inspects the platform passes one in and keeps the reference.
    /// </summary>
    public static HeadlessHost Start(string firstScene, SettingsPanelData.Style style, TestPlatform? platform = null) =>
        GameTestHost.WithScenes(firstScene, new HeadlessOptions { Platform = platform ?? new TestPlatform() },
            (GameScenes.Loading, _ => { }
    ),
            (GameScenes.MainMenu, b => Screen(b, style)),
            (GameScenes.Selection, b => Screen(b, style)));

    public static SettingScript Panel(HeadlessHost host) => host.FindObject(SettingsPanelData.PanelName).GetComponent<SettingScript>()!;

    public static AudioPlayer Player(HeadlessHost host, string name) => host.FindObject(name).GetComponent<AudioPlayer>()!;

    public static float Music(HeadlessHost host) => Player(host, SettingScript.MusicObjectName).Volume;

    public static float OtherSound(HeadlessHost host) => Player(host, Effect).Volume;

    private static void Screen(SceneBuilder b, SettingsPanelData.Style style)
    {
        // Music(host) reads 0.7 until something in the scene writes another volume.
        b.Object(SettingScript.MusicObjectName).AddComponent<AudioPlayer>().Volume = 0.7f;
        CommonKit.Sounds(b);
        b.Object(Effect).AddComponent<AudioPlayer>();

        var play = UiKit.Button(b, "Play", Art.ButtonGreen, new Vector2(0f, 0f), size: new Vector2(200f, 200f));
        var exitHolder = UiKit.Node(b, "ExitButtonHolder", new Vector2(100f, -100f), new Vector2(140f, 140f), anchor: UiKit.TopLeft);
        var exit = UiKit.Button(b, "ExitButton", Art.ButtonRed, Vector2.Zero, size: new Vector2(120f, 120f), parent: exitHolder);
        var settings = UiKit.Button(b, SettingsPanelData.SettingsButtonName, Art.ButtonBlue, new Vector2(-100f, -100f),
            size: new Vector2(120f, 120f), anchor: UiKit.TopRight);
        var touchLock = CommonKit.TouchLock(b, false, play.Object, exit.Object);
        // The slot is made with zero size, so its extent comes from the Stretch call before the
        // panel is built into it.
        var slot = UiKit.Node(b, "SettingsPanelSlot", Vector2.Zero, Vector2.Zero);
        slot.GetComponent<UIRect>()!.Stretch();
        var back = b.Object("BackKey").AddComponent<BackKeyHandler>();
        back.exitButton = exit;
        SettingsPanelData.Build(b, slot, settings, touchLock, back, exitHolder, play.Object, style);
        CommonKit.Fader(b);
    }
}

using KeyboardWorkshop.Reliability.Tests.Window;
using Xunit.Abstractions;

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// The real program in its window under Xvfb on --fixed-step --fast-forward, pressed with real clicks
/// where the automation port says its controls are: a first launch, a whole board of 99 keys by the pin,
/// a spray and the tick, then 50 round trips menu → workshop → menu (Play, a design, the settings panel's
/// home), then Exit → Yes. Fast-forward runs frames back to back and draws some 60 a second, so the
/// board's 30 minutes of game time fit the test. No stuck screen (every wait is bounded) and no error line
/// or exception in the output. The same play headless is <see cref="SoakTests"/>.
/// </summary>
[Collection(ProgramRunCollection.Name)]
[Trait("Category", "Soak")]
public sealed class WindowSoakTests(VirtualDisplay display, ITestOutputHelper output)
{
    private const string Menu = "1_Main Menu Scene";
    private const string Selection = "2.Selection";
    private const string Workshop = "3.GamePlay";
    private const string Settings = "Canvas/SettingsPanelSlot/SettingsPanel/Body/";
    private const string Sprays = "Canvas/ChoicePanelHolder/grid/Choices/Viewport/Content/Spray Grid/Spray ";

    private static readonly string[] SprayNames = ["blue", "green", "purple"];

    [ProgramRunFact(WithXDoTool = true)]
    public void AWholeBoardAndFiftyRoundTripsInTheWindowLeaveNoStuckScreenAndNoError()
    {
        using var folder = new TempFolder();
        using var game = WindowGame.Start(display, folder.Path, fastForward: true);
        var clock = System.Diagnostics.Stopwatch.StartNew();

        game.ReachScene(Menu);
        game.Press("Canvas/PrivacyPopUpSlot/PrivacyPopUp/Body/OkButton");
        ToWorkshop(game);
        for (int key = 0; key < SoakTests.Keys; key++)
            OneKey(game, key);
        for (var deadline = DateTime.UtcNow.AddSeconds(60); game.Shown("pin"); Thread.Sleep(50))
            Assert.True(DateTime.UtcNow < deadline, "The pin still shows after the last key. " + game.Describe());
        var board = clock.Elapsed;
        ToMenu(game);

        for (int trip = 0; trip < SoakTests.RoundTrips; trip++)
        {
            ToWorkshop(game);
            ToMenu(game);
        }

        game.Press("Canvas/ExitButtonHolder/ExitButton");
        game.Press("Canvas/ExitPopUp/Panel/YesButton");
        int code = game.WaitForExit();
        output.WriteLine($"A whole board in {board.TotalSeconds:0} s, then {SoakTests.RoundTrips} round trips: {clock.Elapsed.TotalSeconds:0} s in all");
        output.WriteLine(game.Output.Split('\n').LastOrDefault(l => l.Contains("Fast-forward:", StringComparison.Ordinal)) ?? "");

        Assert.True(code == 0, $"Exit code {code}:\n{game.Output}");
        Assert.DoesNotContain("ERROR", game.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", game.Output, StringComparison.Ordinal);
    }

    private static void ToWorkshop(WindowGame game)
    {
        game.Press("Canvas/PlayButton");
        game.ReachScene(Selection);
        game.Press("Canvas/ButtonRight");
        game.Press("Canvas/SimpleKeyboardPage/Design0");
        game.ReachScene(Workshop);
    }

    private static void ToMenu(WindowGame game)
    {
        game.Press("Canvas/SettingsButtonSlot/SettingsButton");
        game.Press(Settings + "HomeButton");
        game.ReachScene(Menu);
    }

    /// <summary>The pin to the next key, the key to the bench, a spray, the tick: home again.</summary>
    private static void OneKey(WindowGame game, int key)
    {
        game.Press("pin");
        game.Press("Canvas/OptionRow/Option Spray");
        game.Press(Sprays + SprayNames[key % SprayNames.Length]);
        game.Press("Canvas/TickHolder/tick");
        for (var deadline = DateTime.UtcNow.AddSeconds(60); game.Shown("Canvas/TickHolder/tick"); Thread.Sleep(50))
            Assert.True(DateTime.UtcNow < deadline, $"Key {key}: the tick stayed after its press. " + game.Describe());
    }
}

using KeyboardWorkshop.Reliability.Tests.Window;
using Xunit.Abstractions;

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// The real program in its window under Xvfb on --fixed-step, pressed with real clicks where the
/// automation port says its controls are: a first launch, one key of the board by the pin, a spray and
/// the tick, then round trips menu → workshop → menu (Play, a design, the settings panel's home), then
/// Exit → Yes. No stuck screen (every wait is bounded) and no error line or exception in the output.
/// A window under Xvfb draws some 50 to 100 frames a second here, so a whole board (about 90,000
/// frames) does not fit the test's time: the whole board and 50 round trips run headless in
/// <see cref="SoakTests"/>, with the same game and the same presses.
/// </summary>
[Collection(ProgramRunCollection.Name)]
[Trait("Category", "Soak")]
public sealed class WindowSoakTests(VirtualDisplay display, ITestOutputHelper output)
{
    public const int RoundTrips = 10;

    private const string Menu = "1_Main Menu Scene";
    private const string Selection = "2.Selection";
    private const string Workshop = "3.GamePlay";
    private const string Settings = "Canvas/SettingsPanelSlot/SettingsPanel/Body/";

    [Fact]
    public void RoundTripsInTheWindowLeaveNoStuckScreenAndNoError()
    {
        if (display.Display is null || !WindowGame.CanRun)
            return;
        using var folder = new TempFolder();
        using var game = WindowGame.Start(display, folder.Path);
        var clock = System.Diagnostics.Stopwatch.StartNew();

        game.ReachScene(Menu);
        game.Press("Canvas/PrivacyPopUpSlot/PrivacyPopUp/Body/OkButton");
        for (int trip = 0; trip < RoundTrips; trip++)
        {
            game.Press("Canvas/PlayButton");
            game.ReachScene(Selection);
            game.Press("Canvas/SimpleKeyboardPage/Design0");
            game.ReachScene(Workshop);
            if (trip == 0)
                OneKey(game);
            game.Press("Canvas/SettingsButtonSlot/SettingsButton");
            game.Press(Settings + "HomeButton");
            game.ReachScene(Menu);
        }

        game.Press("Canvas/ExitButtonHolder/ExitButton");
        game.Press("Canvas/ExitPopUp/Panel/YesButton");
        int code = game.WaitForExit();
        output.WriteLine($"{RoundTrips} round trips and one key in the window in {clock.Elapsed.TotalSeconds:0} s");

        Assert.True(code == 0, $"Exit code {code}:\n{game.Output}");
        Assert.DoesNotContain("ERROR", game.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", game.Output, StringComparison.Ordinal);
    }

    private static void OneKey(WindowGame game)
    {
        game.Press("pin");
        game.Press("Canvas/OptionRow/Option Spray");
        game.Press("Canvas/ChoicePanelHolder/grid/Choices/Viewport/Content/Spray Grid/Spray blue");
        game.Press("Canvas/TickHolder/tick");
        for (var deadline = DateTime.UtcNow.AddSeconds(60); game.Shown("Canvas/TickHolder/tick"); Thread.Sleep(100))
            Assert.True(DateTime.UtcNow < deadline, "The tick stayed after its press. " + game.Describe());
    }
}

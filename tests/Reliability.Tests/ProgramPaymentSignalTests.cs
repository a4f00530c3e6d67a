using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Reliability.Tests.Window;
using Xunit.Abstractions;

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// The real program in its window buys an item with a real click and is ended within the half second
/// after: SIGTERM, SIGINT and SIGHUP end it as the exit pop-up's yes does (exit code 0, the unlock and
/// its payment in the file); SIGKILL leaves both or neither.
/// </summary>
[Collection(ProgramRunCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class ProgramPaymentSignalTests(VirtualDisplay display, ITestOutputHelper output)
{
    private const int Sigterm = 15;
    private const int Sigint = 2;
    private const int Sighup = 1;
    private const int Sigkill = 9;
    private const int Marble = 0;
    private const string Content = "Canvas/ChoicePanelHolder/grid/Choices/Viewport/Content/";
    private const string PopUp = "Canvas/EconomySlot/" + EconomySceneData.UnlockPopUpName;

    [ProgramRunTheory(WithXDoTool = true)]
    [InlineData(Sigterm, 120)]
    [InlineData(Sigint, 300)]
    [InlineData(Sighup, 20)]
    [InlineData(Sigkill, 200)]
    public void EndedJustAfterAPurchaseTheFileHoldsTheItemWithItsPayment(int signal, int delayMs)
    {
        using var folder = new TempFolder();
        using var game = WindowGame.Start(display, folder.Path);
        BuyMarble(game);
        Thread.Sleep(delayMs);
        Assert.True(game.Signal(signal), "The program ended before the signal.\n" + game.Output);
        if (signal == Sighup && HangupIgnoredHere())
        {
            // Started under nohup (or the like), the game inherits a hang-up that is ignored and keeps it so,
            // as any program does; it is then ended the usual way.
            Thread.Sleep(1000);
            Assert.False(game.HasExited, "A hang-up this run ignores ended the game.\n" + game.Output);
            output.WriteLine("SIGHUP is ignored by this test run (nohup?): the game went on, and is ended with SIGTERM");
            Assert.True(game.Signal(Sigterm), "The program ended before SIGTERM.\n" + game.Output);
        }

        int code = game.WaitForExit();

        var data = Path.Combine(folder.Path, "data");
        int unlocked = PaymentKillTests.Check(data, signal == Sigkill ? [] : [EconomySceneData.Locks[Marble].LockName], $"signal {signal}");
        output.WriteLine($"signal {signal} {delayMs} ms after the purchase: exit code {code}, {unlocked} item(s) unlocked with their payment");
        if (signal != Sigkill)
        {
            Assert.True(code == 0, $"Exit code {code}:\n{game.Output}");
            Assert.Contains(" received: saving and closing the game", game.Output, StringComparison.Ordinal);
            Assert.DoesNotContain("Exception", game.Output, StringComparison.Ordinal);
        }
    }

    /// <summary>True when this process, and so the game it starts, ignores SIGHUP (its bit in SigIgn).</summary>
    private static bool HangupIgnoredHere()
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null
            && ulong.TryParse(line["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, null, out var ignored)
            && (ignored & (1UL << (Sighup - 1))) != 0;
    }

    private static void BuyMarble(WindowGame game)
    {
        var entry = EconomySceneData.Locks[Marble];
        game.ReachScene("1_Main Menu Scene");
        game.Press("Canvas/PrivacyPopUpSlot/PrivacyPopUp/Body/OkButton");
        game.Press("Canvas/PlayButton");
        game.ReachScene("2.Selection");
        game.Press("Canvas/ButtonRight");
        game.Press("Canvas/SimpleKeyboardPage/Design0");
        game.ReachScene("3.GamePlay");
        game.Press("pin");
        game.Press("Canvas/OptionRow/Option Texture");
        game.Press(Content + entry.Grid + "/" + entry.Item + "/" + entry.LockName);
        game.Press(PopUp + "/Panel/UnlockButton");
        for (var deadline = DateTime.UtcNow.AddSeconds(30); game.Shown(PopUp); Thread.Sleep(5))
        {
            Assert.True(DateTime.UtcNow < deadline, "The unlock pop-up stayed after its button. " + game.Describe());
        }
    }
}

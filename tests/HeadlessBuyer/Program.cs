using System.Diagnostics;
using System.Globalization;
using KeyboardWorkshop.Game;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.TestSupport;

namespace KeyboardWorkshop.HeadlessBuyer;

/// <summary>
/// The real game headless in a process of its own, on the preference file of a data folder, buying
/// items with coins, for the reliability tests to kill in the second after a purchase:
///   buy FOLDER GAP_MS ITEM...   pull the first key to the bench, open the grid of the first item, then
///                               buy each item in turn GAP_MS apart, printing "PAID NAME PRICE" once the
///                               frame of the purchase has ended (its store write included); then play
///                               on in real time for three seconds and print "DONE"
/// Frames up to the first purchase run back to back; from it on they run at 60 a second of real time,
/// as in the window, so a kill lands where a player's quit would.
/// </summary>
internal static class Program
{
    private const int BadArguments = 2;
    private const string Content = "Canvas/ChoicePanelHolder/grid/Choices/Viewport/Content/";
    private const string UnlockButton = "Canvas/EconomySlot/" + EconomySceneData.UnlockPopUpName + "/Panel/UnlockButton";
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 60.0);

    public static int Main(string[] args)
    {
        if (args.Length < 4 || args[0] != "buy")
        {
            Console.Error.WriteLine("usage: HeadlessBuyer buy FOLDER GAP_MS ITEM...");
            return BadArguments;
        }

        var items = args[3..].Select(ParseInt).ToArray();
        using var host = new HeadlessHost(GameScenes.Create(new GameServices()), GameScenes.GamePlay,
            new HeadlessOptions { DataFolder = args[1], ResetAssemblies = [typeof(GameManager).Assembly] });
        host.Step();
        OpenGridOf(host, items[0]);
        var clock = Stopwatch.StartNew();
        foreach (var item in items)
        {
            var entry = EconomySceneData.Locks[item];
            host.Click(Content + entry.Grid + "/" + entry.Item + "/" + entry.LockName);
            host.Click(UnlockButton);
            Print($"PAID {entry.LockName} {entry.Price.ToString(CultureInfo.InvariantCulture)}");
            PlayInRealTime(host, clock, TimeSpan.FromMilliseconds(ParseInt(args[2])));
        }

        PlayInRealTime(host, clock, TimeSpan.FromSeconds(3));
        Print("DONE");
        return 0;
    }

    private static void OpenGridOf(HeadlessHost host, int item)
    {
        host.TapObject("pin");
        host.StepSeconds(10.6);
        var grid = EconomySceneData.Locks[item].Grid;
        host.Click("Canvas/OptionRow/Option " + (grid == EconomySceneData.TextureGrid ? "Texture" : "Sticker"));
        host.StepSeconds(0.5);
    }

    /// <summary>Frames paced at 60 a second of the real clock, for the span given.</summary>
    private static void PlayInRealTime(HeadlessHost host, Stopwatch clock, TimeSpan span)
    {
        var end = clock.Elapsed + span;
        var next = clock.Elapsed;
        while (clock.Elapsed < end)
        {
            host.Step();
            next += Frame;
            var wait = next - clock.Elapsed;
            if (wait > TimeSpan.Zero)
            {
                Thread.Sleep(wait);
            }
        }
    }

    private static void Print(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }

    private static int ParseInt(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
}

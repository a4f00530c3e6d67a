/*
 * Runs the real game three times on one data folder and checks that the window's place and size
 * carry over. The first run is moved and resized through xdotool, the second must open that way,
 * and the third is given a size of its own that must not be stored. The runs share only the data
 * folder, so each has to exit before the next starts or the stored file is read. WaitForWindow and
 * Position see the window from outside, through Geometry.
 */
using System.Diagnostics;
using System.Globalization;
using KeyboardWorkshop.Engine.Desktop;

namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>The real game's window, moved and resized as a player would, opens as it was left.</summary>
[Trait("Category", WindowFactAttribute.Category)]
public sealed class WindowPlacementWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void TheWindowOpensWhereAndAsLargeAsItWasLeftAndSizeOverridesOnlyItsOwnRun()
    {
        using var data = new TempFolder();
        // The game ends by itself after its frames, so the window has to be found, moved and
        // resized before the 400th.
        using (var first = ChildProcess.StartGame(["--frames", "400", "--offline", "--data-dir", data.Path]))
        {
            string id = WaitForWindow(first, 1280, 720);
            XDoTool.Run("windowmove", id, "150", "90");
            XDoTool.Run("windowsize", id, "1100", "650");
            Assert.Equal(0, first.WaitForExit(Patience));
            Assert.Contains(" INFO  Keyboard Workshop " + Engine.Platform.ProductInfo.Version + " on ",
                File.ReadLines(Path.Combine(data.Path, Engine.Desktop.ConsoleFileLog.FileName)).First(), StringComparison.Ordinal);
        }

        var kept = new WindowPlacementFile(data.Path, new MemoryLog()).Load();
        Assert.Equal(new WindowPlacement(1100, 650, false, new WindowPosition(150, 90)), kept);

        using (var second = ChildProcess.StartGame(["--frames", "200", "--offline", "--data-dir", data.Path]))
        {
            // Waiting for this size is itself the check: a window that opened at any other size
            // would run into the timeout.
            string id = WaitForWindow(second, 1100, 650);
            Assert.Equal((150, 90), Position(id));
            Assert.Equal(0, second.WaitForExit(Patience));
        }

        using (var sized = ChildProcess.StartGame(["--frames", "200", "--offline", "--size", "1280x720", "--data-dir", data.Path]))
        {
            WaitForWindow(sized, 1280, 720);
            Assert.Equal(0, sized.WaitForExit(Patience));
        }

        // The third run showed 1280x720, yet the file must still hold 1100x650 at (150, 90).
        Assert.Equal(kept, new WindowPlacementFile(data.Path, new MemoryLog()).Load());
    }

    /// <summary>The game's window once it shows at the given size; its id for xdotool.</summary>
    private static string WaitForWindow(ChildProcess game, int width, int height)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            // The anchors keep out windows whose title merely contains the game's name.
            foreach (var id in XDoTool.Run("search", "--onlyvisible", "--name", "^Keyboard Workshop$").Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                var geometry = Geometry(id);
                // A missing value reads as 0 and matches no size asked for here, so a window that
                // gives no geometry is passed over and the search goes on.
                if (geometry.GetValueOrDefault("WIDTH") == width && geometry.GetValueOrDefault("HEIGHT") == height)
                {
                    return id;
                }
            }

            Thread.Sleep(100);
        }

        Assert.Fail($"No {width}x{height} game window within {Patience.TotalSeconds} s. The game's output:\n{game.Output}");
        return "";
    }

    private static (int X, int Y) Position(string id)
    {
        var geometry = Geometry(id);
        // Unlike the search above, this throws if a coordinate is missing, so a failed query
        // cannot pass for position 0.
        return (geometry["X"], geometry["Y"]);
    }

    /// <summary>
    /// Reads the KEY=value lines that xdotool prints with --shell, such as WIDTH=1100, and skips
    /// any line that is not a name with a whole number.
    /// </summary>
    private static Dictionary<string, int> Geometry(string id)
    {
        var values = new Dictionary<string, int>();
        foreach (var line in XDoTool.Run("getwindowgeometry", "--shell", id).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('=');
            if (parts.Length == 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
            {
                values[parts[0]] = v;
            }
        }

        return values;
    }
}

using System.Diagnostics;
using KeyboardWorkshop.Demo;

namespace KeyboardWorkshop.Desktop.Tests;

[Trait("Category", WindowFactAttribute.Category)]
public sealed class ProgramWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [WindowTheory]
    [InlineData("null", false)] // OpenAL's null device: the real sound path with nothing to hear
    [InlineData("no-such-backend", true)] // no device at all: silent, one line, the rest as usual
    public void TheGameDrawsWithoutASoundDevice(string driver, bool silent)
    {
        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "shot.png");
        using var game = ChildProcess.StartGame(["--demo", "--frames", "30", "--fixed-step", "--screenshot", shot, "--data-dir", data.Path],
            new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = driver });
        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.Equal(silent ? 1 : 0, CountLines(game.Output, "No audio device"));
        Assert.True(new Picture(shot).Shows(20, 20, DemoEngine.TopBar), game.Output);
    }

    [WindowFact]
    public void ATallWindowLetterboxesAndTheGameSeesTheAreaOnly()
    {
        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "shot.png");
        using var game = ChildProcess.StartGame(["--demo", "--size", "1200x900", "--frames", "10", "--fixed-step", "--screenshot", shot, "--data-dir", data.Path]);
        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.Contains("Game area 1200x675 in a 1200x900 window", game.Output, StringComparison.Ordinal);
        var image = new Picture(shot);
        Assert.Equal((1200, 675), (image.Width, image.Height));
        // Still the same layout, scaled: the top bar spans the area's first 75 rows.
        Assert.True(image.Shows(10, 70, DemoEngine.TopBar), image.Describe(10, 70));
        Assert.True(image.Shows(10, 80, DemoEngine.Background), image.Describe(10, 80));
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)] // the fallback when SDL's events cannot be read: the same play, held long enough to be polled
    public void APlainClickPressesTheButtonKeysReachGameAndWindowAndEscQuits(bool polled)
    {
        using var data = new TempFolder();
        using var game = ChildProcess.StartGame(["--demo", "--data-dir", data.Path], new Dictionary<string, string?>
        {
            ["ALSOFT_DRIVERS"] = "null",
            ["KEYBOARD_WORKSHOP_POLLED_INPUT"] = polled ? "1" : null,
        });
        var window = WaitFor(() => game.Output.Contains("Game area", StringComparison.Ordinal)
            && XDoTool.FindWindow("Keyboard Workshop", 1280, 720) is { } at ? new ScreenPoint(at.X, at.Y) : null, "the game window", game);

        // The button's middle: design (960, 770) at scale 2/3.
        XDoTool.Run("mousemove", (window.X + 640).ToString(System.Globalization.CultureInfo.InvariantCulture),
            (window.Y + 513).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Press(polled, "1", mouse: true);
        string clicks = Path.Combine(data.Path, DemoEngine.ClicksFileName);
        WaitFor(() => File.Exists(clicks) ? File.ReadAllText(clicks) : null, "the click to count", game);
        Assert.Equal("1", File.ReadAllText(clicks));

        // Alt+Enter goes fullscreen and never reaches the game as Enter; a plain Enter does.
        Press(polled, "alt+Return");
        WaitFor(() => game.Output.Contains("Game area 1920x1080", StringComparison.Ordinal) ? "" : null, "fullscreen", game);
        Press(polled, "Return");
        WaitFor(() => game.Output.Contains("Demo key Enter", StringComparison.Ordinal) ? "" : null, "Enter to reach the game", game);

        Press(polled, "F12");
        string screenshots = Path.Combine(data.Path, "screenshots");
        string shot = WaitFor(() => Directory.Exists(screenshots) ? Directory.GetFiles(screenshots, "*.png").FirstOrDefault() : null, "the F12 screenshot", game);
        Assert.Equal((1920, 1080), (new Picture(shot).Width, new Picture(shot).Height));

        // P asks for a picture of the world alone: the teal panel with its badge, no texts, 1600x1280.
        Press(polled, "p");
        string picture = Path.Combine(data.Path, "pictures", "demo-1.png");
        WaitFor(() => File.Exists(picture) ? picture : null, "the picture", game);
        var image = new Picture(picture);
        Assert.Equal((1600, 1280), (image.Width, image.Height));
        Assert.True(image.Shows(50, 50, DemoEngine.Panel), image.Describe(50, 50));
        Assert.True(image.Shows(800, 640, Engine.Color.FromBytes(40, 200, 90)), image.Describe(800, 640));

        Press(polled, "Escape");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains("Demo ends after 1 click(s).", game.Output, StringComparison.Ordinal);
        Assert.Equal(1, CountLines(game.Output, "Demo key Enter"));
        Assert.Equal(1, CountLines(game.Output, "Demo key Back"));
        Assert.Equal(polled ? 1 : 0, CountLines(game.Output, "Input is polled"));
    }

    /// <summary>
    /// A click or key as xdotool sends it. Polled, it is held for a few frames so a frame sees it down, and
    /// sent after a pause: MonoGame forgets held keys while the window settles after a mode switch.
    /// </summary>
    private static void Press(bool polled, string what, bool mouse = false)
    {
        if (!polled)
        {
            XDoTool.Run(mouse ? "click" : "key", what);
            return;
        }

        XDoTool.Run("sleep", "1", mouse ? "mousedown" : "keydown", what, "sleep", "0.5", mouse ? "mouseup" : "keyup", what);
    }

    [WindowFact]
    public void FullscreenStartsAtTheDesktopsSize()
    {
        var screen = XDoTool.Run("getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        var expected = Engine.Desktop.Letterbox.Fit(screen[0], screen[1]);
        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "shot.png");
        using var game = ChildProcess.StartGame(["--demo", "--fullscreen", "--frames", "30", "--fixed-step", "--screenshot", shot, "--data-dir", data.Path]);
        Assert.Equal(0, game.WaitForExit(Patience));
        var image = new Picture(shot);
        Assert.True((expected.Width, expected.Height) == (image.Width, image.Height), game.Output);
    }

    [WindowFact]
    public void FastForwardRunsTheSameFramesAndDrawsTheLastOneAlike()
    {
        using var data = new TempFolder();
        string plain = Path.Combine(data.Path, "plain.png");
        string fast = Path.Combine(data.Path, "fast.png");
        using (var game = ChildProcess.StartGame(["--demo", "--frames", "240", "--fixed-step", "--screenshot", plain, "--data-dir", data.Path]))
            Assert.Equal(0, game.WaitForExit(Patience));
        using var fastGame = ChildProcess.StartGame(["--demo", "--frames", "240", "--fixed-step", "--fast-forward", "--screenshot", fast, "--data-dir", data.Path]);
        Assert.Equal(0, fastGame.WaitForExit(Patience));

        Assert.Contains("Fast-forward: 241 frames run", fastGame.Output, StringComparison.Ordinal);
        Assert.True(File.ReadAllBytes(plain).AsSpan().SequenceEqual(File.ReadAllBytes(fast)), "Frame 240 differs with --fast-forward.\n" + fastGame.Output);
    }

    [WindowFact]
    public void AFullScreenBackgroundUploadedInBandsShowsAsItsPicture()
    {
        // The loading screen's 1920x1080 background is over a band's size, so it goes up a band of rows
        // per budget; a band put in the wrong place shows as the wrong part of the gradient.
        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "shot.png");
        using var game = ChildProcess.StartGame(["--frames", "90", "--fixed-step", "--offline", "--screenshot", shot, "--data-dir", data.Path]);
        Assert.Equal(0, game.WaitForExit(Patience));
        var image = new Picture(shot);
        var source = new Picture(Path.Combine(Engine.AssetsLocator.Find(AppContext.BaseDirectory, Environment.CurrentDirectory), "backgrounds", "loading.png"));
        Assert.Equal((1280, 720), (image.Width, image.Height));

        var misses = new List<string>();
        foreach (int x in new[] { 40, 140, 240, 1040, 1140, 1240 })
        {
            foreach (int y in new[] { 40, 160, 280, 400, 520, 640 })
            {
                var shown = Mean(image, x, y, 4);
                var drawn = Mean(source, x * 3 / 2, y * 3 / 2, 6);
                if (Math.Abs(shown.R - drawn.R) + Math.Abs(shown.G - drawn.G) + Math.Abs(shown.B - drawn.B) > 45)
                    misses.Add($"({x}, {y}) shows {shown}, the picture has {drawn}");
            }
        }

        Assert.True(misses.Count <= 2, string.Join("\n", misses) + "\n" + game.Output);
    }

    [WindowFact]
    public void ResetMovesThePreferencesTheWindowFileAndTheBoardsAsideAndKeepsThem()
    {
        using var data = new TempFolder();
        string preferences = Path.Combine(data.Path, Engine.FilePreferenceStore.FileName);
        File.WriteAllText(preferences, "{\"kept\": 1}");
        string window = Path.Combine(data.Path, Engine.Desktop.WindowPlacementFile.FileName);
        File.WriteAllText(window, "{\"width\": 1000, \"height\": 600}");
        string boards = Path.Combine(data.Path, Game.KeptBoards.FolderName);
        Directory.CreateDirectory(boards);
        File.WriteAllText(Path.Combine(boards, Game.KeptBoards.FileName(0)), "{\"board\": 1}");
        using var game = ChildProcess.StartGame(["--demo", "--reset", "--frames", "1", "--fixed-step", "--data-dir", data.Path]);
        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.False(File.Exists(preferences));
        var aside = Directory.GetFiles(data.Path).Where(f => File.ReadAllText(f) == "{\"kept\": 1}").ToList();
        Assert.Single(aside);
        Assert.False(File.Exists(window));
        Assert.Single(Directory.GetFiles(data.Path, Engine.Desktop.WindowPlacementFile.FileName + ".reset-*"));
        Assert.False(Directory.Exists(boards));
        var boardsAside = Assert.Single(Directory.GetDirectories(data.Path, Game.KeptBoards.FolderName + ".reset-*"));
        Assert.Equal("{\"board\": 1}", File.ReadAllText(Path.Combine(boardsAside, Game.KeptBoards.FileName(0))));
    }

    private static T WaitFor<T>(Func<T?> probe, string what, ChildProcess game)
        where T : class
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            if (probe() is { } found)
            {
                return found;
            }

            Thread.Sleep(100);
        }

        Assert.Fail($"Waited {Patience.TotalSeconds} s for {what}. The game's output:\n{game.Output}");
        return default!;
    }

    private static (int R, int G, int B) Mean(Picture image, int cx, int cy, int half)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (int y = cy - half; y <= cy + half; y++)
        {
            for (int x = cx - half; x <= cx + half; x++)
            {
                var c = image.At(x, y);
                (r, g, b, n) = (r + c.R, g + c.G, b + c.B, n + 1);
            }
        }

        return (r / n, g / n, b / n);
    }

    private static int CountLines(string text, string part) =>
        text.Split('\n').Count(line => line.Contains(part, StringComparison.Ordinal));
}

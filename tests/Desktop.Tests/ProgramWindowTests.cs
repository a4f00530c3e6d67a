
namespace KeyboardWorkshop.Desktop.Tests;

[Trait("Category", WindowFactAttribute.Category)]
public sealed class ProgramWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>The loading screen's background as the asset tool drew it, at 1920x1080.</summary>
    private static readonly Lazy<Picture> LoadingBackground = new(() =>
        new Picture(Path.Combine(Engine.Assets.AssetsLocator.Find(AppContext.BaseDirectory, Environment.CurrentDirectory), "backgrounds", "loading.png")));

    [WindowTheory]
    [InlineData("null", false)] // OpenAL's null device: the real sound path with nothing to hear
    [InlineData("no-such-backend", true)] // no device at all: silent, one line, the rest as usual
    public void TheGameDrawsWithoutASoundDevice(string driver, bool silent)
    {
        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "shot.png");
        using var game = ChildProcess.StartGame(["--frames", "90", "--fixed-step", "--offline", "--screenshot", shot, "--data-dir", data.Path],
            new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = driver });
        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.Equal(silent ? 1 : 0, CountLines(game.Output, "No audio device"));
        Assert.True(ShowsTheLoadingBackgroundAt(new Picture(shot), 40, 40) is null, game.Output);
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
        Assert.Equal((1280, 720), (image.Width, image.Height));

        var misses = new List<string>();
        foreach (int x in new[] { 40, 140, 240, 1040, 1140, 1240 })
        {
            foreach (int y in new[] { 40, 160, 280, 400, 520, 640 })
            {
                if (ShowsTheLoadingBackgroundAt(image, x, y) is { } miss)
                    misses.Add(miss);
            }
        }

        Assert.True(misses.Count <= 2, string.Join("\n", misses) + "\n" + game.Output);
    }

    [WindowFact]
    public void ResetMovesThePreferencesTheWindowFileAndTheBoardsAsideAndKeepsThem()
    {
        using var data = new TempFolder();
        string preferences = Path.Combine(data.Path, Engine.Storage.FilePreferenceStore.FileName);
        File.WriteAllText(preferences, "{\"kept\": 1}");
        string window = Path.Combine(data.Path, Engine.Desktop.WindowPlacementFile.FileName);
        File.WriteAllText(window, "{\"width\": 1000, \"height\": 600}");
        string boards = Path.Combine(data.Path, Game.KeptBoards.FolderName);
        Directory.CreateDirectory(boards);
        File.WriteAllText(Path.Combine(boards, Game.KeptBoards.FileName(0)), "{\"board\": 1}");
        using var game = ChildProcess.StartGame(["--reset", "--frames", "1", "--fixed-step", "--offline", "--data-dir", data.Path]);
        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.False(File.Exists(preferences) && File.ReadAllText(preferences) == "{\"kept\": 1}");
        var aside = Directory.GetFiles(data.Path).Where(f => File.ReadAllText(f) == "{\"kept\": 1}").ToList();
        Assert.Single(aside);
        // The game opened as on a first start, and left its own window file.
        Assert.Equal((1280, 720), Size(new Engine.Desktop.WindowPlacementFile(data.Path, new MemoryLog()).Load()));
        Assert.Single(Directory.GetFiles(data.Path, Engine.Desktop.WindowPlacementFile.FileName + ".reset-*"));
        Assert.False(Directory.Exists(boards));
        var boardsAside = Assert.Single(Directory.GetDirectories(data.Path, Game.KeptBoards.FolderName + ".reset-*"));
        Assert.Equal("{\"board\": 1}", File.ReadAllText(Path.Combine(boardsAside, Game.KeptBoards.FileName(0))));
    }

    private static (int, int)? Size(Engine.Desktop.WindowPlacement? placement) =>
        placement is { } p ? (p.Width, p.Height) : null;

    /// <summary>Null when the screenshot near (x, y) looks like the loading screen's background there, else what it shows instead.</summary>
    private static string? ShowsTheLoadingBackgroundAt(Picture image, int x, int y)
    {
        var shown = Mean(image, x, y, 4);
        var drawn = Mean(LoadingBackground.Value, x * 3 / 2, y * 3 / 2, 6);
        return Math.Abs(shown.R - drawn.R) + Math.Abs(shown.G - drawn.G) + Math.Abs(shown.B - drawn.B) > 45
            ? $"({x}, {y}) shows {shown}, the picture has {drawn}"
            : null;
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

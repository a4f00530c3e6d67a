/*
 * Starts the game as a child process and judges it by its exit code, its output and whether it
 * created its data folder. These runs are meant to end before a window is needed, so the tests
 * carry no window category.
 */
namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>The program refuses what it cannot use before it opens, creates or writes anything.</summary>
public sealed class ProgramStartTests
{
    [Theory]
    [InlineData("--size", "10x10")]
    [InlineData("--frames", "none")]
    [InlineData("--unknown", "x")]
    public void BadArgumentsExitWithTwoAndWriteNothing(string option, string value)
    {
        using var temp = new TempFolder();
        // The data folder is only named here, never created, so if it exists afterwards the
        // program made it.
        string data = Path.Combine(temp.Path, "data");
        using var game = ChildProcess.StartGame(["--data-dir", data, option, value]);
        // The time limit keeps a program that wrongly accepts the arguments and goes on running
        // from hanging the test.
        Assert.Equal(CommandLine.BadArgumentsExitCode, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains("--help", game.Output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void WithoutADisplayItSaysHowToRunUnderXvfb()
    {
        if (!OperatingSystem.IsLinux())
        {
            // On other systems the test returns early and counts as passed, not as skipped.
            return;
        }

        using var temp = new TempFolder();
        string data = Path.Combine(temp.Path, "data");
        // Null removes a variable from the child's environment; both must go, since either X11 or
        // Wayland could supply a display.
        using var game = ChildProcess.StartGame(["--data-dir", data],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, game.WaitForExit(TimeSpan.FromSeconds(60)));
        var lines = game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The message must be the only output, so a stack trace or an extra log line fails the
        // test.
        Assert.Single(lines);
        Assert.Contains("No display found", lines[0], StringComparison.Ordinal);
        Assert.Contains("xvfb-run -a", lines[0], StringComparison.Ordinal);
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void HelpExitsWithZero()
    {
        using var game = ChildProcess.StartGame(["--help"]);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains("--fixed-step", game.Output, StringComparison.Ordinal);
        Assert.Contains("--version", game.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void VersionPrintsTheProductsOneVersionAndWritesNothing()
    {
        using var temp = new TempFolder();
        string data = Path.Combine(temp.Path, "data");
        // The data folder is passed along with --version to show that even a named folder is left
        // alone.
        using var game = ChildProcess.StartGame(["--version", "--data-dir", data]);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        // Comparing the whole trimmed output, not a part of it, rules out any other line.
        Assert.Equal("Keyboard Workshop " + Engine.Platform.ProductInfo.Version, game.Output.Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+$", Engine.Platform.ProductInfo.Version);
        Assert.False(Directory.Exists(data));
    }
}

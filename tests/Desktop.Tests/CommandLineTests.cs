/*
 * Checks CommandLine.Parse, whose outcome carries either the options, an error message or a
 * request for help. Good input is compared with a whole ProgramOptions value, so an option that
 * sets something it should not is noticed as well. Bad input must leave Options null or give an
 * error, mostly checked by a fragment of its text. The path tests use real files and folders,
 * because Parse looks at the disk.
 */
namespace KeyboardWorkshop.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void NoArgumentsRunWithTheDefaults()
    {
        var outcome = CommandLine.Parse([]);
        Assert.Equal(new ProgramOptions(), outcome.Options);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The temp folder exists, which the screenshot path needs: a missing parent folder is
        // refused.
        string dir = Path.GetTempPath();
        string shot = Path.Combine(dir, "shot.png");
        var outcome = CommandLine.Parse(["--data-dir", dir, "--size", "1600x900", "--fullscreen", "--offline", "--reset",
            "--frames", "120", "--screenshot", shot, "--fixed-step", "--fast-forward"]);
        Assert.Null(outcome.Error);
        // SizeGiven records that the size came from the command line, and both paths are expected
        // back in full form.
        Assert.Equal(new ProgramOptions
        {
            DataDir = Path.GetFullPath(dir),
            Width = 1600,
            Height = 900,
            SizeGiven = true,
            Fullscreen = true,
            Offline = true,
            Reset = true,
            Frames = 120,
            ScreenshotPath = Path.GetFullPath(shot),
            FixedStep = true,
            FastForward = true,
        }, outcome.Options);
    }

    /// <summary>
    /// 960x540 is the smallest size accepted, a capital X works as well, and 1000x1000 shows that
    /// the shape is free.
    /// </summary>
    [Theory]
    [InlineData("960x540", 960, 540)]
    [InlineData("2560X1440", 2560, 1440)]
    [InlineData("1000x1000", 1000, 1000)]
    public void GoodSizes(string size, int width, int height)
    {
        var options = CommandLine.Parse(["--size", size]).Options;
        Assert.NotNull(options);
        Assert.Equal((width, height), (options.Width, options.Height));
    }

    /// <summary>
    /// A well-formed size beyond the limits is called outside, one pixel under being enough. Text
    /// that does not give two plain whole numbers gets the WIDTHxHEIGHT hint instead; 99999999999
    /// lands there because it does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("--size", "959x540", "outside")]
    [InlineData("--size", "960x539", "outside")]
    [InlineData("--size", "20000x1080", "outside")]
    [InlineData("--size", "1280", "WIDTHxHEIGHT")]
    [InlineData("--size", "-1280x720", "WIDTHxHEIGHT")]
    [InlineData("--size", "1280x720x3", "WIDTHxHEIGHT")]
    [InlineData("--size", "99999999999x720", "WIDTHxHEIGHT")]
    [InlineData("--frames", "0", "at least 1")]
    [InlineData("--frames", "-5", "at least 1")]
    [InlineData("--frames", "ten", "at least 1")]
    [InlineData("--frames", "1.5", "at least 1")]
    [InlineData("--bogus", null, "--bogus")]
    public void BadValuesAreRefusedWithAClearMessage(string option, string? value, string expected)
    {
        // The row with a null value passes the option alone, so the error is about the unknown
        // name and not about a stray value.
        var outcome = CommandLine.Parse(value is null ? [option] : [option, value]);
        Assert.Null(outcome.Options);
        Assert.Contains(expected, outcome.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void AnOptionWithoutItsValueIsRefused()
    {
        Assert.NotNull(CommandLine.Parse(["--frames"]).Error);
        Assert.NotNull(CommandLine.Parse(["--data-dir"]).Error);
    }

    [Fact]
    public void PathsThatCannotBeUsedAreRefused()
    {
        using var temp = new TempFolder();
        string file = Path.Combine(temp.Path, "not-a-folder");
        File.WriteAllText(file, "");
        Assert.Contains("is a file", CommandLine.Parse(["--data-dir", file]).Error, StringComparison.Ordinal);
        Assert.Contains("needs --frames", CommandLine.Parse(["--screenshot", Path.Combine(temp.Path, "a.png")]).Error, StringComparison.Ordinal);
        // A screenshot without --frames is already refused, so from here on --frames 1 is given to
        // reach the later checks on the path itself.
        Assert.Contains(".png", CommandLine.Parse(["--frames", "1", "--screenshot", Path.Combine(temp.Path, "a.jpg")]).Error, StringComparison.Ordinal);
        Assert.Contains("does not exist", CommandLine.Parse(["--frames", "1", "--screenshot", Path.Combine(temp.Path, "no", "a.png")]).Error, StringComparison.Ordinal);
        // An existing folder cannot be the target file; only the refusal is checked, not its
        // wording.
        Assert.NotNull(CommandLine.Parse(["--frames", "1", "--screenshot", temp.Path]).Error);
        Assert.NotNull(CommandLine.Parse(["--data-dir", " "]).Error);
    }

    [Fact]
    public void HelpIsAskedForAndListsEveryOption()
    {
        Assert.True(CommandLine.Parse(["--help"]).HelpRequested);
        string help = CommandLine.HelpText();
        // This list is kept by hand: a new option is checked against the help text only once it is
        // added here.
        foreach (var option in new[] { "--data-dir", "--size", "--fullscreen", "--offline", "--reset", "--frames", "--screenshot", "--fixed-step", "--fast-forward" })
        {
            Assert.Contains(option, help, StringComparison.Ordinal);
        }
    }
}

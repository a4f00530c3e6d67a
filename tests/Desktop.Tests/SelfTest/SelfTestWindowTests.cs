using System.Diagnostics;
using System.Globalization;

namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>
/// The real window around the self-test scene, with the program's options: its game area in any window
/// shape, fullscreen, fast-forward, and a player's mouse and keys sent through the X server.
/// </summary>
[Trait("Category", WindowFactAttribute.Category)]
public sealed class SelfTestWindowTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void ATallWindowLetterboxesAndTheGameSeesTheAreaOnly()
    {
        using var data = new TempFolder();
        string shot = Path.Combine(data.Path, "shot.png");
        using var run = SelfTestProgram.Start(["--size", "1200x900", "--frames", "10", "--fixed-step", "--screenshot", shot, "--data-dir", data.Path]);
        Assert.Equal(0, run.WaitForExit(Patience));
        Assert.Contains("Game area 1200x675 in a 1200x900 window", run.Output, StringComparison.Ordinal);
        var image = new Picture(shot);
        Assert.Equal((1200, 675), (image.Width, image.Height));
        // Still the same layout, scaled: the top bar spans the area's first 75 rows.
        Assert.True(image.Shows(10, 70, SelfTestScene.TopBar), image.Describe(10, 70));
        Assert.True(image.Shows(10, 80, SelfTestScene.Background), image.Describe(10, 80));
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)] // the fallback when SDL's events cannot be read: the same play, held long enough to be polled
    public void APlainClickPressesTheButtonKeysReachGameAndWindowAndEscQuits(bool polled)
    {
        using var data = new TempFolder();
        using var run = SelfTestProgram.Start(["--data-dir", data.Path], new Dictionary<string, string?>
        {
            ["ALSOFT_DRIVERS"] = "null",
            [GameLauncher.PolledInputVariable] = polled ? "1" : null,
        });
        var window = WaitFor(() => run.Output.Contains("Game area", StringComparison.Ordinal)
            && XDoTool.FindWindow("Keyboard Workshop", 1280, 720) is { } at ? new ScreenPoint(at.X, at.Y) : null, "the window", run);

        // The button's middle: design (960, 770) at scale 2/3.
        XDoTool.Run("mousemove", (window.X + 640).ToString(CultureInfo.InvariantCulture), (window.Y + 513).ToString(CultureInfo.InvariantCulture));
        Press(polled, "1", mouse: true);
        WaitFor(() => run.Output.Contains("Self-test clicks: 1", StringComparison.Ordinal) ? "" : null, "the click to count", run);

        // Alt+Enter goes fullscreen and never reaches the scene as Enter; a plain Enter does.
        Press(polled, "alt+Return");
        WaitFor(() => run.Output.Contains("Game area 1920x1080", StringComparison.Ordinal) ? "" : null, "fullscreen", run);
        Press(polled, "Return");
        WaitFor(() => run.Output.Contains("Self-test key Enter", StringComparison.Ordinal) ? "" : null, "Enter to reach the scene", run);

        Press(polled, "F12");
        string screenshots = Path.Combine(data.Path, Engine.Platform.DataFolder.ScreenshotsName);
        string shot = WaitFor(() => Directory.Exists(screenshots) ? Directory.GetFiles(screenshots, "*.png").FirstOrDefault() : null, "the F12 screenshot", run);
        Assert.Equal((1920, 1080), (new Picture(shot).Width, new Picture(shot).Height));

        // P asks for a picture of the world alone: the teal panel with its badge, no texts, 1600x1280.
        Press(polled, "p");
        string picture = Path.Combine(data.Path, Engine.Platform.DataFolder.PicturesName, "self-test-1.png");
        WaitFor(() => File.Exists(picture) ? picture : null, "the picture", run);
        var image = new Picture(picture);
        Assert.Equal((1600, 1280), (image.Width, image.Height));
        Assert.True(image.Shows(50, 50, SelfTestScene.Panel), image.Describe(50, 50));
        Assert.True(image.Shows(800, 640, Engine.Graphics.Color.FromBytes(40, 200, 90)), image.Describe(800, 640));

        Press(polled, "Escape");
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains("Self-test ends after 1 click(s).", run.Output, StringComparison.Ordinal);
        Assert.Equal(1, CountLines(run.Output, "Self-test key Enter"));
        Assert.Equal(1, CountLines(run.Output, "Self-test key Back"));
        Assert.Equal(polled ? 1 : 0, CountLines(run.Output, "Input is polled"));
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
        using var run = SelfTestProgram.Start(["--fullscreen", "--frames", "30", "--fixed-step", "--screenshot", shot, "--data-dir", data.Path]);
        Assert.Equal(0, run.WaitForExit(Patience));
        var image = new Picture(shot);
        Assert.True((expected.Width, expected.Height) == (image.Width, image.Height), run.Output);
    }

    [WindowFact]
    public void FastForwardRunsTheSameFramesAndDrawsTheLastOneAlike()
    {
        using var data = new TempFolder();
        string plain = Path.Combine(data.Path, "plain.png");
        string fast = Path.Combine(data.Path, "fast.png");
        using (var run = SelfTestProgram.Start(["--frames", "240", "--fixed-step", "--screenshot", plain, "--data-dir", data.Path]))
            Assert.Equal(0, run.WaitForExit(Patience));
        using var fastRun = SelfTestProgram.Start(["--frames", "240", "--fixed-step", "--fast-forward", "--screenshot", fast, "--data-dir", data.Path]);
        Assert.Equal(0, fastRun.WaitForExit(Patience));

        Assert.Contains("Fast-forward: 241 frames run", fastRun.Output, StringComparison.Ordinal);
        Assert.True(File.ReadAllBytes(plain).AsSpan().SequenceEqual(File.ReadAllBytes(fast)), "Frame 240 differs with --fast-forward.\n" + fastRun.Output);
    }

    private static T WaitFor<T>(Func<T?> probe, string what, ChildProcess run)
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

        Assert.Fail($"Waited {Patience.TotalSeconds} s for {what}. The self-test's output:\n{run.Output}");
        return default!;
    }

    private static int CountLines(string text, string part) =>
        text.Split('\n').Count(line => line.Contains(part, StringComparison.Ordinal));
}

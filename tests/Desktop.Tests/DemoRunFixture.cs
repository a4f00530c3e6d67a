/*
 * Starts the game once as a child process, in the constructor, and keeps its exit code, output and
 * screenshot for tests to read.
 */
namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>One run of the program on the demo scene: 120 frames at the normal pace, then a screenshot.</summary>
public sealed class DemoRunFixture : IDisposable
{
    private readonly TempFolder _data = new();

    public DemoRunFixture()
    {
        // Without a display nothing is started, and the properties keep their initial values, such
        // as -1 for the exit code.
        if (!WindowFactAttribute.HasDisplay())
        {
            return;
        }

        ShotPath = Path.Combine(_data.Path, "shot.png");
        using var game = ChildProcess.StartGame(["--demo", "--frames", "120", "--screenshot", ShotPath, "--data-dir", _data.Path]);
        ExitCode = game.WaitForExit(TimeSpan.FromSeconds(90));
        Output = game.Output;
        // Shot stays null when the run left no file.
        if (File.Exists(ShotPath))
        {
            Shot = new Picture(ShotPath);
        }
    }

    public string ShotPath { get; } = "";
    public int ExitCode { get; } = -1;
    public string Output { get; } = "";
    internal Picture? Shot { get; }

    public void Dispose() => _data.Dispose();
}

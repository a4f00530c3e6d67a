namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>One run of the self-test scene in the real window: 120 frames at the normal pace, then a screenshot.</summary>
public sealed class SelfTestRunFixture : IDisposable
{
    private readonly TempFolder _data = new();

    public SelfTestRunFixture()
    {
        if (!WindowFactAttribute.HasDisplay())
        {
            return;
        }

        ShotPath = Path.Combine(_data.Path, "shot.png");
        using var run = SelfTestProgram.Start(["--frames", "120", "--screenshot", ShotPath, "--data-dir", _data.Path]);
        ExitCode = run.WaitForExit(TimeSpan.FromSeconds(90));
        Output = run.Output;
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

/*
 * Starts the game with given arguments and lets a test check that the start left nothing behind.
 * The constructor lays out the folders, Start runs the program to its end and returns what it
 * said, and AssertNothingWritten compares the folders with how they were laid out. It belongs
 * after Start and before Dispose.
 */
namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// One start of the built program in a sandbox of its own: a fresh data folder that must not appear, a
/// home and data place of its own, an empty working folder, and no display.
/// </summary>
internal sealed class ArgumentRun : IDisposable
{
    private readonly TempFolder _root = new();

    /// <summary>
    /// Data is left out on purpose: its absence afterwards is what AssertNothingWritten checks.
    /// </summary>
    public ArgumentRun()
    {
        Directory.CreateDirectory(Home);
        Directory.CreateDirectory(WorkingFolder);
        Directory.CreateDirectory(ExistingFolder);
        File.WriteAllText(ExistingFile, "not a folder");
    }

    public readonly record struct Result(int Code, string Message, string All);

    private string Data => _root["data"];
    private string Home => _root["home"];
    private string WorkingFolder => _root["cwd"];
    private string ExistingFolder => _root["dir"];
    private string ExistingFile => _root["file"];

    public Result Start(string[] args)
    {
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = Home,
            ["XDG_DATA_HOME"] = Path.Combine(Home, "share"),
            ["DISPLAY"] = null,
            ["WAYLAND_DISPLAY"] = null,
        };
        // A data folder is put in front unless the arguments name one or ask for help:
        // ["--frames", "5"] becomes ["--data-dir", Data, "--frames", "5"].
        string[] full = args.Contains("--data-dir") || args.Contains("--help") ? [.. args.Select(Fill)] : ["--data-dir", Data, .. args.Select(Fill)];
        using var child = ChildProcess.StartDll(BuiltPrograms.Game, full, environment: environment, workingDirectory: WorkingFolder);
        int code = child.WaitForExit();
        // Message is the first line of the error output, or empty when there was none.
        return new Result(code, child.Errors.Split('\n')[0], child.AllOutput);
    }

    public void AssertNothingWritten()
    {
        Assert.False(Directory.Exists(Data), "The data folder was made.");
        Assert.Empty(Directory.GetFileSystemEntries(Home));
        Assert.Empty(Directory.GetFileSystemEntries(WorkingFolder));
        Assert.Empty(Directory.GetFileSystemEntries(ExistingFolder));
        Assert.Equal("not a folder", File.ReadAllText(ExistingFile));
    }

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// Puts real paths in place of the capital words, anywhere in an argument. The ordinal
    /// comparison leaves the lower-case --data-dir alone.
    /// </summary>
    private string Fill(string arg) => arg
        .Replace("MISSING", _root["missing"], StringComparison.Ordinal)
        .Replace("FILE", ExistingFile, StringComparison.Ordinal)
        .Replace("DIR", ExistingFolder, StringComparison.Ordinal)
        .Replace("DATA", Data, StringComparison.Ordinal);
}

/*
 * Runs the game as a separate process for a set number of frames on a prepared data folder, then
 * judges it by its output and the files it left. Each test sets up the folder and calls
 * RunToTheEnd, which itself requires exit code 0 and no ERROR in the output, before checking its
 * own messages and files.
 */
using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// The real program on a broken preferences file, and (as the user nobody) on a data folder it may not
/// write: it says so in one line, keeps the bad file, and plays on to its last frame.
/// </summary>
[Collection(ProgramRunCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class ProgramBadFileTests(VirtualDisplay display)
{
    /// <summary>
    /// Breaks off inside a key name, so it cannot parse as JSON, although ConsentSet can still be
    /// read in it by eye.
    /// </summary>
    private const string Truncated = "{\n  \"ints\": {\n    \"ConsentSet\": 1,\n    \"CurrentCoin";

    [ProgramRunFact]
    public void ABrokenFileIsKeptAsideWithOneLineAndTheGamePlaysOn()
    {
        using var folder = new TempFolder();
        string data = folder["data"];
        Directory.CreateDirectory(data);
        string prefs = Path.Combine(data, FilePreferenceStore.FileName);
        File.WriteAllText(prefs, Truncated);

        string output = RunToTheEnd(data, unprivileged: false);

        Assert.Equal(1, Count(output, "Preferences file"));
        Assert.Contains("moved it aside", output, StringComparison.Ordinal);
        string aside = Assert.Single(Directory.GetFiles(data, FilePreferenceStore.FileName + ".bad-*"));
        Assert.Equal(Truncated, File.ReadAllText(aside));
        var log = new MemoryLog();
        // The broken file was moved away, so a ConsentSet found here comes from a file written
        // later in the run; the empty log then shows that this file loads without complaint.
        Assert.True(new FilePreferenceStore(data, log).HasKey("ConsentSet"), "The game stored nothing after the broken file.");
        Assert.Empty(log.Lines);
    }

    [ProgramRunFact(Unprivileged = true)]
    public void AFolderItMayNotWriteIsSaidOnceAndTheGamePlaysOn()
    {
        using var folder = new TempFolder();
        // Mode 755, here and on the data folder below: other users may enter and read, but only
        // the owner may write.
        File.SetUnixFileMode(folder.Path, (UnixFileMode)0b111_101_101);
        string data = folder["data"];
        Directory.CreateDirectory(data);
        string prefs = Path.Combine(data, FilePreferenceStore.FileName);
        File.WriteAllText(prefs, "{\"ints\":{\"CurrentCoinAmount\":25}}");
        File.SetUnixFileMode(data, (UnixFileMode)0b111_101_101);

        string output = RunToTheEnd(data, unprivileged: true);

        Assert.Equal(1, Count(output, "Could not save preferences"));
        Assert.Equal(0, Count(output, "Preferences file"));
        Assert.Equal("{\"ints\":{\"CurrentCoinAmount\":25}}", File.ReadAllText(prefs));
        // Still the one file: the failed save left no partial or set-aside copy beside it.
        Assert.Equal([prefs], Directory.GetFiles(data));
    }

    private string RunToTheEnd(string data, bool unprivileged)
    {
        using var game = ProgramRun.Start(display, ["--fixed-step", "--data-dir", data, "--frames", "400"], unprivileged);
        int code = game.WaitForExit();
        Assert.True(code == 0, $"The game did not play on to its last frame (exit code {code}):\n" + game.AllOutput);
        Assert.DoesNotContain("ERROR", game.AllOutput, StringComparison.Ordinal);
        return game.AllOutput;
    }

    private static int Count(string text, string part)
    {
        int count = 0;
        // The search resumes after each match, so overlapping occurrences count once.
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal))
            count++;
        return count;
    }
}

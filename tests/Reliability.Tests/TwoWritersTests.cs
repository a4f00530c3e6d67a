using System.Globalization;
using KeyboardWorkshop.Engine.Storage;
using KeyboardWorkshop.StoreWriter;
using Xunit.Abstractions;

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// Two copies of the store on one data folder, committing as fast as they can at the same time: the
/// last writer wins, with whole files only. Every read meanwhile, and the file they leave, is one
/// writer's complete commit.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class TwoWritersTests(ITestOutputHelper output)
{
    private const int Seconds = 3;

    [Fact]
    public void TwoCopiesOnOneFolderLeaveOneWritersWholeFile()
    {
        using var folder = new TempFolder();
        using var first = StartWriter(folder.Path, 1);
        using var second = StartWriter(folder.Path, 2);
        var seen = new Dictionary<int, int> { [1] = 0, [2] = 0 };
        while (!first.HasExited || !second.HasExited)
        {
            var store = ReadWhole(folder.Path, "while both write");
            if (store.HasKey(WriterValues.Writer))
                seen[store.GetInt(WriterValues.Writer)]++;
            Thread.Sleep(2);
        }

        Assert.Equal(0, first.WaitForExit());
        Assert.Equal(0, second.WaitForExit());
        var last = new Dictionary<int, int> { [1] = LastCounter(first), [2] = LastCounter(second) };
        var final = ReadWhole(folder.Path, "after both ended");
        int winner = final.GetInt(WriterValues.Writer);
        Assert.Contains(winner, last.Keys);
        // Each writer's renames come in order, so the very last one is the winner's last commit.
        Assert.Equal(last[winner], final.GetInt(WriterValues.Counter));
        output.WriteLine($"commits: writer 1 {last[1]}, writer 2 {last[2]}; reads meanwhile saw writer 1 {seen[1]}, writer 2 {seen[2]} times; the file is writer {winner}'s");
    }

    private static ChildProcess StartWriter(string folder, int writer) =>
        ChildProcess.StartDll(BuiltPrograms.StoreWriter,
            ["loop", folder, writer.ToString(CultureInfo.InvariantCulture), Seconds.ToString(CultureInfo.InvariantCulture)]);

    private static FilePreferenceStore ReadWhole(string folder, string when)
    {
        var log = new MemoryLog();
        var store = new FilePreferenceStore(folder, log);
        Assert.True(log.Lines.Count == 0, $"Reading {when} logged\n{log}");
        Assert.Empty(Directory.GetFileSystemEntries(folder, FilePreferenceStore.FileName + ".bad-*"));
        Assert.Equal(string.Empty, WriterValues.Mismatch(store));
        return store;
    }

    private static int LastCounter(ChildProcess child)
    {
        string[] lines = child.Lines;
        Assert.True(lines.Length > 0 && lines.All(IsCounter), "A writer printed more than its counters:\n" + child.AllOutput);
        return int.Parse(lines[^1], NumberStyles.None, CultureInfo.InvariantCulture);
    }

    private static bool IsCounter(string line) => line.Length > 0 && line.All(char.IsAsciiDigit);
}

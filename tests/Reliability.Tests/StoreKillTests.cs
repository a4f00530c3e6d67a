using System.Globalization;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Storage;
using KeyboardWorkshop.StoreWriter;
using Xunit.Abstractions;

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// The preference store's own code, killed (SIGKILL) at random moments while it commits in a loop:
/// every start afterwards reads a whole file, and every commit it reported done is there.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class StoreKillTests(ITestOutputHelper output)
{
    private const int Lanes = 4;
    private const int KillsPerLane = 80;
    private const int Seed = 1300;

    [Fact]
    public void EveryStartAfterAKillReadsAWholeFileWithEveryReportedCommit()
    {
        var kills = new int[Lanes];
        var strayTemps = new int[Lanes];
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            using var folder = new TempFolder();
            var random = new Random(Seed + lane);
            for (int round = 0; round < KillsPerLane; round++)
            {
                int printed = KillWriterAfter(folder.Path, lane + 1, random.Next(5, 41));
                CheckStart(folder.Path, printed, $"lane {lane}, kill {round + 1} (seed {Seed + lane})");
                kills[lane]++;
            }
            strayTemps[lane] = Directory.GetFiles(folder.Path, "*.tmp").Length;
        });

        output.WriteLine($"kills survived: {kills.Sum()}; temporary files left by kills: {strayTemps.Sum()}");
        Assert.Equal(Lanes * KillsPerLane, kills.Sum());
    }

    /// <summary>Starts the writer, lets it commit for the delay after its first commit, kills it: the last counter it printed.</summary>
    private static int KillWriterAfter(string folder, int writer, int delayMs)
    {
        using var child = ChildProcess.StartDll(BuiltPrograms.StoreWriter, ["loop", folder, writer.ToString(CultureInfo.InvariantCulture)]);
        child.WaitForLine(IsCounter, "first commit");
        Thread.Sleep(delayMs);
        string[] lines = child.KillAndCollect();
        foreach (string line in lines)
            Assert.True(IsCounter(line), $"The writer printed \"{line}\"; it should print only its counters.\n{child.AllOutput}");
        return int.Parse(lines[^1], NumberStyles.None, CultureInfo.InvariantCulture);
    }

    private static void CheckStart(string folder, int lastPrinted, string where)
    {
        var log = new MemoryLog();
        var store = new FilePreferenceStore(folder, log);

        // The one line a start may write after a kill: the killed writer's temporary file removed.
        Assert.True(log.Lines.All(l => l.Level == LogLevel.Info && l.Message.Contains("temporary preference file", StringComparison.Ordinal)),
            $"{where}: the start logged\n{log}");
        Assert.Empty(Directory.GetFileSystemEntries(folder, FilePreferenceStore.FileName + ".bad-*"));
        Assert.Empty(Directory.GetFiles(folder, FilePreferenceStore.FileName + ".*.tmp"));
        Assert.Equal(string.Empty, WriterValues.Mismatch(store));
        int counter = store.GetInt(WriterValues.Counter);
        // At most the one commit that finished between its print and the kill is newer.
        Assert.True(counter == lastPrinted || counter == lastPrinted + 1,
            $"{where}: the file holds counter {counter}, the writer last reported {lastPrinted}");
    }

    private static bool IsCounter(string line) => line.Length > 0 && line.All(char.IsAsciiDigit);
}

using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Storage;
using Xunit.Abstractions;

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// The real program killed (SIGKILL) while it writes its preferences: on a first start it stores the
/// consent and camera values. Each round starts on a folder whose file already holds a value of ours;
/// the program is killed the moment its temporary file appears, or after a random time. After every
/// kill the file is whole and our value is there, and the program itself then starts on what is left
/// without a word about its preferences.
/// </summary>
[Collection(ProgramRunCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class ProgramKillTests(VirtualDisplay display, ITestOutputHelper output)
{
    private const int Rounds = 6;
    private const int RandomSeed = 1302;
    private const string Marker = "Reliability.Marker";

    [ProgramRunFact]
    public void KilledWhileItWritesTheNextStartReadsAWholeFile()
    {
        var random = new Random(RandomSeed);
        int duringWrites = 0;
        var found = new List<string>();
        using var folder = new TempFolder();
        for (int round = 0; round < Rounds; round++)
        {
            string data = folder["run" + round];
            Seed(data);
            bool onWrite = round % 3 != 2;
            if (KillOnce(data, onWrite, random))
                duringWrites++;
            Check(data, $"round {round + 1}");
            found.Add(Describe(data));
            if (round == Rounds - 1)
                StartOnWhatIsLeft(data);
        }

        output.WriteLine($"program kills survived: {Rounds}, {duringWrites} of them as it wrote its preferences");
        output.WriteLine("after each kill: " + string.Join("; ", found));
    }

    private static void Seed(string data)
    {
        var store = new FilePreferenceStore(data, new MemoryLog());
        store.SetInt(Marker, 42);
        store.Commit();
    }

    /// <summary>True when the kill came as the program's temporary preferences file appeared.</summary>
    private bool KillOnce(string data, bool onWrite, Random random)
    {
        int lag = random.Next(0, 3);
        using var written = new ManualResetEventSlim();
        using var game = ProgramRun.Start(display, ["--fixed-step", "--data-dir", data, "--frames", "1500"]);
        using var watcher = new FileSystemWatcher(data, FilePreferenceStore.FileName + ".*.tmp");
        watcher.Created += (_, _) =>
        {
            try
            {
                Thread.Sleep(lag);
                written.Set();
            }
            catch (ObjectDisposedException)
            {
                // A second file after the round ended.
            }
        };
        watcher.EnableRaisingEvents = onWrite;
        bool hit = written.Wait(onWrite ? TimeSpan.FromSeconds(60) : TimeSpan.FromMilliseconds(random.Next(1500, 6000)));
        game.KillAndCollect();
        watcher.EnableRaisingEvents = false;
        return hit;
    }

    private static void Check(string data, string where)
    {
        var log = new MemoryLog();
        var store = new FilePreferenceStore(data, log);
        // The one line a start may write after a kill: the killed writer's temporary file removed.
        Assert.True(log.Lines.All(l => l.Level == LogLevel.Info && l.Message.Contains("temporary preference file", StringComparison.Ordinal)),
            $"{where}: the start logged\n{log}");
        Assert.Empty(Directory.GetFileSystemEntries(data, FilePreferenceStore.FileName + ".bad-*"));
        Assert.Empty(Directory.GetFiles(data, FilePreferenceStore.FileName + ".*.tmp"));
        Assert.Equal(42, store.GetInt(Marker));
    }

    private static string Describe(string data)
    {
        bool written = new FilePreferenceStore(data, new MemoryLog()).HasKey("ConsentSet");
        int temps = Directory.GetFiles(data, "*.tmp").Length;
        return (written ? "the program's new file" : "the file before it") + (temps > 0 ? $" and {temps} temporary file" : "");
    }

    private void StartOnWhatIsLeft(string data)
    {
        using var game = ProgramRun.Start(display, ["--fixed-step", "--data-dir", data, "--frames", "600"]);
        Assert.True(game.WaitForExit() == 0, "The program failed on what the kill left:\n" + game.AllOutput);
        Assert.DoesNotContain("Preferences file", game.AllOutput, StringComparison.Ordinal);
        Assert.DoesNotContain("Could not save preferences", game.AllOutput, StringComparison.Ordinal);
        Check(data, "after a whole run");
        Assert.True(new FilePreferenceStore(data, new MemoryLog()).HasKey("ConsentSet"), "The whole run stored no consent.");
    }
}

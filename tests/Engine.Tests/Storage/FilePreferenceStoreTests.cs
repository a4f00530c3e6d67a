/*
 * Tests the preference store against a real temporary folder: what survives a restart, when it
 * writes, and how it copes with failed writes and unusable files. A restart is played by making a
 * second store over the same folder, which sees what reached the disk and nothing held in memory.
 * The stores of a test share one log and one faulty file system, whose switches cause failures and
 * whose counter shows the attempts. Set calls change memory, Commit writes pending changes and
 * Retry repeats a failed write.
 */
using System.Text;
using System.Text.Json;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.Engine.Tests;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    private readonly FaultyFileSystem _files = new();

    public void Dispose() => _folder.Dispose();

    private string PrefsFile => _folder[FilePreferenceStore.FileName];

    private FilePreferenceStore NewStore() => new(_folder.Path, _log, _files);

    private static readonly string[] AwkwardKeys =
    [
        "", "StarterCoinGiven", "Lock Button (1).Blue", "say \"hi\"", "back\\slash", "ünïcödé 🎹",
        "new\nline\ttab", "nul\0char", "{\"ints\":{}}", "../../preferences.json", "CON", new string('k', 5000),
    ];

    /// <summary>
    /// NaN and the infinities have no JSON number form, and -0 and the smallest float are easily
    /// lost in formatting, so these show whether the stored text keeps a value whole.
    /// </summary>
    private static readonly float[] AwkwardFloats =
    [
        0.1f, 1f / 3f, float.Epsilon, float.MaxValue, float.MinValue, -0f, 5.4000001f, float.NaN,
        float.PositiveInfinity, float.NegativeInfinity,
    ];

    [Fact]
    public void CommittedValuesReadBackExactlyAfterARestart()
    {
        var store = NewStore();
        // The first key gets 0, which is also what a missing key reads as, so HasKey has to tell
        // the two apart after the restart. The others get distinct values near the lower limit,
        // such as -2147483647 for i = 1.
        for (int i = 0; i < AwkwardKeys.Length; i++)
            store.SetInt(AwkwardKeys[i], i == 0 ? 0 : int.MinValue + i);
        for (int i = 0; i < AwkwardFloats.Length; i++)
            store.SetFloat("f" + i, AwkwardFloats[i]);
        store.Commit();

        var restarted = NewStore();
        for (int i = 0; i < AwkwardKeys.Length; i++)
        {
            Assert.True(restarted.HasKey(AwkwardKeys[i]));
            Assert.Equal(i == 0 ? 0 : int.MinValue + i, restarted.GetInt(AwkwardKeys[i]));
        }
        // Bits are compared because -0f equals 0f as a number, and a lost sign would go unseen.
        for (int i = 0; i < AwkwardFloats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(AwkwardFloats[i]), BitConverter.SingleToInt32Bits(restarted.GetFloat("f" + i)));
        Assert.Equal([FilePreferenceStore.FileName], _folder.Entries());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ValuesAreTypedAndVisibleAtOnce()
    {
        var store = NewStore();
        Assert.Equal(0, store.GetInt("CurrentCoinAmount"));
        Assert.False(store.HasKey("CurrentCoinAmount"));

        store.SetInt("CurrentCoinAmount", 250);
        store.SetFloat("CameraSize", 5.5f);
        Assert.Equal(250, store.GetInt("CurrentCoinAmount"));
        Assert.Equal(0f, store.GetFloat("CurrentCoinAmount"));
        Assert.Equal(0, store.GetInt("CameraSize"));

        // A key has one type at a time: setting a float removes the int stored under the same
        // name, and reading with the other type gives 0 without converting.
        store.SetFloat("CurrentCoinAmount", 2f);
        Assert.Equal(0, store.GetInt("CurrentCoinAmount"));
        Assert.Equal(2f, store.GetFloat("CurrentCoinAmount"));
    }

    [Fact]
    public void CommitWritesOnlyWhenSomethingChanged()
    {
        var store = NewStore();
        store.Commit();
        Assert.Equal(0, _files.WriteCount);
        Assert.False(File.Exists(PrefsFile));

        store.SetInt("Consent", 1);
        Assert.True(store.IsDirty);
        store.Commit();
        store.Commit();
        Assert.False(store.IsDirty);
        Assert.Equal(1, _files.WriteCount);

        // Setting the value already held is no change, so the store stays clean and the commit
        // writes nothing.
        store.SetInt("Consent", 1);
        store.Commit();
        Assert.Equal(1, _files.WriteCount);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void TempFilesOfAWriterThatDiedAreRemovedAtStartAndNothingElse()
    {
        File.WriteAllText(PrefsFile, "{\"ints\":{\"Coins\":5},\"floats\":{}}");
        // A program that exits at once gives an id whose process has ended; a command called true
        // has to be on the path for this.
        using var ended = System.Diagnostics.Process.Start("true")!;
        ended.WaitForExit();
        string dead = _folder[$"{FilePreferenceStore.FileName}.{ended.Id}-0badc0de.tmp"];
        string live = _folder[$"{FilePreferenceStore.FileName}.{Environment.ProcessId}-12345678.tmp"];
        // Kept for four different reasons: the id of a running process, a file set aside earlier,
        // an ending that is not hexadecimal like 0badc0de, and a name that belongs to another
        // file.
        string[] kept =
        [
            live,
            _folder[$"{FilePreferenceStore.FileName}.bad-20261230T010000Z"],
            _folder[$"{FilePreferenceStore.FileName}.{ended.Id}-notmine.tmp"],
            _folder[$"other.json.{ended.Id}-0badc0de.tmp"],
        ];
        foreach (var file in kept.Append(dead))
            File.WriteAllText(file, "{\"ints\":{\"Coins\":");

        var store = NewStore();

        Assert.False(File.Exists(dead));
        Assert.All(kept, file => Assert.True(File.Exists(file), file));
        Assert.Equal(5, store.GetInt("Coins"));
        Assert.Equal(1, _log.Count("temporary preference file"));
    }

    [Fact]
    public void WriteGoesThroughAUniqueTempFileBesideTheFile()
    {
        var store = NewStore();
        store.SetInt("a", 1);
        store.Commit();
        store.SetInt("a", 2);
        store.Commit();

        Assert.Equal(2, _files.WrittenPaths.Distinct().Count());
        foreach (string temp in _files.WrittenPaths)
        {
            // A temp file in the same folder can be renamed over the target without crossing file
            // systems, and the process id in its name lets the cleaning at start tell live writers
            // from dead ones.
            Assert.Equal(_folder.Path, Path.GetDirectoryName(temp));
            Assert.Contains($".{Environment.ProcessId}-", Path.GetFileName(temp), StringComparison.Ordinal);
        }
        Assert.Equal([FilePreferenceStore.FileName], _folder.Entries());
        Assert.Equal(2, JsonDocument.Parse(File.ReadAllBytes(PrefsFile)).RootElement.GetProperty("ints").GetProperty("a").GetInt32());
    }

    [Fact]
    public void FailedRenameLeavesTheOldFileWholeAndTheValuesInMemory()
    {
        var store = NewStore();
        store.SetInt("CurrentCoinAmount", 100);
        store.Commit();
        byte[] before = File.ReadAllBytes(PrefsFile);

        _files.FailReplace = true;
        store.SetInt("CurrentCoinAmount", 40);
        store.Commit();

        Assert.Equal(before, File.ReadAllBytes(PrefsFile));
        // The temp file is gone too, so a failed rename leaves no litter; the store stays dirty
        // because the 40 is still unsaved.
        Assert.Equal([FilePreferenceStore.FileName], _folder.Entries());
        Assert.Equal(40, store.GetInt("CurrentCoinAmount"));
        Assert.True(store.IsDirty);
        Assert.Equal(100, NewStore().GetInt("CurrentCoinAmount"));
    }

    [Fact]
    public void UnwritableFolderIsReportedOnceAndTheGamePlaysOnInMemory()
    {
        var store = NewStore();
        _files.FailWrites = true;
        // Five changed values mean five refused writes, but one warning covers the whole run of
        // failures.
        for (int i = 1; i <= 5; i++)
        {
            store.SetInt("CurrentCoinAmount", i);
            store.Commit();
        }

        Assert.Equal(5, store.GetInt("CurrentCoinAmount"));
        Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, _log.Lines[0].Level);
        Assert.Contains("playing on with the values in memory", _log.Lines[0].Message, StringComparison.Ordinal);
        Assert.Empty(_folder.Entries());

        _files.FailWrites = false;
        store.SetInt("CurrentCoinAmount", 6);
        store.Commit();
        Assert.False(store.IsDirty);
        Assert.Equal(6, NewStore().GetInt("CurrentCoinAmount"));
    }

    [Fact]
    public void AWriteRefusedByAFullDiskIsTriedAgainWithoutANewChangeOnceThereIsRoom()
    {
        var store = NewStore();
        store.SetInt("CurrentCoinAmount", 350);
        store.Commit();
        _files.DiskFull = true;

        store.SetInt("CurrentCoinAmount", 250);
        store.SetInt("Lock_Texture_Marble", 1);
        store.Commit();
        store.Retry();
        Assert.True(store.SaveFailing);
        Assert.Equal(350, NewStore().GetInt("CurrentCoinAmount"));
        Assert.Single(_log.Lines);
        Assert.Contains("No space left", _log.Lines[0].Message, StringComparison.Ordinal);

        _files.DiskFull = false;
        store.Commit();
        Assert.True(store.IsDirty, "A commit with nothing new is no retry: a full disk must not cost a write a frame.");
        store.Retry();

        Assert.False(store.IsDirty);
        Assert.False(store.SaveFailing);
        var restarted = NewStore();
        Assert.Equal(250, restarted.GetInt("CurrentCoinAmount"));
        Assert.Equal(1, restarted.GetInt("Lock_Texture_Marble"));
        // The first success after a failure adds the second line, so the log shows where the
        // trouble ended.
        Assert.Equal(2, _log.Lines.Count);
        Assert.Contains("again", _log.Lines[1].Message, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    /// <summary>The engine tries a failed write again at the next scene load and at shutdown, not every frame.</summary>
    [Fact]
    public void TheEngineTriesAFailedWriteAgainAtSceneLoadsAndAtShutdown()
    {
        var catalogue = new SceneCatalogue().Add("Menu", b => b.Object("Menu")).Add("Selection", b => b.Object("Selection"));
        var store = NewStore();
        using (var host = new HeadlessHost(catalogue, "Menu", new HeadlessOptions { Prefs = store }))
        {
            _files.DiskFull = true;
            store.SetInt("CurrentCoinAmount", 250);
            host.Step();
            _files.DiskFull = false;
            // The engine's own commit in the step above has failed by now. Thirty frames with room
            // on the disk but no new change must add no attempt.
            int writes = _files.WriteCount;
            host.Step(30);
            Assert.Equal(writes, _files.WriteCount);
            Assert.True(store.SaveFailing);

            // LoadScene itself only asks; the retry comes with the load at the end of the step
            // below.
            host.Engine.LoadScene("Selection");
            host.Step();
            Assert.False(store.IsDirty);
            Assert.Equal(250, NewStore().GetInt("CurrentCoinAmount"));

            _files.DiskFull = true;
            store.SetInt("CurrentCoinAmount", 150);
            host.Step();
            _files.DiskFull = false;
            host.Engine.Shutdown();
            Assert.DoesNotContain(host.Log.Lines, l => l.Message.Contains("could not save", StringComparison.Ordinal));

            store.SetInt("CurrentCoinAmount", 100);
            _files.DiskFull = true;
            // A second shutdown, now with the disk full, has to report what it could not save. The
            // disk stays full to the end of the block, so 100 is not written, and the last line
            // reads the 150 that the first shutdown saved.
            host.Engine.Shutdown();
            Assert.Contains(host.Log.Lines, l => l.Message.Contains("ends with preferences it could not save", StringComparison.Ordinal));
        }

        Assert.Equal(150, NewStore().GetInt("CurrentCoinAmount"));
    }

    /// <summary>Keys the game does not know are kept, and the file stays one the next start reads.</summary>
    [Fact]
    public void AStoreOfManyForeignKeysIsWrittenCompactAndReadBack()
    {
        var text = new StringBuilder("{\"ints\":{");
        const int keys = 500_000;
        for (int i = 0; i < keys; i++)
            text.Append(i == 0 ? "" : ",").Append("\"foreign.key.").Append(i).Append("\":").Append(i);
        text.Append("}}");
        File.WriteAllText(PrefsFile, text.ToString());
        // The text has 13,777,790 bytes, between three quarters of the 16,777,216 limit and the
        // limit itself. Indenting, with a line break, four spaces and a space after the colon,
        // would add 6 bytes a key, 3,000,000 in all, and pass the limit, so the commit below
        // depends on compact output.
        Assert.InRange(new FileInfo(PrefsFile).Length, FilePreferenceStore.MaxFileBytes * 3 / 4, FilePreferenceStore.MaxFileBytes);

        var store = NewStore();
        store.SetInt("CurrentCoinAmount", 250);
        store.Commit();

        Assert.False(store.IsDirty);
        var restarted = NewStore();
        Assert.Equal(250, restarted.GetInt("CurrentCoinAmount"));
        Assert.Equal(keys - 1, restarted.GetInt("foreign.key." + (keys - 1)));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void AStoreTooBigForTheReaderIsNotWrittenAndTheLastGoodFileIsKept()
    {
        var store = NewStore();
        store.SetInt("CurrentCoinAmount", 350);
        store.Commit();
        string good = File.ReadAllText(PrefsFile);

        string padding = new('x', 1000);
        // 17,000 keys of more than 1,000 characters make over 17,000,000 bytes, past the limit of
        // 16,777,216.
        for (int i = 0; i < 17_000; i++)
            store.SetInt(padding + i, i);
        store.Commit();

        Assert.True(store.SaveFailing);
        Assert.Equal(good, File.ReadAllText(PrefsFile));
        Assert.Single(_log.Lines);
        Assert.Contains("more than the 16777216", _log.Lines[0].Message, StringComparison.Ordinal);
        Assert.Equal(350, NewStore().GetInt("CurrentCoinAmount"));
        // The one write is the first commit: the size is checked before the file system is asked
        // to write, so the good file is not put at risk.
        Assert.Equal(1, _files.WriteCount);
    }

    /// <summary>
    /// Names for MakeUnusableFile to act on; a name added here needs a case there, or its switch
    /// throws ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> UnusableFiles => new()
    {
        "garbage", "truncated", "empty", "array", "wrong-typed int", "fractional int", "int out of range",
        "float out of range", "unknown float name", "duplicate key", "key in both sections", "lone surrogate",
        "folder", "huge", "unreadable",
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void UnusableFileIsKeptAsideWithOneLogLineAndTheStoreStartsEmpty(string kind)
    {
        MakeUnusableFile(kind);

        var store = NewStore();

        Assert.False(store.HasKey("a"));
        Assert.Single(_log.Lines);
        Assert.Contains("moved it aside", _log.Lines[0].Message, StringComparison.Ordinal);
        string[] entries = _folder.Entries();
        Assert.Single(entries);
        Assert.StartsWith(FilePreferenceStore.FileName + ".bad-", entries[0], StringComparison.Ordinal);

        // Needed for the unreadable case, where the switch would otherwise make the last store
        // fail to read as well.
        _files.FailReads = false;
        store.SetInt("a", 7);
        store.Commit();
        Assert.Equal(7, NewStore().GetInt("a"));
        Assert.Equal(2, _folder.Entries().Length);
    }

    private void MakeUnusableFile(string kind)
    {
        string valid = "{\"ints\":{\"a\":1,\"b\":2},\"floats\":{\"c\":0.5}}";
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(PrefsFile);
                File.WriteAllText(Path.Combine(PrefsFile, "inside.txt"), "kept");
                return;
            case "huge":
                using (var stream = File.Create(PrefsFile))
                    stream.SetLength(FilePreferenceStore.MaxFileBytes + 1);
                return;
            case "unreadable":
                File.WriteAllText(PrefsFile, valid);
                // The content is valid, so the refused read alone makes this file unusable.
                _files.FailReads = true;
                return;
        }
        string text = kind switch
        {
            "garbage" => "\u0001\u00ffnot json at all",
            "truncated" => valid[..(valid.Length / 2)],
            "empty" => "",
            "array" => "[1, 2]",
            "wrong-typed int" => "{\"ints\":{\"a\":\"1\"}}",
            "fractional int" => "{\"ints\":{\"a\":1.5}}",
            "int out of range" => "{\"ints\":{\"a\":4294967296}}",
            "float out of range" => "{\"floats\":{\"a\":1e999}}",
            "unknown float name" => "{\"floats\":{\"a\":\"Lots\"}}",
            "duplicate key" => "{\"ints\":{\"a\":1,\"a\":2}}",
            "key in both sections" => "{\"ints\":{\"a\":1},\"floats\":{\"a\":2}}",
            "lone surrogate" => "{\"ints\":{\"a\\ud800\":1}}",
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        File.WriteAllText(PrefsFile, text, new UTF8Encoding(false));
    }

    [Fact]
    public void FileThatCanBeNeitherReadNorMovedIsNeverWrittenOver()
    {
        File.WriteAllText(PrefsFile, "{\"ints\":{\"a\":1}}");
        _files.FailReads = true;
        _files.FailMoveAside = true;

        var store = NewStore();
        store.SetInt("a", 2);
        store.Commit();

        Assert.Equal(2, store.GetInt("a"));
        // With the file neither read nor moved, a write would destroy content that may still be
        // good, so the new value stays in memory and the file system is not even asked.
        Assert.Equal(0, _files.WriteCount);
        Assert.Equal("{\"ints\":{\"a\":1}}", File.ReadAllText(PrefsFile));
        Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, _log.Lines[0].Level);
    }

    [Fact]
    public void ResetMovesTheFileAsideAndTheNextStartIsFresh()
    {
        var store = NewStore();
        store.SetInt("StarterCoinGiven", 1);
        store.Commit();

        Assert.True(FilePreferenceStore.MoveAsideForReset(_folder.Path, _log));

        Assert.False(NewStore().HasKey("StarterCoinGiven"));
        string[] entries = _folder.Entries();
        Assert.Single(entries);
        Assert.StartsWith(FilePreferenceStore.FileName + ".reset-", entries[0], StringComparison.Ordinal);
        // By now there is no preferences file left to move, and that counts as success too.
        Assert.True(FilePreferenceStore.MoveAsideForReset(_folder.Path, _log));
    }

    [Fact]
    public void KeyThatIsNotTextIsRefusedWhereItIsWritten()
    {
        var store = NewStore();
        Assert.Throws<ArgumentException>(() => store.SetInt("half \uD83C pair", 1));
        Assert.Throws<ArgumentException>(() => store.SetFloat("\uDFB9", 1f));
        Assert.False(store.IsDirty);
    }
}

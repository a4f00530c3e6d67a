using System.Text;
using KeyboardWorkshop.Engine.Storage;
using Xunit.Abstractions;

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// Unusable preference files and folders met by the store in a process of its own, the permission
/// cases as the unprivileged user nobody (as root, permissions never refuse): the store starts with
/// one clear line, keeps a bad file aside (never deletes it) and plays on; where it cannot write it
/// says so once and keeps the values in memory. The store's own unit tests cover the same kinds of
/// file in process, through the failure seam.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class BadFileTests(ITestOutputHelper output) : IDisposable
{
    private const UnixFileMode Everyone = (UnixFileMode)0b111_111_111;
    private const UnixFileMode ReadOnlyFolder = (UnixFileMode)0b101_101_101;
    private const string GoodFile = "{\"ints\":{\"counter\":5}}";

    private readonly TempFolder _temp = OthersMayOnlyLook(new TempFolder());

    private static TempFolder OthersMayOnlyLook(TempFolder folder)
    {
        File.SetUnixFileMode(folder.Path, ReadOnlyFolder);
        return folder;
    }

    public void Dispose() => _temp.Dispose();

    private string Data => _temp["data"];

    private string PrefsFile => Path.Combine(Data, FilePreferenceStore.FileName);

    /// <summary>What the store does with the case.</summary>
    public enum Outcome
    {
        /// <summary>One warning, the file renamed aside intact, a fresh file written.</summary>
        KeptAside,

        /// <summary>The file can be neither used nor moved: one error, values in memory, the file untouched.</summary>
        LeftAloneInMemory,

        /// <summary>Read, but the folder refuses writes: one warning at the first commit, values in memory.</summary>
        ReadOnly,

        /// <summary>No file and no way to make the folder: one warning at the first commit, values in memory.</summary>
        NoFolder,

        /// <summary>Nothing wrong after all: read and written as usual.</summary>
        Fine,
    }

    public static TheoryData<string, bool, Outcome> Cases => new()
    {
        { "truncated", false, Outcome.KeptAside },
        { "not JSON", false, Outcome.KeptAside },
        { "zero bytes where the text was", false, Outcome.KeptAside },
        { "wrong types", false, Outcome.KeptAside },
        { "huge (100 MB)", false, Outcome.KeptAside },
        { "a folder in its place", false, Outcome.KeptAside },
        { "a pipe in its place", false, Outcome.KeptAside },
        { "a link to an endless device", false, Outcome.KeptAside },
        { "unreadable", true, Outcome.KeptAside },
        { "read-only file", true, Outcome.Fine },
        { "read-only folder", true, Outcome.ReadOnly },
        { "read-only folder, not JSON", true, Outcome.LeftAloneInMemory },
        { "read-only folder, unreadable", true, Outcome.LeftAloneInMemory },
        { "read-only folder, a folder in its place", true, Outcome.LeftAloneInMemory },
        { "folder cannot be made", true, Outcome.NoFolder },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheStoreStartsSaysSoOnceAndPlaysOn(string kind, bool unprivileged, Outcome outcome)
    {
        Assert.True(ChildProcess.CanRunUnprivileged || !unprivileged, "Needs setpriv to run as nobody.");
        Make(kind);
        var before = Snapshot();

        var run = RunOnce(unprivileged);

        string[] logged = [.. run.Where(line => line.StartsWith("LOG ", StringComparison.Ordinal))];
        Assert.True(logged.Length == (outcome == Outcome.Fine ? 0 : 1), "Expected one log line at most:\n" + string.Join('\n', run));
        switch (outcome)
        {
            case Outcome.KeptAside:
                Assert.StartsWith("LOG Warning Preferences file", run[0], StringComparison.Ordinal);
                Assert.Contains("moved it aside", run[0], StringComparison.Ordinal);
                ExpectRun(run[1..], "READ counter=0 has=False", "COMMIT 1 dirty=False", "COMMIT 2 dirty=False", "MEMORY counter=2");
                Assert.Equal(before, Snapshot(SingleAside()));
                ExpectRun(RunOnce(unprivileged), "READ counter=2 has=True", "COMMIT 1 dirty=False", "COMMIT 2 dirty=False", "MEMORY counter=4");
                break;
            case Outcome.LeftAloneInMemory:
                Assert.StartsWith("LOG Error Preferences file", run[0], StringComparison.Ordinal);
                Assert.Contains("could not be moved aside", run[0], StringComparison.Ordinal);
                ExpectRun(run[1..], "READ counter=0 has=False", "COMMIT 1 dirty=True", "COMMIT 2 dirty=True", "MEMORY counter=2");
                Assert.Equal(before, Snapshot());
                break;
            case Outcome.ReadOnly:
                ExpectRun(run, "READ counter=5 has=True", logged[0], "COMMIT 1 dirty=True", "COMMIT 2 dirty=True", "MEMORY counter=7");
                Assert.StartsWith("LOG Warning Could not save preferences", logged[0], StringComparison.Ordinal);
                Assert.Equal(before, Snapshot());
                break;
            case Outcome.NoFolder:
                ExpectRun(run, "READ counter=0 has=False", logged[0], "COMMIT 1 dirty=True", "COMMIT 2 dirty=True", "MEMORY counter=2");
                Assert.StartsWith("LOG Warning Could not save preferences", logged[0], StringComparison.Ordinal);
                Assert.False(Directory.Exists(Data));
                break;
            case Outcome.Fine:
                ExpectRun(run, "READ counter=5 has=True", "COMMIT 1 dirty=False", "COMMIT 2 dirty=False", "MEMORY counter=7");
                Assert.Contains("\"counter\":7", File.ReadAllText(PrefsFile), StringComparison.Ordinal);
                break;
        }
    }

    /// <summary>A data folder on a file system of its own that is full (a small tmpfs; needs root).</summary>
    [Fact]
    public void AFullDiskIsSaidOnceAndTheValuesStayInMemory()
    {
        Directory.CreateDirectory(Data);
        if (!ChildProcess.IsRoot || Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", Data) != 0)
        {
            output.WriteLine("Could not mount a small file system here: the full disk was not tried.");
            return;
        }
        try
        {
            File.WriteAllText(PrefsFile, GoodFile);
            Fill(Path.Combine(Data, "filler"));
            var before = Snapshot();

            var run = RunOnce(unprivileged: false);

            ExpectRun(run, "READ counter=5 has=True", run[1], "COMMIT 1 dirty=True", "COMMIT 2 dirty=True", "MEMORY counter=7");
            Assert.StartsWith("LOG Warning Could not save preferences", run[1], StringComparison.Ordinal);
            Assert.Equal(before, Snapshot());
            Assert.Empty(Directory.GetFiles(Data, "*.tmp"));
        }
        finally
        {
            Run("umount", Data);
        }
    }

    private static void Fill(string path)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var chunk = new byte[1024];
        try
        {
            while (true)
            {
                stream.Write(chunk);
                stream.Flush(flushToDisk: true);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    private static int Run(string program, params string[] args)
    {
        var info = new System.Diagnostics.ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true };
        foreach (string arg in args)
            info.ArgumentList.Add(arg);
        return System.Diagnostics.Process.Start(info)!.WaitForExitAndCode();
    }

    private void Make(string kind)
    {
        if (kind == "folder cannot be made")
            return;
        Directory.CreateDirectory(Data);
        File.SetUnixFileMode(Data, kind.StartsWith("read-only folder", StringComparison.Ordinal) ? ReadOnlyFolder : Everyone);
        string shape = kind.Replace("read-only folder, ", "", StringComparison.Ordinal);
        switch (shape)
        {
            case "truncated":
                File.WriteAllText(PrefsFile, WrittenFile()[..40]);
                break;
            case "not JSON":
                File.WriteAllBytes(PrefsFile, [0x89, 0x50, 0x4e, 0x47, 0xff, 0x00, 0x7b, 0x7d]);
                break;
            case "zero bytes where the text was":
                // What a file system can leave when the machine stops before the data reached the disk.
                File.WriteAllBytes(PrefsFile, new byte[WrittenFile().Length]);
                break;
            case "wrong types":
                File.WriteAllText(PrefsFile, "{\"ints\":{\"counter\":\"5\"},\"floats\":{\"volume\":true}}");
                break;
            case "huge (100 MB)":
                using (var stream = File.Create(PrefsFile))
                    stream.SetLength(100L * 1024 * 1024);
                break;
            case "a folder in its place":
                Directory.CreateDirectory(PrefsFile);
                File.WriteAllText(Path.Combine(PrefsFile, "inside.txt"), "kept");
                break;
            case "a pipe in its place":
                // Opening a pipe for reading waits for a writer that never comes.
                Assert.Equal(0, Run("mkfifo", PrefsFile));
                break;
            case "a link to an endless device":
                File.CreateSymbolicLink(PrefsFile, "/dev/zero");
                break;
            case "unreadable":
                File.WriteAllText(PrefsFile, GoodFile);
                File.SetUnixFileMode(PrefsFile, UnixFileMode.None);
                break;
            case "read-only file":
                File.WriteAllText(PrefsFile, GoodFile);
                File.SetUnixFileMode(PrefsFile, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case "read-only folder":
                File.WriteAllText(PrefsFile, GoodFile);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>A preferences file as the store writes it.</summary>
    private static string WrittenFile()
    {
        using var scratch = new TempFolder();
        var store = new FilePreferenceStore(scratch.Path, new MemoryLog());
        store.SetInt("counter", 5);
        store.SetFloat("volume", 0.75f);
        store.Commit();
        return File.ReadAllText(scratch[FilePreferenceStore.FileName], Encoding.UTF8);
    }

    private string[] RunOnce(bool unprivileged)
    {
        using var child = ChildProcess.StartDll(BuiltPrograms.StoreWriter, ["once", Data], unprivileged);
        Assert.True(child.WaitForExit() == 0, "The store's process failed:\n" + child.AllOutput);
        Assert.True(child.Errors.Length == 0, "The store's process wrote to stderr:\n" + child.AllOutput);
        return child.Lines;
    }

    private static void ExpectRun(string[] run, params string[] expected) => Assert.Equal(expected, run);

    private string SingleAside()
    {
        string[] aside = Directory.GetFileSystemEntries(Data, FilePreferenceStore.FileName + ".bad-*");
        Assert.Single(aside);
        return aside[0];
    }

    /// <summary>The bad file's (or folder's) length and a digest of its bytes, to show nothing was lost.</summary>
    private string Snapshot(string? path = null)
    {
        path ??= PrefsFile;
        if (Directory.Exists(path))
            return "folder: " + string.Join(", ", Directory.GetFiles(path).Select(file => Path.GetFileName(file) + "=" + File.ReadAllText(file)));
        if (!File.Exists(path))
            return "absent";
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target)
            return "a link to " + target;
        if (info.Length == 0)
            return "no bytes"; // not opened: it may be a pipe
        using var stream = File.OpenRead(path);
        return $"{stream.Length} bytes, {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(stream))}";
    }
}

internal static class ProcessEnd
{
    public static int WaitForExitAndCode(this System.Diagnostics.Process process)
    {
        using (process)
        {
            process.WaitForExit();
            return process.ExitCode;
        }
    }
}

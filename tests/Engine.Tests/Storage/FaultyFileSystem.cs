/*
 * Passes the preference store's file operations through to the real disk and throws instead where
 * a test has switched a failure on. The switches are read at each call, so a test can break the
 * disk and mend it while a store is in use. Failures are thrown before the disk is touched, so
 * files stay as they were.
 */
using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.Engine.Tests;

/// <summary>The disk, with each operation the preference store uses able to fail on demand.</summary>
internal sealed class FaultyFileSystem : IStorageFileSystem
{
    private readonly DiskFileSystem _disk = DiskFileSystem.Instance;

    public bool FailReads { get; set; }
    public bool FailWrites { get; set; }
    public bool DiskFull { get; set; }
    public bool FailReplace { get; set; }
    public bool FailMoveAside { get; set; }
    public int WriteCount { get; private set; }
    public List<string> WrittenPaths { get; } = [];

    public bool FileExists(string path) => _disk.FileExists(path);
    public bool DirectoryExists(string path) => _disk.DirectoryExists(path);
    public long FileLength(string path) => _disk.FileLength(path);
    public byte[] ReadAtMost(string path, long maxBytes) => FailReads ? throw Refused(path) : _disk.ReadAtMost(path, maxBytes);
    public void DeleteFile(string path) => _disk.DeleteFile(path);
    public void CreateDirectory(string path) => _disk.CreateDirectory(path);
    public IReadOnlyList<string> FilesMatching(string folder, string pattern) => _disk.FilesMatching(folder, pattern);

    public void WriteNewFlushed(string path, byte[] bytes)
    {
        // Counted and noted before the failure checks, so refused attempts show up as well as
        // successful ones.
        WriteCount++;
        WrittenPaths.Add(path);
        if (FailWrites)
            throw Refused(path);
        if (DiskFull)
            throw new IOException("No space left on device : '" + path + "'");
        _disk.WriteNewFlushed(path, bytes);
    }

    public void Replace(string source, string destination)
    {
        if (FailReplace)
            throw new IOException($"Simulated rename failure of {source}");
        _disk.Replace(source, destination);
    }

    public void MoveAside(string path, string destination)
    {
        if (FailMoveAside)
            throw Refused(path);
        _disk.MoveAside(path, destination);
    }

    /// <summary>
    /// UnauthorizedAccessException is not an IOException, so a store has to handle both kinds to
    /// get through the switches above.
    /// </summary>
    private static UnauthorizedAccessException Refused(string path) => new($"Access to the path '{path}' is denied.");
}

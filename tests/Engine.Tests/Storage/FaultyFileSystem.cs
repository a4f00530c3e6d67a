namespace KeyboardWorkshop.Engine.Tests;

/// <summary>The disk, with each operation the preference store uses able to fail on demand.</summary>
internal sealed class FaultyFileSystem : IStorageFileSystem
{
    private readonly DiskFileSystem disk = DiskFileSystem.Instance;

    public bool FailReads { get; set; }
    public bool FailWrites { get; set; }
    public bool DiskFull { get; set; }
    public bool FailReplace { get; set; }
    public bool FailMoveAside { get; set; }
    public int WriteCount { get; private set; }
    public List<string> WrittenPaths { get; } = [];

    public bool FileExists(string path) => disk.FileExists(path);
    public bool DirectoryExists(string path) => disk.DirectoryExists(path);
    public long FileLength(string path) => disk.FileLength(path);
    public byte[] ReadAtMost(string path, long maxBytes) => FailReads ? throw Refused(path) : disk.ReadAtMost(path, maxBytes);
    public void DeleteFile(string path) => disk.DeleteFile(path);
    public void CreateDirectory(string path) => disk.CreateDirectory(path);
    public IReadOnlyList<string> FilesMatching(string folder, string pattern) => disk.FilesMatching(folder, pattern);

    public void WriteNewFlushed(string path, byte[] bytes)
    {
        WriteCount++;
        WrittenPaths.Add(path);
        if (FailWrites)
            throw Refused(path);
        if (DiskFull)
            throw new IOException("No space left on device : '" + path + "'");
        disk.WriteNewFlushed(path, bytes);
    }

    public void Replace(string source, string destination)
    {
        if (FailReplace)
            throw new IOException($"Simulated rename failure of {source}");
        disk.Replace(source, destination);
    }

    public void MoveAside(string path, string destination)
    {
        if (FailMoveAside)
            throw Refused(path);
        disk.MoveAside(path, destination);
    }

    private static UnauthorizedAccessException Refused(string path) => new($"Access to the path '{path}' is denied.");
}

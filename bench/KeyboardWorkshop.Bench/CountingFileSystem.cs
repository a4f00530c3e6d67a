using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// The disk as the data folder's files use it, counting the files written, so that a suite can tell a
/// frame that saved (the preference file, a board file) from one that did not.
/// </summary>
internal sealed class CountingFileSystem : IStorageFileSystem
{
    private readonly IStorageFileSystem _disk = DiskFileSystem.Instance;

    public long Writes { get; private set; }

    public bool FileExists(string path) => _disk.FileExists(path);

    public bool DirectoryExists(string path) => _disk.DirectoryExists(path);

    public long FileLength(string path) => _disk.FileLength(path);

    public byte[] ReadAtMost(string path, long maxBytes) => _disk.ReadAtMost(path, maxBytes);

    public void WriteNewFlushed(string path, byte[] bytes)
    {
        Writes++;
        _disk.WriteNewFlushed(path, bytes);
    }

    public void Replace(string source, string destination) => _disk.Replace(source, destination);

    public void MoveAside(string path, string destination) => _disk.MoveAside(path, destination);

    public void DeleteFile(string path) => _disk.DeleteFile(path);

    public void CreateDirectory(string path) => _disk.CreateDirectory(path);

    public IReadOnlyList<string> FilesMatching(string folder, string pattern) => _disk.FilesMatching(folder, pattern);
}

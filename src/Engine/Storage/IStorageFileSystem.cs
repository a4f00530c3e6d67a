namespace KeyboardWorkshop.Engine.Storage;

/// <summary>
/// The file operations the data folder's files use, so tests can make any of them fail on demand (tests
/// run as root, where permissions never refuse). Failures are thrown as IOException or
/// UnauthorizedAccessException, as the disk does.
/// </summary>
public interface IStorageFileSystem
{
    bool FileExists(string path);
    bool DirectoryExists(string path);
    /// <summary>The length of what a read would get (through links); 0 for pipes and devices.</summary>
    long FileLength(string path);
    /// <summary>The file's bytes, read up to one byte past <paramref name="maxBytes"/> and no further.</summary>
    byte[] ReadAtMost(string path, long maxBytes);

    /// <summary>Creates a new file (never one that exists) with the bytes and flushes it to the disk.</summary>
    void WriteNewFlushed(string path, byte[] bytes);

    /// <summary>Renames source over destination in one step; the destination is whole, old or new.</summary>
    void Replace(string source, string destination);

    /// <summary>Renames a file or a folder to a name that must not exist yet.</summary>
    void MoveAside(string path, string destination);

    void DeleteFile(string path);
    void CreateDirectory(string path);

    /// <summary>The files of a folder whose names match a pattern such as "a.*.tmp"; none when the folder is missing.</summary>
    IReadOnlyList<string> FilesMatching(string folder, string pattern);
}

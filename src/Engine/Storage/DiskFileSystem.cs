/*
 * Carries out DataFile's file operations on the real disk through System.IO. It holds no state, so
 * one shared Instance is enough. A save runs CreateDirectory, WriteNewFlushed, then Replace; a
 * load checks FileLength before ReadAtMost. Failures surface as exceptions, which DataFile sorts
 * with IsFileFault.
 */
namespace KeyboardWorkshop.Engine.Storage;

public sealed class DiskFileSystem : IStorageFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public bool FileExists(string path) => File.Exists(path);
    public bool DirectoryExists(string path) => Directory.Exists(path);
    // The length of what a read would get: through a link, its final target's (a link's own length is
    // that of the name it holds).
    public long FileLength(string path)
    {
        FileSystemInfo info = new FileInfo(path);
        if (info.LinkTarget != null)
            info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
        return info is FileInfo file ? file.Length : throw new IOException($"{path} does not lead to a file.");
    }
    public byte[] ReadAtMost(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        // One extra byte lets the caller tell a file that is too long from one that just fits:
        // with maxBytes 10, a 12-byte file yields 11 bytes.
        long limit = maxBytes + 1;
        while (buffer.Length < limit)
        {
            int read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit - buffer.Length));
            if (read == 0)
                break;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    public void WriteNewFlushed(string path, byte[] bytes)
    {
        // CreateNew throws when the path already exists, so another writer's temporary file is not
        // overwritten.
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        // The bytes must be on the disk before Replace renames the file, or a power cut could
        // leave the final name without its contents.
        stream.Flush(flushToDisk: true);
    }

    // On Unix a rename(2), on Windows MoveFileEx with replace: both swap the whole file at once.
    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void MoveAside(string path, string destination)
    {
        // DataFile also moves aside a folder found at its path, which File.Move would refuse.
        if (Directory.Exists(path))
            Directory.Move(path, destination);
        else
            File.Move(path, destination, overwrite: false);
    }

    public void DeleteFile(string path) => File.Delete(path);
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public IReadOnlyList<string> FilesMatching(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : [];
}

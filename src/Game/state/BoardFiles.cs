using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The board files under the data folder's file rules (<see cref="DataFile"/>): a bounded read of a plain
/// file, a new file flushed and renamed into place (so nothing half-written is ever read back), a damaged
/// file kept aside under a new name, never deleted, and temporary files of a killed writer removed.
/// </summary>
internal sealed class BoardFiles(IStorageFileSystem files)
{
    /// <summary>A whole board is a few kilobytes; anything this big is not ours and is not read.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    public const string Title = "Board file";

    public static readonly BoardFiles Disk = new(DiskFileSystem.Instance);

    public bool Exists(string path) => File(path).IsThere;

    /// <summary>The file's bytes, or false with the reason it cannot be used; stray temporary files go first.</summary>
    public bool TryRead(string path, out byte[] bytes, out string fault)
    {
        var file = File(path);
        file.RemoveStrayTemps();
        bytes = file.Read(out fault) ?? [];
        return fault.Length == 0 && bytes.Length > 0;
    }

    /// <summary>Writes the whole file or leaves the old one as it was; false with the reason.</summary>
    public bool TryWrite(string path, byte[] bytes, out string fault)
    {
        fault = File(path).Write(bytes) ?? "";
        return fault.Length == 0;
    }

    /// <summary>Renames the file or folder to "path.tag-time"; the new path, or null with the reason.</summary>
    public string? KeepAside(string path, string tag, out string fault)
    {
        fault = "";
        try
        {
            return File(path).MoveAside(tag);
        }
        catch (Exception ex) when (DataFile.IsFileFault(ex))
        {
            fault = ex.Message;
            return null;
        }
    }

    private DataFile File(string path) => new(path, Title, MaxFileBytes, files);
}

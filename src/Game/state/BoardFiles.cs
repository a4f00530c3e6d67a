using System.Globalization;
using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.Game;

/// <summary>
/// Reads and writes the board files with the preference file's care: a bounded read, a new file flushed
/// and renamed into place (so nothing half-written is ever read back), and a damaged file kept aside under
/// a new name, never deleted.
/// </summary>
internal sealed class BoardFiles(IStorageFileSystem files)
{
    /// <summary>A whole board is a few kilobytes; anything this big is not ours and is not read.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    public static readonly BoardFiles Disk = new(DiskFileSystem.Instance);

    public bool Exists(string path) => files.FileExists(path) || files.DirectoryExists(path);

    public bool TryRead(string path, out byte[] bytes, out string fault)
    {
        bytes = [];
        fault = "";
        try
        {
            if (files.DirectoryExists(path))
            {
                fault = "is a folder, not a file";
                return false;
            }

            var length = files.FileLength(path);
            if (length > MaxFileBytes)
            {
                fault = $"is {length} bytes, more than the {MaxFileBytes} a board file may have";
                return false;
            }

            if (length == 0)
            {
                fault = "is empty (or not a plain file)";
                return false;
            }

            bytes = files.ReadAllBytes(path);
            return true;
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            fault = $"could not be read ({ex.Message})";
            return false;
        }
    }

    /// <summary>Writes the whole file or leaves the old one as it was; false with the reason.</summary>
    public bool TryWrite(string path, byte[] bytes, out string fault)
    {
        fault = "";
        var temp = string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}-{Random.Shared.Next():x8}.tmp");
        try
        {
            files.CreateDirectory(Path.GetDirectoryName(path)!);
            files.WriteNewFlushed(temp, bytes);
            files.Replace(temp, path);
            return true;
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            fault = ex.Message;
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>Renames the file or folder to "path.tag-time"; the new path, or null with the reason.</summary>
    public string? KeepAside(string path, string tag, out string fault)
    {
        fault = "";
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.{tag}-{stamp}";
        for (var n = 2; Exists(aside); n++)
        {
            aside = string.Create(CultureInfo.InvariantCulture, $"{path}.{tag}-{stamp}-{n}");
        }

        try
        {
            files.MoveAside(path, aside);
            return aside;
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            fault = ex.Message;
            return null;
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            if (files.FileExists(path))
            {
                files.DeleteFile(path);
            }
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            // A stray temporary file is never read.
        }
    }

    private static bool IsFileFault(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}

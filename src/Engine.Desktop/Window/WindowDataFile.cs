using System.Globalization;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// The window file's reads and writes under the data folder's file rules: a plain file only, its length
/// checked before it is read; a file that cannot be used renamed aside, never deleted; a write to a
/// temporary file of its own, flushed and renamed over the old one, so a reader sees a whole file.
/// </summary>
internal sealed class WindowDataFile
{
    private readonly IStorageFileSystem _files;

    public WindowDataFile(string path, long maxBytes, IStorageFileSystem? fileSystem = null)
    {
        _files = fileSystem ?? DiskFileSystem.Instance;
        FilePath = Path.GetFullPath(path);
        Folder = Path.GetDirectoryName(FilePath)!;
        MaxBytes = maxBytes;
    }

    public string FilePath { get; }

    public string Folder { get; }

    public long MaxBytes { get; }

    public bool IsThere => _files.FileExists(FilePath) || _files.DirectoryExists(FilePath);

    /// <summary>The file's bytes; null when nothing is there or it cannot be used (then with the reason).</summary>
    public byte[]? Read(out string fault)
    {
        fault = string.Empty;
        if (_files.DirectoryExists(FilePath))
        {
            fault = "is a folder, not a file";
            return null;
        }

        if (!_files.FileExists(FilePath))
        {
            return null;
        }

        try
        {
            long length = _files.FileLength(FilePath);
            if (length > MaxBytes || length == 0)
            {
                // Pipes and devices report no length, and reading one could wait or run for ever.
                fault = length == 0 ? "is empty (or not a plain file)" : string.Create(CultureInfo.InvariantCulture, $"is {length} bytes, more than the {MaxBytes} it may have");
                return null;
            }

            return _files.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            fault = $"could not be read ({ex.Message})";
            return null;
        }
    }

    /// <summary>Renames the file aside as "NAME.TAG-&lt;UTC time&gt;" and returns that path.</summary>
    public string MoveAside(string tag)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{FilePath}.{tag}-{stamp}";
        for (int n = 2; _files.FileExists(aside) || _files.DirectoryExists(aside); n++)
        {
            aside = string.Create(CultureInfo.InvariantCulture, $"{FilePath}.{tag}-{stamp}-{n}");
        }

        _files.MoveAside(FilePath, aside);
        return aside;
    }

    /// <summary>Writes the whole file anew; null when it is on the disk, else why not (the old file stays whole).</summary>
    public string? Write(byte[] bytes)
    {
        string temp = string.Create(CultureInfo.InvariantCulture, $"{FilePath}.{Environment.ProcessId}-{Random.Shared.Next():x8}.tmp");
        try
        {
            _files.CreateDirectory(Folder);
            _files.WriteNewFlushed(temp, bytes);
            _files.Replace(temp, FilePath);
            return null;
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            try
            {
                if (_files.FileExists(temp))
                {
                    _files.DeleteFile(temp);
                }
            }
            catch (Exception again) when (IsFileFault(again))
            {
                // A stray temporary file is harmless: it is never read.
            }

            return ex.Message;
        }
    }

    public static bool IsFileFault(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}

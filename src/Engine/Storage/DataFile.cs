using System.Globalization;
using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Engine.Storage;

/// <summary>
/// One file of the data folder, read and written under the rules every such file keeps:
/// - only a plain file is read, and its length is checked against the limit before it is opened (a
///   pipe or a device has no length, so a pipe cannot hang the start and /dev/zero cannot fill memory);
///   the read itself stops one byte past the limit, should the file grow meanwhile;
/// - a file that cannot be used is renamed aside (never deleted, never written over) with one log line;
/// - a write is refused before it starts when the text is over the limit, so the game never writes
///   what it would refuse to read; otherwise it goes to a temporary file of its own beside the file,
///   flushed to the disk and renamed over it, so a reader only ever sees a whole file, old or new.
/// </summary>
public sealed partial class DataFile
{
    private readonly IStorageFileSystem _files;

    /// <param name="title">How log lines name the file, such as "Preferences file".</param>
    public DataFile(string path, string title, long maxBytes, IStorageFileSystem? fileSystem = null)
    {
        _files = fileSystem ?? DiskFileSystem.Instance;
        FilePath = Path.GetFullPath(path);
        Folder = Path.GetDirectoryName(FilePath)!;
        Title = title;
        MaxBytes = maxBytes;
    }

    public string FilePath { get; }

    public string Folder { get; }

    public string Title { get; }

    public long MaxBytes { get; }

    /// <summary>True when something (a file, a folder, anything) is at the path.</summary>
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
            if (length > MaxBytes)
            {
                fault = string.Create(CultureInfo.InvariantCulture, $"is {length} bytes, more than the {MaxBytes} it may have");
                return null;
            }

            if (length == 0)
            {
                // Pipes and devices report no length, and reading one could wait or run for ever.
                fault = "is empty (or not a plain file)";
                return null;
            }

            byte[] bytes = _files.ReadAtMost(FilePath, MaxBytes);
            if (bytes.Length > MaxBytes)
            {
                fault = string.Create(CultureInfo.InvariantCulture, $"grew past the {MaxBytes} bytes it may have while it was read");
                return null;
            }

            return bytes;
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            fault = $"could not be read ({ex.Message})";
            return null;
        }
    }

    /// <summary>
    /// Renames a file that cannot be used to "NAME.bad-&lt;UTC time&gt;" and logs one warning ending in
    /// <paramref name="consequence"/>. When it cannot be moved, logs one error and returns false: the
    /// caller must then never write over it.
    /// </summary>
    public bool KeepAside(string fault, string consequence, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        string aside = AsidePath("bad");
        try
        {
            _files.MoveAside(FilePath, aside);
            log.Warning($"{Title} {FilePath} {fault}; moved it aside to {aside} and {consequence}.");
            return true;
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            log.Error($"{Title} {FilePath} {fault}, and it could not be moved aside ({ex.Message}); "
                + $"{consequence}, kept in memory only, leaving the file as it is.");
            return false;
        }
    }

    /// <summary>Renames the file aside under a tag (such as "reset"); nothing is deleted.</summary>
    public string MoveAside(string tag)
    {
        string aside = AsidePath(tag);
        _files.MoveAside(FilePath, aside);
        return aside;
    }

    /// <summary>
    /// Writes the whole file anew through a temporary file renamed into place. Null when it is on the
    /// disk; else why not (the file as it was is left whole).
    /// </summary>
    public string? Write(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length > MaxBytes)
        {
            return string.Create(CultureInfo.InvariantCulture, $"it would be {bytes.Length} bytes, more than the {MaxBytes} it may have");
        }

        string temp = TempPath();
        try
        {
            _files.CreateDirectory(Folder);
            _files.WriteNewFlushed(temp, bytes);
            _files.Replace(temp, FilePath);
            return null;
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            RemoveTemp(temp);
            return ex.Message;
        }
    }

    /// <summary>
    /// Temporary files left by a copy of the game killed while it wrote this file: never read, so only
    /// clutter. One whose writer still runs (a second copy on this folder) is left alone, as is any name
    /// this class does not make. Returns how many were removed.
    /// </summary>
    public int RemoveStrayTemps()
    {
        int removed = 0;
        string name = Path.GetFileName(FilePath);
        try
        {
            foreach (var temp in _files.FilesMatching(Folder, name + ".*.tmp"))
            {
                if (TempWriter(name, Path.GetFileName(temp)) is { } pid && !IsRunning(pid))
                {
                    RemoveTemp(temp);
                    removed += _files.FileExists(temp) ? 0 : 1;
                }
            }
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            // Clutter that cannot be listed stays clutter.
        }

        return removed;
    }

    /// <summary>The process id in "NAME.&lt;pid&gt;-&lt;8 hex digits&gt;.tmp", or null for any other name.</summary>
    public static int? TempWriter(string fileName, string name)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(name);
        if (!name.StartsWith(fileName + ".", StringComparison.Ordinal))
        {
            return null;
        }

        var match = TempName().Match(name[(fileName.Length + 1)..]);
        return match.Success && int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? pid : null;
    }

    public static bool IsFileFault(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    private string TempPath() =>
        string.Create(CultureInfo.InvariantCulture, $"{FilePath}.{Environment.ProcessId}-{Random.Shared.Next():x8}.tmp");

    private string AsidePath(string tag)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{FilePath}.{tag}-{stamp}";
        for (int n = 2; _files.FileExists(aside) || _files.DirectoryExists(aside); n++)
        {
            aside = string.Create(CultureInfo.InvariantCulture, $"{FilePath}.{tag}-{stamp}-{n}");
        }

        return aside;
    }

    private void RemoveTemp(string temp)
    {
        try
        {
            if (_files.FileExists(temp))
            {
                _files.DeleteFile(temp);
            }
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            // A stray temporary file is harmless: it is never read.
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return false;
        }
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"^([0-9]{1,10})-[0-9a-f]{8}\.tmp$")]
    private static partial System.Text.RegularExpressions.Regex TempName();
}

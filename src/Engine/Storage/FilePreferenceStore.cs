using System.Globalization;

namespace KeyboardWorkshop.Engine;

/// <summary>
/// The preference store on disk: one JSON file, preferences.json, in the data folder. Values live in
/// memory; Commit writes them all to a temporary file beside it, flushes it to the disk and renames it
/// over the old file, so the file is always a whole one, old or new, whatever moment the power fails.
/// A file that cannot be used is moved aside (never deleted) with one log line, and the store starts
/// empty; a folder that cannot be written is reported once and the game plays on with its values in
/// memory, trying again quietly whenever a value changes. Keys only ever go into the file's text,
/// never into a path.
/// Two copies of the game on one data folder: the last writer wins, with whole files only; each
/// writer's temporary file is named by its process id and a random number, so two never share one.
/// </summary>
public sealed partial class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "preferences.json";

    /// <summary>The game writes a few dozen keys; anything this big is not ours and is not read.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private readonly PreferenceValues values = new();
    private readonly ILog log;
    private readonly IStorageFileSystem files;
    private bool unsaved;
    private bool changedSinceLastAttempt;
    private bool mayWrite = true;
    private bool writeFailureReported;

    public FilePreferenceStore(string folder, ILog log, IStorageFileSystem? fileSystem = null)
    {
        this.log = log;
        files = fileSystem ?? DiskFileSystem.Instance;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        Load();
        RemoveStrayTemps();
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>True while a written value is not on disk, also after a failed write.</summary>
    public bool IsDirty => unsaved;

    public int GetInt(string key) => values.GetInt(key);
    public float GetFloat(string key) => values.GetFloat(key);
    public bool HasKey(string key) => values.HasKey(key);
    public void SetInt(string key, int value) => NoteWrite(values.Set(key, PreferenceValue.OfInt(value)));
    public void SetFloat(string key, float value) => NoteWrite(values.Set(key, PreferenceValue.OfFloat(value)));

    public void Commit()
    {
        if (!changedSinceLastAttempt)
            return;
        changedSinceLastAttempt = false;
        if (mayWrite)
            WriteFile();
    }

    /// <summary>
    /// For --reset: renames the preferences file aside so the next start is a fresh installation.
    /// Nothing is deleted. False (with a log line) when the file is there and could not be moved.
    /// </summary>
    public static bool MoveAsideForReset(string folder, ILog log, IStorageFileSystem? fileSystem = null)
    {
        var files = fileSystem ?? DiskFileSystem.Instance;
        string path = Path.Combine(Path.GetFullPath(folder), FileName);
        if (!files.FileExists(path) && !files.DirectoryExists(path))
            return true;
        string aside = AsidePath(files, path, "reset");
        try
        {
            files.MoveAside(path, aside);
            log.Info($"Reset: moved the preferences file aside to {aside}; this start is a fresh installation.");
            return true;
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            log.Error($"Reset: could not move the preferences file {path} aside ({ex.Message}); nothing was reset.");
            return false;
        }
    }

    private void NoteWrite(bool changed)
    {
        if (!changed)
            return;
        unsaved = true;
        changedSinceLastAttempt = true;
    }

    private void Load()
    {
        if (files.DirectoryExists(FilePath))
        {
            KeepAside("is a folder, not a file");
            return;
        }
        if (!files.FileExists(FilePath))
            return;
        if (!TryRead(out byte[] bytes, out string fault) || !PreferenceFile.TryParse(bytes, values, out fault))
            KeepAside(fault);
    }

    private bool TryRead(out byte[] bytes, out string fault)
    {
        bytes = [];
        fault = string.Empty;
        try
        {
            long length = files.FileLength(FilePath);
            if (length > MaxFileBytes)
            {
                fault = $"is {length} bytes, more than the {MaxFileBytes} a preferences file may have";
                return false;
            }
            if (length == 0)
            {
                // Pipes and devices have no length either, and reading one would never end.
                fault = "is empty (or not a plain file)";
                return false;
            }
            bytes = files.ReadAllBytes(FilePath);
            return true;
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            fault = $"could not be read ({ex.Message})";
            return false;
        }
    }

    private void KeepAside(string fault)
    {
        string aside = AsidePath(files, FilePath, "bad");
        try
        {
            files.MoveAside(FilePath, aside);
            log.Warning($"Preferences file {FilePath} {fault}; moved it aside to {aside} and started with an empty store.");
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            // Writing over a file we could neither read nor move would destroy it: keep to memory.
            mayWrite = false;
            log.Error($"Preferences file {FilePath} {fault}, and it could not be moved aside ({ex.Message}); "
                + "started with an empty store kept in memory only, leaving the file as it is.");
        }
    }

    private void WriteFile()
    {
        string temp = TempPath();
        try
        {
            files.CreateDirectory(Folder);
            files.WriteNewFlushed(temp, PreferenceFile.Serialize(values));
            files.Replace(temp, FilePath);
            unsaved = false;
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            RemoveTemp(temp);
            ReportWriteFailure(ex);
        }
    }

    private string TempPath() =>
        string.Create(CultureInfo.InvariantCulture, $"{FilePath}.{Environment.ProcessId}-{Random.Shared.Next():x8}.tmp");

    /// <summary>
    /// Temporary files left by a copy of the game that was killed while it wrote: never read, so only
    /// clutter. A file whose writer still runs (a second copy on this folder) is left alone, as is any
    /// name this store does not make.
    /// </summary>
    private void RemoveStrayTemps()
    {
        int removed = 0;
        try
        {
            foreach (var temp in files.FilesMatching(Folder, FileName + ".*.tmp"))
            {
                if (TempWriter(Path.GetFileName(temp)) is { } pid && !IsRunning(pid))
                {
                    RemoveTemp(temp);
                    removed += files.FileExists(temp) ? 0 : 1;
                }
            }
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            return;
        }

        if (removed > 0)
            log.Info($"Removed {removed} temporary preference file(s) left by an earlier run that ended while saving");
    }

    /// <summary>The process id in "preferences.json.&lt;pid&gt;-&lt;8 hex digits&gt;.tmp", or null for any other name.</summary>
    internal static int? TempWriter(string name)
    {
        if (!name.StartsWith(FileName + ".", StringComparison.Ordinal))
            return null;
        var match = TempName().Match(name[(FileName.Length + 1)..]);
        return match.Success && int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? pid : null;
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

    private void RemoveTemp(string temp)
    {
        try
        {
            if (files.FileExists(temp))
                files.DeleteFile(temp);
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            // A stray temporary file is harmless: it is never read.
        }
    }

    private void ReportWriteFailure(Exception ex)
    {
        if (writeFailureReported)
            return;
        writeFailureReported = true;
        log.Warning($"Could not save preferences to {FilePath} ({ex.Message}); playing on with the values in memory.");
    }

    private static string AsidePath(IStorageFileSystem files, string path, string tag)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.{tag}-{stamp}";
        for (int n = 2; files.FileExists(aside) || files.DirectoryExists(aside); n++)
            aside = string.Create(CultureInfo.InvariantCulture, $"{path}.{tag}-{stamp}-{n}");
        return aside;
    }

    private static bool IsFileFault(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}

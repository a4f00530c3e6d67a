using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Engine.Storage;

/// <summary>
/// The preference store on disk: one JSON file, preferences.json, in the data folder, read and written
/// under the data folder's file rules (<see cref="DataFile"/>): whole files only, renamed into place, a
/// file that cannot be used moved aside with one log line and the store started empty.
/// A write that fails (a full disk, a folder that refuses) is reported once; the values stay in memory
/// and the write is tried again at the next change, at every scene load and at exit, so nothing is lost
/// once the disk takes it again. The file is written compact and never larger than the reader accepts.
/// Keys only ever go into the file's text, never into a path.
/// Two copies of the game on one data folder: the last writer wins, with whole files only; each
/// writer's temporary file is named by its process id and a random number, so two never share one.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "preferences.json";
    public const string Title = "Preferences file";

    /// <summary>The game writes a few dozen keys; anything this big is not ours and is not read.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private readonly PreferenceValues _values = new();
    private readonly ILog _log;
    private readonly DataFile _file;
    private bool _unsaved;
    private bool _changedSinceLastAttempt;
    private bool _mayWrite = true;

    public FilePreferenceStore(string folder, ILog log, IStorageFileSystem? fileSystem = null)
    {
        _log = log;
        Folder = Path.GetFullPath(folder);
        _file = new DataFile(Path.Combine(Folder, FileName), Title, MaxFileBytes, fileSystem);
        Load();
        RemoveStrayTemps();
    }

    public string Folder { get; }
    public string FilePath => _file.FilePath;

    /// <summary>True while a written value is not on disk, also after a failed write.</summary>
    public bool IsDirty => _unsaved;

    public bool SaveFailing { get; private set; }

    public int GetInt(string key) => _values.GetInt(key);
    public float GetFloat(string key) => _values.GetFloat(key);
    public bool HasKey(string key) => _values.HasKey(key);
    public void SetInt(string key, int value) => NoteWrite(_values.Set(key, PreferenceValue.OfInt(value)));
    public void SetFloat(string key, float value) => NoteWrite(_values.Set(key, PreferenceValue.OfFloat(value)));

    public void Commit()
    {
        if (!_changedSinceLastAttempt)
            return;
        _changedSinceLastAttempt = false;
        if (_mayWrite)
            WriteFile();
    }

    public void Retry()
    {
        _changedSinceLastAttempt = false;
        if (_unsaved && _mayWrite)
            WriteFile();
    }

    /// <summary>
    /// For --reset: renames the preferences file aside so the next start is a fresh installation.
    /// Nothing is deleted. False (with a log line) when the file is there and could not be moved.
    /// </summary>
    public static bool MoveAsideForReset(string folder, ILog log, IStorageFileSystem? fileSystem = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        var file = new DataFile(Path.Combine(Path.GetFullPath(folder), FileName), Title, MaxFileBytes, fileSystem);
        if (!file.IsThere)
            return true;
        try
        {
            string aside = file.MoveAside("reset");
            log.Info($"Reset: moved the preferences file aside to {aside}; this start is a fresh installation.");
            return true;
        }
        catch (Exception ex) when (DataFile.IsFileFault(ex))
        {
            log.Error($"Reset: could not move the preferences file {file.FilePath} aside ({ex.Message}); nothing was reset.");
            return false;
        }
    }

    /// <summary>The process id in "preferences.json.&lt;pid&gt;-&lt;8 hex digits&gt;.tmp", or null for any other name.</summary>
    internal static int? TempWriter(string name) => DataFile.TempWriter(FileName, name);

    private void NoteWrite(bool changed)
    {
        if (!changed)
            return;
        _unsaved = true;
        _changedSinceLastAttempt = true;
    }

    private void Load()
    {
        byte[]? bytes = _file.Read(out string fault);
        if (bytes is null && fault.Length == 0)
            return;
        if (bytes is not null && PreferenceFile.TryParse(bytes, _values, out fault))
            return;
        // Writing over a file we could neither read nor move would destroy it: keep to memory.
        _mayWrite = _file.KeepAside(fault, "started with an empty store", _log);
    }

    private void WriteFile()
    {
        string? fault = _file.Write(PreferenceFile.Serialize(_values));
        if (fault is null)
        {
            _unsaved = false;
            if (SaveFailing)
                _log.Info($"Saved preferences to {FilePath} again.");
            SaveFailing = false;
            return;
        }
        if (!SaveFailing)
            _log.Warning($"Could not save preferences to {FilePath} ({fault}); playing on with the values in memory, "
                + "trying again at the next change, scene and exit; the file keeps what it last saved.");
        SaveFailing = true;
    }

    private void RemoveStrayTemps()
    {
        int removed = _file.RemoveStrayTemps();
        if (removed > 0)
            _log.Info($"Removed {removed} temporary preference file(s) left by an earlier run that ended while saving");
    }
}

using KeyboardWorkshop.Engine.Storage;
using KeyboardWorkshop.Game;
using KeyboardWorkshop.TestSupport;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// A fresh data folder for a headless run, written as the window writes it: the preference file and the
/// board files go to the disk through one <see cref="CountingFileSystem"/>, so every save is counted.
/// </summary>
internal sealed class SavingDataFolder : IDisposable
{
    private readonly TempFolder _folder = new();

    public SavingDataFolder()
    {
        Prefs = new FilePreferenceStore(_folder.Path, new MemoryLog(), Files);
    }

    public CountingFileSystem Files { get; } = new();

    public FilePreferenceStore Prefs { get; }

    public string Path => _folder.Path;

    /// <summary>The files saved so far; a frame saved when this moved across it.</summary>
    public long Writes => Files.Writes;

    /// <summary>Board files through the counting disk too; call after the host is made (it resets the game's statics).</summary>
    public void CountBoardFiles() => KeptBoards.Files = new BoardFiles(Files);

    public void Dispose() => _folder.Dispose();
}

using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The boards of both designs, kept in the data folder's "boards" folder, one file a design, read once a
/// run. A tick writes the board file first, counting the keys paid for, and then the coins into the
/// preference store in the same frame; the first read of a run credits what the boards count that the
/// coins lack, so a run that ends between the two writes neither loses nor doubles coins. One design's
/// damaged file is kept aside and starts that design blank; it touches neither the other nor the coins.
/// </summary>
public static class KeptBoards
{
    public const string FolderName = "boards";
    public const int Designs = 2;
    public const int CoinsPerKey = 10;
    public const int FinishedBonus = 500;

    private static readonly KeptBoard?[] boards = new KeptBoard?[Designs];
    private static bool loaded;
    private static bool settled;

    // A design whose damaged file could not be moved aside plays in memory, leaving the file as it is.
    private static bool[] memoryOnly = new bool[Designs];

    // Null: no data folder (a store kept in memory), so the boards live for the run only.
    private static string? folder;

    internal static BoardFiles Files { get; set; } = BoardFiles.Disk;

    public static bool IsKept(int design) => design >= 0 && design < Designs;

    public static string FileName(int design) => $"keyboard-{design}.json";

    /// <summary>The board of a design (0 or 1), read from its file at the first call of the run.</summary>
    public static KeptBoard For(GameEngine engine, int design)
    {
        EnsureLoaded(engine);
        return boards[design]!;
    }

    /// <summary>Reads both boards, once a run.</summary>
    public static void EnsureLoaded(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (loaded)
        {
            return;
        }

        loaded = true;
        folder = engine.Prefs is FilePreferenceStore store ? Path.Combine(store.Folder, FolderName) : null;
        for (var d = 0; d < Designs; d++)
        {
            boards[d] = Read(d, engine.Log);
        }
    }

    /// <summary>
    /// Once a run, before the wallet reads the coins (and after it gave the starter coins): credits what
    /// the boards count as paid that the stored coins lack.
    /// </summary>
    public static void SettleCoins(GameEngine engine)
    {
        EnsureLoaded(engine);
        if (settled)
        {
            return;
        }

        settled = true;
        for (var d = 0; d < Designs; d++)
        {
            CreditUnpaid(boards[d]!, engine.Prefs, engine.Log);
        }
    }

    /// <summary>Writes the board's file now; a failure is logged and the board plays on in memory.</summary>
    public static void Save(GameEngine engine, KeptBoard board)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(board);
        if (folder is null || memoryOnly[board.Design])
        {
            return;
        }

        var path = Path.Combine(folder, FileName(board.Design));
        if (!Files.TryWrite(path, BoardFile.Serialize(board), out var fault))
        {
            engine.Log.Warning($"Could not save the board to {path} ({fault}); it is kept for this run only.");
        }
    }

    /// <summary>Clears one design's keys and writes it; the other design and the coins stay as they are.</summary>
    public static void StartOver(GameEngine engine, int design)
    {
        var board = For(engine, design);
        board.Clear();
        Save(engine, board);
    }

    /// <summary>
    /// The tick of a key: records what it paid (and the finished board's bonus) in the board's file, then in
    /// the preference store; gives the coins the wallet is to credit in this same frame.
    /// </summary>
    public static int PayTickedKey(GameEngine engine, KeptBoard board)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(board);
        var prefs = engine.Prefs;
        var keysKey = StoredKeys.KeysPaid(board.Design);
        var bonusKey = StoredKeys.BonusesPaid(board.Design);

        // The larger count: a board file kept aside as damaged must not make later keys look paid.
        board.KeysPaid = Math.Max(board.KeysPaid, prefs.GetInt(keysKey)) + 1;
        var coins = CoinsPerKey;
        if (board.Finished)
        {
            board.BonusesPaid = Math.Max(board.BonusesPaid, prefs.GetInt(bonusKey)) + 1;
            coins += FinishedBonus;
        }

        Save(engine, board);
        prefs.SetInt(keysKey, board.KeysPaid);
        prefs.SetInt(bonusKey, board.BonusesPaid);
        return coins;
    }

    /// <summary>
    /// For --reset: moves the boards folder aside with the preference file, so the next start has blank
    /// boards. Nothing is deleted. False (with a log line) when it is there and could not be moved.
    /// </summary>
    public static bool MoveAsideForReset(string dataFolder, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var path = Path.Combine(Path.GetFullPath(dataFolder), FolderName);
        if (!Files.Exists(path))
        {
            return true;
        }

        var aside = Files.KeepAside(path, "reset", out var fault);
        if (aside is null)
        {
            log.Error($"Reset: could not move the boards folder {path} aside ({fault}); the boards were not reset.");
            return false;
        }

        log.Info($"Reset: moved the boards folder aside to {aside}.");
        return true;
    }

    private static KeptBoard Read(int design, ILog log)
    {
        if (folder is null)
        {
            return new KeptBoard(design);
        }

        var path = Path.Combine(folder, FileName(design));
        if (!Files.Exists(path))
        {
            return new KeptBoard(design);
        }

        var notes = new List<string>();
        var fault = "";
        var board = Files.TryRead(path, out var bytes, out fault) ? BoardFile.Parse(bytes, design, notes, out fault) : null;
        foreach (var note in notes)
        {
            log.Info($"Board file {path} {note}.");
        }

        if (board is not null)
        {
            return board;
        }

        var aside = Files.KeepAside(path, "bad", out var moveFault);
        if (aside is not null)
        {
            log.Warning($"Board file {path} {fault}; moved it aside to {aside}; design {design} starts blank.");
        }
        else
        {
            memoryOnly[design] = true;
            log.Error($"Board file {path} {fault}, and it could not be moved aside ({moveFault}); design {design} starts blank "
                + "and is kept for this run only.");
        }

        return new KeptBoard(design);
    }

    private static void CreditUnpaid(KeptBoard board, IPreferenceStore prefs, ILog log)
    {
        var keysKey = StoredKeys.KeysPaid(board.Design);
        var bonusKey = StoredKeys.BonusesPaid(board.Design);
        var keys = Math.Max(0, board.KeysPaid - prefs.GetInt(keysKey));
        var bonuses = Math.Max(0, board.BonusesPaid - prefs.GetInt(bonusKey));
        if (keys == 0 && bonuses == 0)
        {
            return;
        }

        var coins = (keys * CoinsPerKey) + (bonuses * FinishedBonus);
        prefs.SetInt(StoredKeys.CurrentCoinAmount, prefs.GetInt(StoredKeys.CurrentCoinAmount) + coins);
        prefs.SetInt(keysKey, Math.Max(board.KeysPaid, prefs.GetInt(keysKey)));
        prefs.SetInt(bonusKey, Math.Max(board.BonusesPaid, prefs.GetInt(bonusKey)));
        log.Info($"Credited {coins} coins for design {board.Design} that an earlier run decided but did not store.");
    }
}

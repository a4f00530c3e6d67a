using System.Diagnostics;
using System.Globalization;
using KeyboardWorkshop.Game;
using KeyboardWorkshop.TestSupport;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// A full board of 99 decorated keys saved and restored as the game does it, each step timed on its own:
/// building the file's bytes (the tick's frame), the flush to the disk (a new file written and flushed,
/// then renamed over the old one, also in the tick's frame), and reading the file back with its parse (the
/// first look at a board in a run). 200 rounds after 50 of warm-up; median and longest of each.
/// </summary>
public sealed class BoardSuite : ISuite
{
    private const int WarmUpRounds = 50;
    private const int DefaultRounds = 200;

    public string Name => "board";

    public string Description => "saving and restoring a full 99-key board: bytes built, flushed, read back";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var rounds = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : DefaultRounds;
        using var folder = new TempFolder();
        var path = folder[KeptBoards.FileName(0)];
        var board = FullBoard();
        Rounds(board, path, WarmUpRounds, out _);
        GC.Collect();
        var ok = Rounds(board, path, rounds, out var times);
        var bytes = BoardFile.Serialize(board);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        BoardFile.Serialize(board);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Report(output, "build", times.Build);
        Report(output, "flush", times.Flush);
        Report(output, "restore", times.Restore);
        output.WriteLine(FormattableString.Invariant($"board.file_bytes: {bytes.Length}"));
        output.WriteLine(FormattableString.Invariant($"board.build_alloc_bytes: {allocated}"));
        return ok ? 0 : 1;
    }

    /// <summary>Every key ticked, each with a spray, a texture, its colour and a sticker, the names cycling.</summary>
    internal static KeptBoard FullBoard(int design = 0)
    {
        var board = new KeptBoard(design) { Finished = true, KeysPaid = BoardNames.KeyCount, BonusesPaid = 1 };
        for (var i = 0; i < board.Keys.Length; i++)
        {
            board.Keys[i] = new KeptKey(
                BoardNames.Sprays[i % BoardNames.Sprays.Count],
                BoardNames.Textures[i % BoardNames.Textures.Count],
                BoardNames.TextureColours[i % BoardNames.TextureColours.Count],
                BoardNames.Stickers[i % BoardNames.Stickers.Count]);
        }

        return board;
    }

    private static bool Rounds(KeptBoard board, string path, int rounds, out Times times)
    {
        times = new Times(new double[rounds], new double[rounds], new double[rounds]);
        var files = BoardFiles.Disk;
        var ok = true;
        for (var r = 0; r < rounds; r++)
        {
            var start = Stopwatch.GetTimestamp();
            var bytes = BoardFile.Serialize(board);
            var built = Stopwatch.GetTimestamp();
            ok &= files.TryWrite(path, bytes, out _);
            var flushed = Stopwatch.GetTimestamp();
            ok &= files.TryRead(path, out var read, out _);
            var back = BoardFile.Parse(read, 0, [], out _);
            var restored = Stopwatch.GetTimestamp();
            ok &= back is { Finished: true } && back.DoneCount == board.DoneCount;
            times.Build[r] = Millis(built - start);
            times.Flush[r] = Millis(flushed - built);
            times.Restore[r] = Millis(restored - flushed);
        }

        return ok;
    }

    private static void Report(TextWriter output, string step, double[] millis)
    {
        Array.Sort(millis);
        output.WriteLine(FormattableString.Invariant($"board.{step}_ms: {millis[millis.Length / 2]:0.000}"));
        output.WriteLine(FormattableString.Invariant($"board.{step}_ms_max: {millis[^1]:0.000}"));
    }

    private static double Millis(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private readonly record struct Times(double[] Build, double[] Flush, double[] Restore);
}

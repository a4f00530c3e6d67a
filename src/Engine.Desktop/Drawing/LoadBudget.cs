using System.Diagnostics;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// How long a window frame may spend starting loads of pictures and font sizes. Once it is spent, what is
/// still missing is left for the next frames (drawn as nothing until then), so a scene that shows many new
/// pictures at once, under its fade-in, spreads their loading instead of freezing one frame. Outside a
/// frame (pictures, screenshots) there is no budget and everything asked for loads.
/// </summary>
public sealed class LoadBudget
{
    private long _end;

    /// <summary>
    /// When set, a picture first asked for inside a frame is decoded off the main thread, and only its
    /// upload, a frame or a few later, counts against the frame's time.
    /// </summary>
    public ImageDecodeQueue? Decodes { get; init; }

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>: inside a frame drawn to the window.</summary>
    public bool IsOpen => _end != 0;

    /// <summary>The longest a frame waits for one picture's decode: small ones finish in it, large ones come later.</summary>
    public static readonly TimeSpan LongestDecodeWait = TimeSpan.FromMilliseconds(3);

    /// <summary>How long a frame may wait for a decode now: <see cref="LongestDecodeWait"/> at most, never past the budget.</summary>
    public TimeSpan DecodeWait => Remaining < LongestDecodeWait ? Remaining : LongestDecodeWait;

    /// <summary>Time left in the open budget (zero when it is spent or closed).</summary>
    public TimeSpan Remaining => _end == 0 ? TimeSpan.Zero : TimeSpan.FromTicks(Math.Max(0, (_end - Stopwatch.GetTimestamp()) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));

    /// <summary>True while a budget is open and used up.</summary>
    public bool Spent => _end != 0 && Stopwatch.GetTimestamp() > _end;

    /// <summary>Loads asked for but left for a later frame, since the start.</summary>
    public int Deferred { get; private set; }

    public void Begin(double milliseconds)
    {
        _end = Stopwatch.GetTimestamp() + (long)(milliseconds * Stopwatch.Frequency / 1000.0);
        Decodes?.NextFrame();
    }

    public void End() => _end = 0;

    /// <summary>False (and counted) when the budget is spent: the caller loads it later.</summary>
    public bool TryStart()
    {
        if (!Spent)
        {
            return true;
        }

        Deferred++;
        return false;
    }
}

using System.Diagnostics;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Measures each frame's real time and, where vsync does not hold the loop back (Xvfb ignores it), sleeps
/// so the game runs at most at the cap instead of spinning a core. In fixed-step mode every frame is
/// exactly one step long and nothing waits.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>The longest real frame the engine is told about (a breakpoint or a dragged window).</summary>
    private const double MaxDelta = 0.25;

    private readonly bool _fixedStep;
    private readonly long _period;
    private long _last;
    private long _due;

    public FramePacer(bool fixedStep, double framesPerSecond)
    {
        _fixedStep = fixedStep;
        _period = (long)(Stopwatch.Frequency / framesPerSecond);
        FixedDelta = 1.0 / framesPerSecond;
    }

    public double FixedDelta { get; }

    /// <summary>Waits for the frame's turn and returns the real seconds since the previous frame.</summary>
    public double NextFrame()
    {
        if (_fixedStep)
        {
            return FixedDelta;
        }

        long now = Stopwatch.GetTimestamp();
        if (_last == 0)
        {
            _last = now;
            _due = now + _period;
            return FixedDelta;
        }

        now = WaitUntilDue(now);
        double delta = (double)(now - _last) / Stopwatch.Frequency;
        _last = now;
        return Math.Min(delta, MaxDelta);
    }

    private long WaitUntilDue(long now)
    {
        long wait = _due - now;
        if (wait > 0)
        {
            Thread.Sleep(TimeSpan.FromTicks(wait * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
            now = Stopwatch.GetTimestamp();
        }

        // Keep the average at the cap, but never try to catch up after a slow frame.
        _due = Math.Max(_due + _period, now);
        return now;
    }
}

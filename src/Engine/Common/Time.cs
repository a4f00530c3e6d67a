namespace KeyboardWorkshop.Engine.Common;

/// <summary>
/// The frame clock. Real time is the host's step, clamped to <see cref="MaxStepSeconds"/>; game time is
/// that step times <see cref="TimeScale"/>. Times are doubles, so waits stay exact over long runs.
/// A change of the time scale applies from the next frame's step.
/// </summary>
public sealed class Time
{
    /// <summary>Default clamp of one frame's step: a stall longer than this runs slow, not in one jump.</summary>
    public const double DefaultMaxStepSeconds = 0.1;

    /// <summary>Slack when a wait compares times, so that 48 steps of 1/60 s count as 0.8 s.</summary>
    public const double Epsilon = 1e-9;

    private float _timeScale = 1f;

    public double GameTime { get; private set; }

    public double RealTime { get; private set; }

    /// <summary>This frame's step in game time, seconds.</summary>
    public double GameDelta { get; private set; }

    /// <summary>This frame's step in real time, seconds.</summary>
    public double RealDelta { get; private set; }

    public float DeltaTime => (float)GameDelta;

    public float RealDeltaTime => (float)RealDelta;

    /// <summary>0 stops game time (game-time waits, delayed calls, tweens); real-time waits go on.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Frames run so far; the frame being run has this number (the first frame is 1).</summary>
    public long FrameCount { get; private set; }

    public double MaxStepSeconds { get; set; } = DefaultMaxStepSeconds;

    /// <summary>True once game time has reached <paramref name="time"/> (with the slack above).</summary>
    public bool GameTimeReached(double time) => GameTime >= time - Epsilon;

    public bool RealTimeReached(double time) => RealTime >= time - Epsilon;

    internal void Advance(double realDeltaSeconds)
    {
        var step = double.IsNaN(realDeltaSeconds) || realDeltaSeconds < 0 ? 0 : Math.Min(realDeltaSeconds, MaxStepSeconds);
        FrameCount++;
        RealDelta = step;
        RealTime += step;
        GameDelta = step * _timeScale;
        GameTime += GameDelta;
    }
}

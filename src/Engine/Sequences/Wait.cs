namespace KeyboardWorkshop.Engine.Sequences;

public enum WaitKind : byte
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    Sequence,
}

/// <summary>
/// What a timed sequence waits for before its next step. A wait of d seconds started in a frame of time t
/// ends in the first later frame whose time is at least t + d; every wait lasts at least one frame.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds, SequenceHandle? other)
    {
        Kind = kind;
        Duration = seconds;
        Other = other;
    }

    public WaitKind Kind { get; }

    public double Duration { get; }

    public SequenceHandle? Other { get; }

    /// <summary>The next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Seconds of game time (stopped while the time scale is 0).</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.GameSeconds, seconds, null);

    /// <summary>Seconds of real time, which no time scale stops.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Until another sequence has ended (finished, stopped or thrown); in the same frame when the
    /// other one is stepped first.</summary>
    public static Wait For(SequenceHandle other) => new(WaitKind.Sequence, 0, other);

    public override string ToString() => Kind switch
    {
        WaitKind.GameSeconds => $"Seconds({Duration})",
        WaitKind.RealSeconds => $"RealSeconds({Duration})",
        WaitKind.Sequence => "For(sequence)",
        _ => "NextFrame",
    };
}

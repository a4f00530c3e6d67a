using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.Sequences;

/// <summary>A running timed sequence; <see cref="Stop"/> ends it before its next step.</summary>
public sealed class SequenceHandle
{
    private readonly ILog _log;

    internal SequenceHandle(Component owner, IEnumerator<Wait> routine, ILog log)
    {
        Owner = owner;
        Routine = routine;
        _log = log;
    }

    /// <summary>False once the sequence finished, was stopped, threw, or its object went away.</summary>
    public bool IsRunning { get; private set; } = true;

    public Component Owner { get; }

    internal IEnumerator<Wait> Routine { get; }

    internal WaitKind WaitKind { get; set; }

    /// <summary>Game or real time at which the current wait ends.</summary>
    internal double WaitUntil { get; set; }

    internal SequenceHandle? WaitOther { get; set; }

    /// <summary>Frame in which the current wait began; no wait ends in that same frame.</summary>
    internal long WaitFrame { get; set; }

    /// <summary>True while its step runs, so a sequence that stops itself is not stepped on.</summary>
    internal bool Stepping { get; set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        if (!Stepping)
        {
            DisposeRoutine();
        }
    }

    internal void DisposeRoutine()
    {
        try
        {
            Routine.Dispose();
        }
        catch (Exception ex)
        {
            Guard.Report(_log, Owner, "sequence", ex);
        }
    }
}

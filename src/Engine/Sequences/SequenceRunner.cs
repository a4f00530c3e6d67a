using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.Sequences;

/// <summary>
/// Steps the timed sequences of the engine's behaviours. Waiting allocates nothing: a wait is a struct
/// copied into the handle. A sequence that throws is logged and ends; the others go on.
/// </summary>
internal sealed class SequenceRunner
{
    private readonly Time _time;
    private readonly ILog _log;
    private readonly List<SequenceHandle> _running = new();

    public SequenceRunner(Time time, ILog log)
    {
        _time = time;
        _log = log;
    }

    public int Count => _running.Count;

    public SequenceHandle Start(Component owner, IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new SequenceHandle(owner, routine, _log);
        if (owner.Object.IsDestroyed)
        {
            handle.Stop();
            return handle;
        }

        // Runs at once, inside the starting call, up to its first wait.
        if (Step(handle))
        {
            _running.Add(handle);
        }

        return handle;
    }

    public void StopAll(Component owner)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].Owner == owner)
            {
                _running[i].Stop();
            }
        }
    }

    /// <summary>Resumes every sequence whose wait is over, in the order they were started.</summary>
    public void RunFrame()
    {
        // Sequences started during this walk have waits begun in this frame: none of them is due.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var handle = _running[i];
            if (handle.IsRunning && IsDue(handle))
            {
                Step(handle);
            }
        }

        _running.RemoveAll(static h => !h.IsRunning);
    }

    private bool IsDue(SequenceHandle handle)
    {
        var time = _time;
        if (time.FrameCount <= handle.WaitFrame)
        {
            return false;
        }

        return handle.WaitKind switch
        {
            WaitKind.GameSeconds => time.GameTimeReached(handle.WaitUntil),
            WaitKind.RealSeconds => time.RealTimeReached(handle.WaitUntil),
            WaitKind.Sequence => handle.WaitOther is not { IsRunning: true },
            _ => true,
        };
    }

    /// <summary>Runs one step; true while the sequence goes on waiting.</summary>
    private bool Step(SequenceHandle handle)
    {
        bool more;
        handle.Stepping = true;
        try
        {
            more = handle.Routine.MoveNext();
        }
        catch (Exception ex)
        {
            Guard.Report(_log, handle.Owner, DescribeRoutine(handle), ex);
            more = false;
        }
        finally
        {
            handle.Stepping = false;
        }

        if (!more || !handle.IsRunning)
        {
            // Stop disposes a running routine; one stopped during its own step is disposed here.
            var stoppedDuringStep = !handle.IsRunning;
            handle.Stop();
            if (stoppedDuringStep)
            {
                handle.DisposeRoutine();
            }

            return false;
        }

        BeginWait(handle, handle.Routine.Current);
        return true;
    }

    private void BeginWait(SequenceHandle handle, Wait wait)
    {
        var time = _time;
        handle.WaitKind = wait.Kind;
        handle.WaitFrame = time.FrameCount;
        handle.WaitOther = wait.Other;
        handle.WaitUntil = wait.Kind switch
        {
            WaitKind.GameSeconds => time.GameTime + wait.Duration,
            WaitKind.RealSeconds => time.RealTime + wait.Duration,
            _ => 0,
        };
    }

    // An iterator's class is named "<Routine>d__12"; the log names the method the game wrote.
    private static string DescribeRoutine(SequenceHandle handle)
    {
        var name = handle.Routine.GetType().Name;
        var close = name.IndexOf('>', StringComparison.Ordinal);
        return name.StartsWith('<') && close > 1 ? name[1..close] : name;
    }
}

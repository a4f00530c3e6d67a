using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.DelayedCalls;

/// <summary>
/// Delayed calls by method name, on game time. Kept in order of the time they are due (ties: the order
/// they were made), so a long frame that passes several fires them in time order. A call is due in the
/// first later frame whose game time reaches its time; it runs whether or not its object is shown, and
/// ends with its object.
/// </summary>
internal sealed class DelayedCallQueue
{
    private readonly Time _time;
    private readonly ILog _log;
    // Room for the calls a scene usually has waiting at once, so the first ones are not made room for in their frame.
    private readonly List<Entry> _entries = new(32);

    public DelayedCallQueue(Time time, ILog log)
    {
        _time = time;
        _log = log;
    }

    public int Count => _entries.Count;

    /// <summary>Queues the call; false (and nothing queued) when the target's class has no such method.
    /// A target whose object is gone queues nothing and is no error.</summary>
    public bool Add(Component target, string methodName, double delaySeconds)
    {
        if (target.Object.IsDestroyed)
        {
            return true;
        }

        var method = NamedMethod.For(target.GetType(), methodName);
        if (method.NoArgument is null)
        {
            return false;
        }

        var entry = new Entry(target, method, _time.GameTime + Math.Max(0, delaySeconds), _time.FrameCount);
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Due > entry.Due)
        {
            index--;
        }

        _entries.Insert(index, entry);
        return true;
    }

    public void Cancel(Component target, string? methodName)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (entry.Target == target && (methodName is null || entry.Method.Name == methodName))
            {
                _entries.RemoveAt(i);
            }
        }
    }

    public bool IsPending(Component target, string methodName)
    {
        foreach (var entry in _entries)
        {
            if (entry.Target == target && entry.Method.Name == methodName)
            {
                return true;
            }
        }

        return false;
    }

    public void RunFrame()
    {
        var time = _time;
        var i = 0;
        while (i < _entries.Count)
        {
            var entry = _entries[i];
            if (!time.GameTimeReached(entry.Due))
            {
                break;
            }

            if (entry.Frame >= time.FrameCount)
            {
                // Made in this frame with no delay: it waits for the next frame.
                i++;
                continue;
            }

            _entries.RemoveAt(i);
            if (!entry.Target.Object.IsDestroyed)
            {
                Fire(entry);
            }

            // The call may have added or cancelled calls anywhere in the list: look again from the front.
            i = 0;
        }
    }

    private void Fire(Entry entry)
    {
        try
        {
            entry.Method.NoArgument!(entry.Target);
        }
        catch (Exception ex)
        {
            Guard.Report(_log, entry.Target, entry.Method.Name, ex);
        }
    }

    private readonly record struct Entry(Component Target, NamedMethod Method, double Due, long Frame);
}

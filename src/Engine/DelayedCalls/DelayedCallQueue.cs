namespace KeyboardWorkshop.Engine;

/// <summary>
/// Delayed calls by method name, on game time. Kept in order of the time they are due (ties: the order
/// they were made), so a long frame that passes several fires them in time order. A call is due in the
/// first later frame whose game time reaches its time; it runs whether or not its object is shown, and
/// ends with its object.
/// </summary>
internal sealed class DelayedCallQueue
{
    private readonly GameEngine _engine;
    private readonly List<Entry> _entries = new();

    public DelayedCallQueue(GameEngine engine) => _engine = engine;

    public int Count => _entries.Count;

    public void Add(Behaviour target, string methodName, double delaySeconds)
    {
        if (target.Object.IsDestroyed)
        {
            return;
        }

        var method = NamedMethod.For(target.GetType(), methodName);
        if (method.NoArgument is null)
        {
            _engine.Log.Error($"{target.GetType().Name}.{nameof(Behaviour.CallLater)}: '{target.Object.Name}' has no method {methodName}() to call later");
            return;
        }

        var entry = new Entry(target, method, _engine.Time.GameTime + Math.Max(0, delaySeconds), _engine.Time.FrameCount);
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Due > entry.Due)
        {
            index--;
        }

        _entries.Insert(index, entry);
    }

    public void Cancel(Behaviour target, string? methodName)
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

    public bool IsPending(Behaviour target, string methodName)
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
        var time = _engine.Time;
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
            Guard.Report(_engine.Log, entry.Target, entry.Method.Name, ex);
        }
    }

    private readonly record struct Entry(Behaviour Target, NamedMethod Method, double Due, long Frame);
}

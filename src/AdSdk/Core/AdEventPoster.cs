using KeyboardWorkshop.Engine.Common;

namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// Hands SDK events to the game's main loop, so they run in a later frame than the call that caused
/// them. A throwing handler is logged and ends that handler only; the other handlers still run. The
/// handlers are walked in place, so raising an event allocates nothing.
/// </summary>
internal sealed class AdEventPoster
{
    private readonly IMainLoopQueue _queue;
    private readonly Action<string> _log;

    public AdEventPoster(IMainLoopQueue queue, Action<string> log)
    {
        _queue = queue;
        _log = log;
    }

    public void Post(Action work) => _queue.Post(work);

    public void Raise<T>(Action<T>? handlers, T a, string eventName)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(a);
            }
            catch (Exception e)
            {
                LogFailure(eventName, e);
            }
        }
    }

    public void Raise<T1, T2>(Action<T1, T2>? handlers, T1 a, T2 b, string eventName)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(a, b);
            }
            catch (Exception e)
            {
                LogFailure(eventName, e);
            }
        }
    }

    public void Raise<T1, T2, T3>(Action<T1, T2, T3>? handlers, T1 a, T2 b, T3 c, string eventName)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(a, b, c);
            }
            catch (Exception e)
            {
                LogFailure(eventName, e);
            }
        }
    }

    private void LogFailure(string eventName, Exception e) =>
        _log($"Ad SDK: a {eventName} handler failed: {e.GetType().Name}: {e.Message}");
}

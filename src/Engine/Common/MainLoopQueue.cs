using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Engine.Common;

/// <summary>
/// Work posted from any thread, run on the main thread at the start of the next frame in posting order.
/// Work posted while the queue is being drained runs in the frame after.
/// </summary>
internal sealed class MainLoopQueue : IMainLoopQueue
{
    private readonly Lock _gate = new();
    private List<Action> _incoming = new();
    private List<Action> _draining = new();

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_gate)
        {
            _incoming.Add(work);
        }
    }

    public void Drain(ILog log)
    {
        lock (_gate)
        {
            if (_incoming.Count == 0)
            {
                return;
            }

            (_incoming, _draining) = (_draining, _incoming);
        }

        for (var i = 0; i < _draining.Count; i++)
        {
            Guard.Run(log, _draining[i]);
        }

        _draining.Clear();
    }
}

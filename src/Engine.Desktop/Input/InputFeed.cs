using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Where the window's mouse and key events come from: the SDL event watch when the loaded SDL has the
/// event layout the watch reads, else MonoGame's polled state. A watch that fails to read an event is
/// reported once from the main thread and given up for polling.
/// </summary>
internal sealed class InputFeed : IDisposable
{
    private readonly RawInputQueue _queue;
    private readonly ILog _log;
    private SdlEventWatch? _watch;
    private PolledInput? _polled;

    /// <param name="pollOnly">Never watch SDL's events, as when its layout is unknown.</param>
    public InputFeed(RawInputQueue queue, ILog log, bool pollOnly)
    {
        _queue = queue;
        _log = log;
        if (pollOnly)
        {
            FallBack("Input is polled (asked for): a press and release between two frames is not seen");
        }
        else if (LoadedSdl() is var (major, minor, patch) && !SdlEventWatch.FitsLayoutOf(major, minor, patch))
        {
            FallBack($"Input is polled: SDL {major}.{minor}.{patch} may not have the event layout this build reads");
        }
        else
        {
            _watch = new SdlEventWatch(queue);
        }
    }

    public bool Polled => _polled is not null;

    /// <summary>Called once a frame on the main thread, before the queue is drained.</summary>
    public void Poll()
    {
        if (_watch is { Failures: > 0 } failed)
        {
            _watch = null;
            failed.Dispose();
            FallBack($"Input is polled: {failed.Failures} SDL event(s) could not be read ({failed.FirstFailure})");
        }

        _polled?.Poll(_queue);
    }

    public void Dispose() => _watch?.Dispose();

    private static unsafe (int Major, int Minor, int Patch) LoadedSdl()
    {
        byte* version = stackalloc byte[3];
        SdlNative.GetVersion(version);
        return (version[0], version[1], version[2]);
    }

    private void FallBack(string line)
    {
        _log.Warning(line);
        _polled = new PolledInput();
    }
}

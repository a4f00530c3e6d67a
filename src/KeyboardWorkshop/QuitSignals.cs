using System.Runtime.InteropServices;
using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a logout, Ctrl+C, a system shutdown) end the game as the exit pop-up's
/// yes does: the window closes after its frame and the preference store is written on the way out.
/// A second signal, while that clean quit has not finished, is left to end the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly ILog _log;
    private readonly Action _quit;
    private int _received;

    private QuitSignals(ILog log, Action quit)
    {
        _log = log;
        _quit = quit;
    }

    /// <param name="quit">Asks the game to quit; called on the signal's thread, so it may only set a flag.</param>
    public static QuitSignals Listen(ILog log, Action quit)
    {
        var signals = new QuitSignals(log, quit);
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; its console close arrives as the others.
            }
        }

        return signals;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1)
        {
            return;
        }

        context.Cancel = true;
        _log.Info($"{context.Signal} received: saving and closing the game.");
        _quit();
    }
}

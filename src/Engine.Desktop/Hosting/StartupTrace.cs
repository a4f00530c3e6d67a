using System.Diagnostics;
using System.Globalization;
using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// With KW_STARTUP_TRACE=1 in the environment, each step of the way to the first frame writes a log line
/// with the milliseconds since the process started and the processor time spent so far, so a slow start
/// shows which step took the time. Off, a mark costs one field read.
/// </summary>
public static class StartupTrace
{
    public const string Variable = "KW_STARTUP_TRACE";

    private static readonly bool On = Environment.GetEnvironmentVariable(Variable) == "1";
    private static bool _done;
    private static DateTime? _mainEntered;

    /// <summary>True while marks are written: the variable is set and the first frame is not yet on screen.</summary>
    public static bool IsOn => On && !_done;

    /// <summary>Called first thing in the program; its time is written with the first mark, once there is a log.</summary>
    public static void MainEntered()
    {
        if (IsOn)
        {
            _mainEntered = DateTime.Now;
        }
    }

    public static void Mark(ILog log, string step)
    {
        if (!IsOn)
        {
            return;
        }

        ArgumentNullException.ThrowIfNull(log);
        using var process = Process.GetCurrentProcess();
        if (_mainEntered is { } entered)
        {
            _mainEntered = null;
            log.Info(string.Create(CultureInfo.InvariantCulture, $"Start-up trace: program entered at {(entered - process.StartTime).TotalMilliseconds:0} ms"));
        }

        var since = DateTime.Now - process.StartTime;
        log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Start-up trace: {step} at {since.TotalMilliseconds:0} ms, processor {process.TotalProcessorTime.TotalMilliseconds:0} ms"));
    }

    /// <summary>The last mark: later frames are not start-up.</summary>
    public static void Finish(ILog log, string step)
    {
        Mark(log, step);
        _done = true;
    }
}

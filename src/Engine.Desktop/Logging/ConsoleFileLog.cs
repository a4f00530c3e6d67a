using System.Text;
using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// The desktop debug log: each line goes to standard output and to keyboard-workshop.log in the data
/// folder, flushed as it is written so a crash loses nothing. The previous run's log is kept as
/// keyboard-workshop.log.1. A log file that cannot be opened or written leaves the console only.
/// </summary>
public sealed class ConsoleFileLog : ILog, IDisposable
{
    public const string FileName = "keyboard-workshop.log";
    public const string PreviousFileName = FileName + ".1";

    private readonly Lock _gate = new();
    private readonly TextWriter _console;
    private readonly Func<DateTime> _utcNow;
    private StreamWriter? _file;

    public ConsoleFileLog(string dataFolder, TextWriter? console = null, Func<DateTime>? utcNow = null)
    {
        _console = console ?? Console.Out;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        _file = OpenFile();
    }

    public string FilePath { get; }

    /// <summary>False once the log file could not be opened or written; the console goes on.</summary>
    public bool WritesFile => _file != null;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void Write(LogLevel level, string message)
    {
        // A lock, although the game has one thread: an unhandled-exception handler may log from another.
        lock (_gate)
        {
            string line = LogText.Format(_utcNow(), level, message ?? string.Empty);
            WriteToConsole(line);
            WriteToFile(line);
        }
    }

    private void WriteToConsole(string line)
    {
        try
        {
            _console.WriteLine(line);
            _console.Flush();
        }
        catch (IOException)
        {
            // A closed standard output must not stop the game; the file still has the line.
        }
    }

    private void WriteToFile(string line)
    {
        if (_file == null)
            return;
        try
        {
            _file.WriteLine(line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _file.Dispose();
            _file = null;
            WriteToConsole(LogText.Format(_utcNow(), LogLevel.Warning,
                $"Could not write the log file {FilePath} ({ex.Message}); logging to the console only."));
        }
    }

    private StreamWriter? OpenFile()
    {
        try
        {
            KeepPreviousRun();
            var stream = new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            WriteToConsole(LogText.Format(_utcNow(), LogLevel.Warning,
                $"Could not open the log file {FilePath} ({ex.Message}); logging to the console only."));
            return null;
        }
    }

    private void KeepPreviousRun()
    {
        try
        {
            if (File.Exists(FilePath))
                File.Move(FilePath, Path.Combine(Path.GetDirectoryName(FilePath)!, PreviousFileName), overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Losing the previous run's log is better than logging nothing of this one.
        }
    }
}

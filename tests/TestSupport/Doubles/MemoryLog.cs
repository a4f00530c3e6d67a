/*
 * Keeps logged messages with their levels in one list, in call order, so a test can search or
 * count them after running the code under test.
 */
using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.TestSupport;

/// <summary>A log that keeps its lines, for tests.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<LogLine> _lines = [];

    /// <summary>
    /// A live view, not a snapshot: later messages appear in it and Clear empties it.
    /// </summary>
    public IReadOnlyList<LogLine> Lines => _lines;

    public void Info(string message) => _lines.Add(new LogLine(LogLevel.Info, message));
    public void Warning(string message) => _lines.Add(new LogLine(LogLevel.Warning, message));
    public void Error(string message) => _lines.Add(new LogLine(LogLevel.Error, message));

    public bool Contains(string text) => Count(text) > 0;

    /// <summary>How many lines contain the text (ordinal).</summary>
    public int Count(string text)
    {
        int count = 0;
        foreach (var line in _lines)
        {
            if (line.Message.Contains(text, StringComparison.Ordinal))
                count++;
        }
        return count;
    }

    /// <summary>
    /// Counts exact matches only: asking for Warning leaves out Error lines.
    /// </summary>
    public int CountAtLevel(LogLevel level)
    {
        int count = 0;
        foreach (var line in _lines)
        {
            if (line.Level == level)
                count++;
        }
        return count;
    }

    /// <summary>
    /// Lets a test count only what is logged from here on.
    /// </summary>
    public void Clear() => _lines.Clear();

    public override string ToString() => string.Join(Environment.NewLine, _lines);
}

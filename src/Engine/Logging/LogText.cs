using System.Globalization;
using System.Text;

namespace KeyboardWorkshop.Engine.Logging;

/// <summary>How a log line is written to the console and the log file.</summary>
public static class LogText
{
    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    /// <summary>
    /// "2026-12-29T22:37:22.123Z INFO  message". Messages may carry outside text (a link, a file name),
    /// so control characters are shown escaped and continuation lines are indented: no message can
    /// forge a line that looks like a log entry of its own.
    /// </summary>
    public static string Format(DateTime utc, LogLevel level, string message)
    {
        var text = new StringBuilder(message.Length + 32);
        text.Append(utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture))
            .Append(' ').Append(LevelName(level)).Append(' ');
        AppendEscaped(text, message);
        return text.ToString();
    }

    private static void AppendEscaped(StringBuilder text, string message)
    {
        foreach (char c in message)
        {
            if (c == '\n')
                text.Append("\n    ");
            else if (c == '\t')
                text.Append(c);
            else if (c == '\r')
                continue;
            else if (char.IsControl(c))
                text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                text.Append(c);
        }
    }
}

/*
 * Pairs a message with its level as a value compared by content.
 */
namespace KeyboardWorkshop.Engine.Logging;

public readonly record struct LogLine(LogLevel Level, string Message)
{
    /// <summary>
    /// A warning "x" gives "WARN  x", without the time LogText.Format adds.
    /// </summary>
    public override string ToString() => $"{LogText.LevelName(Level)} {Message}";
}

/*
 * Names a line's severity, which LogText.LevelName turns into a five-character label.
 */
namespace KeyboardWorkshop.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

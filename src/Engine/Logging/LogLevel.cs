namespace KeyboardWorkshop.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

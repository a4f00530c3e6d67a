namespace KeyboardWorkshop.Engine.Logging;

/// <summary>The debug log: diagnostic lines for the developer, never shown to the player.</summary>
public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}

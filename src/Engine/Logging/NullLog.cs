/*
 * Discards every line, for callers that must hand over an ILog but want no output.
 */
namespace KeyboardWorkshop.Engine.Logging;

public sealed class NullLog : ILog
{
    public static readonly NullLog Instance = new();

    /// <summary>
    /// Private, so Instance is the one shared object; it holds no state.
    /// </summary>
    private NullLog()
    {
    }

    public void Info(string message)
    {
    }

    public void Warning(string message)
    {
    }

    public void Error(string message)
    {
    }
}

/*
 * Passes each call on to the given logs, one after another in argument order, at the same level.
 */
namespace KeyboardWorkshop.Engine.Logging;

/// <summary>Sends every line to each of several logs.</summary>
public sealed class CompositeLog(params ILog[] logs) : ILog
{
    /// <summary>
    /// Holds the caller's array itself when one is passed, so later changes to its elements show
    /// here.
    /// </summary>
    private readonly ILog[] _logs = logs;

    public void Info(string message)
    {
        foreach (var log in _logs)
            log.Info(message);
    }

    public void Warning(string message)
    {
        foreach (var log in _logs)
            log.Warning(message);
    }

    public void Error(string message)
    {
        foreach (var log in _logs)
            log.Error(message);
    }
}

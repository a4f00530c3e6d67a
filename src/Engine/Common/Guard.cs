using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Engine.Common;

/// <summary>
/// Runs a callback of the game so that an exception ends that callback only: it is logged as
/// "Class.Method: ExceptionType: message" (with the stack on the following lines) and the frame goes on.
/// Every subsystem calls game code through here: lifecycle calls, button actions, tween completions,
/// delayed calls, sequence steps, posted work.
/// </summary>
public static class Guard
{
    /// <summary>Runs <paramref name="action"/>; false when it threw.</summary>
    public static bool Run(ILog log, object owner, string method, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        try
        {
            action();
            return true;
        }
        catch (Exception ex)
        {
            Report(log, owner, method, ex);
            return false;
        }
    }

    /// <summary>As <see cref="Run(ILog, object, string, Action)"/> with one argument, so no closure is needed.</summary>
    public static bool Run<T>(ILog log, object owner, string method, Action<T> action, T argument)
    {
        ArgumentNullException.ThrowIfNull(action);
        try
        {
            action(argument);
            return true;
        }
        catch (Exception ex)
        {
            Report(log, owner, method, ex);
            return false;
        }
    }

    /// <summary>
    /// Runs a bound action (a button action, a tween completion) and names it in the log by its own
    /// class and method; a lambda is named after the method that wrote it.
    /// </summary>
    public static bool Run(ILog log, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        try
        {
            action();
            return true;
        }
        catch (Exception ex)
        {
            var (owner, method) = Describe(action);
            Report(log, owner, method, ex);
            return false;
        }
    }

    /// <summary>As <see cref="Run(ILog, Action)"/> for an action with one argument (a slider's value).</summary>
    public static bool Run<T>(ILog log, Action<T> action, T argument)
    {
        ArgumentNullException.ThrowIfNull(action);
        try
        {
            action(argument);
            return true;
        }
        catch (Exception ex)
        {
            var (owner, method) = Describe(action);
            Report(log, owner, method, ex);
            return false;
        }
    }

    /// <summary>Class and method of a delegate; compiler-made names are traced back to the written ones.</summary>
    public static (string Owner, string Method) Describe(Delegate action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var type = action.Method.DeclaringType;
        while (type is not null && type.Name.StartsWith('<') && type.DeclaringType is not null)
        {
            type = type.DeclaringType;
        }

        return (type?.Name ?? "?", WrittenName(action.Method.Name));
    }

    /// <summary>Writes the error line for an exception thrown by <paramref name="owner"/>'s method.</summary>
    public static void Report(ILog log, object owner, string method, Exception ex)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(ex);
        log.Error($"{OwnerName(owner)}.{method}: {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
    }

    // "<Build>b__0_0" is a lambda written in Build.
    private static string WrittenName(string name)
    {
        var close = name.IndexOf('>', StringComparison.Ordinal);
        return name.StartsWith('<') && close > 1 ? name[1..close] : name;
    }

    private static string OwnerName(object owner) => owner switch
    {
        null => "?",
        string name => name,
        Type type => type.Name,
        _ => owner.GetType().Name,
    };
}

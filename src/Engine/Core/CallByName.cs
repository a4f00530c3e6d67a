using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.DelayedCalls;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine;

/// <summary>
/// The message to a scene object: every behaviour of the object that has a method of the name is called,
/// with one int argument or none. When none has it, an error line goes to the log.
/// </summary>
public static class CallByName
{
    public static void Send(SceneObject target, string method) => Send(target, method, 0, false);

    public static void Send(SceneObject target, string method, int argument) => Send(target, method, argument, true);

    /// <summary>True when a behaviour of the object has the method, with one int argument or none.</summary>
    public static bool HasReceiver(SceneObject target, string method, bool withArgument)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(method);
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && Receives(behaviour, method, withArgument))
            {
                return true;
            }
        }

        return false;
    }

    private static void Send(SceneObject target, string method, int argument, bool withArgument)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(method);
        var log = target.Host.Log;
        var called = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || !Receives(behaviour, method, withArgument))
            {
                continue;
            }

            var named = NamedMethod.For(behaviour.GetType(), method);
            called = true;
            try
            {
                if (withArgument)
                {
                    named.IntArgument!(behaviour, argument);
                }
                else
                {
                    named.NoArgument!(behaviour);
                }
            }
            catch (Exception ex)
            {
                Guard.Report(log, behaviour, method, ex);
            }
        }

        if (!called)
        {
            log.Error($"{nameof(CallByName)}: no behaviour of '{target.Path}' has a method {method}({(withArgument ? "int" : "")})");
        }
    }

    private static bool Receives(Behaviour behaviour, string method, bool withArgument)
    {
        var named = NamedMethod.For(behaviour.GetType(), method);
        return withArgument ? named.IntArgument is not null : named.NoArgument is not null;
    }
}

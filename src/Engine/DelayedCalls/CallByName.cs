namespace KeyboardWorkshop.Engine;

/// <summary>
/// The message to a scene object: every behaviour of the object that has a method of the name is called,
/// with one int argument or none. When none has it, an error line goes to the log.
/// </summary>
public static class CallByName
{
    public static void Send(SceneObject target, string method) => Send(target, method, 0, false);

    public static void Send(SceneObject target, string method, int argument) => Send(target, method, argument, true);

    private static void Send(SceneObject target, string method, int argument, bool withArgument)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(method);
        var log = target.Engine.Log;
        var called = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour)
            {
                continue;
            }

            var named = NamedMethod.For(behaviour.GetType(), method);
            if (withArgument ? named.IntArgument is null : named.NoArgument is null)
            {
                continue;
            }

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
}

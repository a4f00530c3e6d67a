using System.Reflection;
using System.Runtime.CompilerServices;
using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Compiles the game's code on a low-priority worker thread while the loading screen shows, so that the
/// first visit to a screen does not spend a frame compiling the code that builds it (a second visit is
/// several times faster). Only the runtime's compiler runs there: no game code is called and no state
/// is touched, so the game itself stays on its main thread.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>Starts compiling every non-generic method with a body in the given assemblies, in order.</summary>
    public static Thread Start(ILog log, params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var thread = new Thread(() => CompileAll(log, assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Code warm-up",
        };
        thread.Start();
        return thread;
    }

    /// <summary>Methods compiled; the rest (generic, abstract, or refused by the runtime) compile when first called.</summary>
    public static int CompileAll(ILog log, IEnumerable<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(assemblies);
        int compiled = 0;
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                compiled += CompileType(type);
            }
        }

        log.Info($"Code warm-up: {compiled} methods compiled ahead of their first call");
        return compiled;
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.OfType<Type>()];
        }
    }

    private static int CompileType(Type type)
    {
        if (type.ContainsGenericParameters)
        {
            return 0;
        }

        int compiled = 0;
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
            {
                continue;
            }

            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                compiled++;
            }
#pragma warning disable CA1031 // a method the runtime will not compile ahead is compiled on its first call instead
            catch (Exception)
            {
            }
#pragma warning restore CA1031
        }

        return compiled;
    }
}

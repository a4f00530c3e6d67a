using System.Collections.Concurrent;
using System.Reflection;
using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.DelayedCalls;

/// <summary>
/// A component method reached by its name: the one without parameters and the one taking one int, each
/// bound once to a typed delegate (no expression compiler: its first use costs a frame tens of
/// milliseconds). Looked up once per class and name; no reflection per call.
/// Public and non-public instance methods of the game's classes count, not the engine's own (the walk up
/// the base classes stops at the first class of the engine's assembly).
/// </summary>
internal sealed class NamedMethod
{
    [KeepAcrossReset]
    private static readonly ConcurrentDictionary<(Type Type, string Name), NamedMethod> Cache = new();

    private NamedMethod(Type type, string name)
    {
        Name = name;
        for (var t = type; t is not null && t.Assembly != typeof(NamedMethod).Assembly; t = t.BaseType)
        {
            foreach (var method in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.Name != name || method.IsGenericMethodDefinition)
                {
                    continue;
                }

                var parameters = method.GetParameters();
                if (parameters.Length == 0)
                {
                    NoArgument ??= CompileNoArgument(type, method);
                }
                else if (parameters.Length == 1 && parameters[0].ParameterType == typeof(int))
                {
                    IntArgument ??= CompileIntArgument(type, method);
                }
            }
        }
    }

    public string Name { get; }

    public Action<Component>? NoArgument { get; }

    public Action<Component, int>? IntArgument { get; }

    public static NamedMethod For(Type componentType, string name) =>
        Cache.GetOrAdd((componentType, name), static key => new NamedMethod(key.Type, key.Name));

    private static readonly MethodInfo BindNoArgumentOf =
        typeof(NamedMethod).GetMethod(nameof(BindNoArgument), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static readonly MethodInfo BindIntArgumentOf =
        typeof(NamedMethod).GetMethod(nameof(BindIntArgument), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Action<Component> CompileNoArgument(Type type, MethodInfo method) =>
        (Action<Component>)BindNoArgumentOf.MakeGenericMethod(type).Invoke(null, [method])!;

    private static Action<Component, int> CompileIntArgument(Type type, MethodInfo method) =>
        (Action<Component, int>)BindIntArgumentOf.MakeGenericMethod(type).Invoke(null, [method])!;

    private static Action<Component> BindNoArgument<T>(MethodInfo method)
        where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }

    private static Action<Component, int> BindIntArgument<T>(MethodInfo method)
        where T : Component
    {
        var call = method.CreateDelegate<Action<T, int>>();
        return (target, argument) => call((T)target, argument);
    }
}

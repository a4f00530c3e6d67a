using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace KeyboardWorkshop.Engine;

/// <summary>
/// A behaviour method reached by its name: the one without parameters and the one taking one int, each
/// compiled once into a delegate. Looked up once per class and name; no reflection per call.
/// Public and non-public instance methods of the game's classes count, not the engine's own.
/// </summary>
internal sealed class NamedMethod
{
    [KeepAcrossReset]
    private static readonly ConcurrentDictionary<(Type Type, string Name), NamedMethod> Cache = new();

    private NamedMethod(Type type, string name)
    {
        Name = name;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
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

    public Action<Behaviour>? NoArgument { get; }

    public Action<Behaviour, int>? IntArgument { get; }

    public static NamedMethod For(Type behaviourType, string name) =>
        Cache.GetOrAdd((behaviourType, name), static key => new NamedMethod(key.Type, key.Name));

    private static Action<Behaviour> CompileNoArgument(Type type, MethodInfo method)
    {
        var target = Expression.Parameter(typeof(Behaviour), "target");
        var call = Expression.Call(Expression.Convert(target, type), method);
        return Expression.Lambda<Action<Behaviour>>(call, target).Compile();
    }

    private static Action<Behaviour, int> CompileIntArgument(Type type, MethodInfo method)
    {
        var target = Expression.Parameter(typeof(Behaviour), "target");
        var argument = Expression.Parameter(typeof(int), "argument");
        var call = Expression.Call(Expression.Convert(target, type), method, argument);
        return Expression.Lambda<Action<Behaviour, int>>(call, target, argument).Compile();
    }
}

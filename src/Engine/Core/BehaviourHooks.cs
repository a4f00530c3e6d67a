/*
 * Reflects over a behaviour's class to tell which per-frame lists BehaviourRegistry.Attach puts it
 * in, and caches the answer by type.
 */
using System.Collections.Concurrent;
using System.Reflection;
using KeyboardWorkshop.Engine.Common;

namespace KeyboardWorkshop.Engine;

/// <summary>Which opt-in calls a behaviour class overrides; looked up once per class.</summary>
internal sealed class BehaviourHooks
{
    [KeepAcrossReset]
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    private BehaviourHooks(Type type)
    {
        // Must match the virtual's name in Behaviour; after a rename there the flag stays false
        // and the call is never made.
        HasFrame = Overrides(type, "OnFrame");
        HasOverlayPass = Overrides(type, "OnOverlayPass");
    }

    public bool HasFrame { get; }

    public bool HasOverlayPass { get; }

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, static t => new BehaviourHooks(t));

    private static bool Overrides(Type type, string name)
    {
        // Climbs so an override inherited from a middle class counts, and stops before Behaviour,
        // whose own empty virtual would match.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            // An override's base definition leads back to Behaviour; a same-named method that
            // merely hides it does not.
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }

        return false;
    }
}

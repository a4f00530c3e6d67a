using System.Reflection;
using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.Game.Tests.Support;

/// <summary>
/// The single instances are used unchecked and nothing clears them, so a scene that forgets its own copy
/// silently talks to the last scene's. This check names every class whose <c>instance</c> is not an
/// object of the loaded scene or a kept object.
/// </summary>
public static class InstanceCheck
{
    public static void AssertOwnedByScene(GameEngine engine, params Type[] classes)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(classes);
        var live = new List<Behaviour>();
        engine.FindAll(live);
        var faults = new List<string>();
        foreach (var type in classes)
        {
            var fault = Check(type, live);
            if (fault is not null)
            {
                faults.Add(fault);
            }
        }

        if (faults.Count > 0)
        {
            Assert.Fail($"In scene '{engine.ActiveSceneName}': " + string.Join("; ", faults));
        }
    }

    private static string? Check(Type type, List<Behaviour> live)
    {
        var field = type.GetField("instance", BindingFlags.Public | BindingFlags.Static);
        if (field is null)
        {
            return $"{type.Name} has no process-wide instance";
        }

        return field.GetValue(null) switch
        {
            null => $"{type.Name}.instance is none",
            Behaviour b when b.Object.IsDestroyed => $"{type.Name}.instance belongs to a replaced scene ('{b.Object.Name}')",
            Behaviour b when !live.Contains(b) => $"{type.Name}.instance ('{b.Object.Name}') is not in the loaded scene",
            Behaviour => null,
            var other => $"{type.Name}.instance is a {other.GetType().Name}, not a behaviour",
        };
    }
}

namespace KeyboardWorkshop.Engine;

/// <summary>
/// The one ambient context: how operations that need no live object (loading a scene by number, the ad
/// pacing rule) reach the running engine. The newest engine sets it; the process reset clears it.
/// </summary>
public static class Ambient
{
    private static GameEngine? _engine;

    public static GameEngine Engine => _engine ?? throw new InvalidOperationException("No engine is running.");

    public static bool HasEngine => _engine is not null;

    internal static void Set(GameEngine engine) => _engine = engine;

    internal static void Clear() => _engine = null;
}

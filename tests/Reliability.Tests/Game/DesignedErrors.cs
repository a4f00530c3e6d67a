namespace KeyboardWorkshop.Reliability.Tests.Game;

/// <summary>
/// The error lines the game's design itself writes. Everything else at error level (a guarded
/// exception in a handler, a call by a name nobody has, an unknown scene) and every failed SDK event
/// handler is a fault. The SDK's own failures (no fill, failed loads, loads that never answer, an ad
/// shown before it loaded) are events, not log lines, and the game's handlers answer them quietly.
/// </summary>
internal static class DesignedErrors
{
    /// <summary>The ad service with an empty package name; the scene data gives it one, so it never shows.</summary>
    public const string EmptyPackageName = "Enter a valid package name in inspector view!";

    public static List<string> Unexpected(IEnumerable<string> errors) =>
        errors.Where(e => e != EmptyPackageName).Distinct().Take(10).ToList();
}

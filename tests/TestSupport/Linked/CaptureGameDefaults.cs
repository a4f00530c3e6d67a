using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.TestSupport;

/// <summary>
/// Compiled into each test project that runs the game (tests/Directory.Build.props, CapturesGameDefaults):
/// a module initialiser has to live in the assembly whose tests may change a process-wide value.
/// </summary>
internal static class CaptureGameDefaults
{
    // The game's class defaults are recorded before any test can change a process-wide value.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The test assembly records the game's defaults once, first.")]
    internal static void Capture() => ProcessState.CaptureDefaults(typeof(KeyboardWorkshop.Game.GameManager).Assembly);
}

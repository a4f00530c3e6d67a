using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.Reliability.Tests.Game;

internal static class DefaultsCapture
{
    // The game's class defaults are recorded before any test can change a process-wide value.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The test assembly records the game's defaults once, first.")]
    internal static void Capture() => ProcessState.CaptureDefaults(GameDriver.GameAssembly);
}

using System.Runtime.CompilerServices;

namespace KeyboardWorkshop.Engine.Tests.Hosting;

internal static class CaptureDefaultsAtLoad
{
    /// <summary>Class defaults of this assembly's process-wide values are recorded before any test runs.</summary>
    [ModuleInitializer]
#pragma warning disable CA2255 // a test assembly is where this belongs
    internal static void Capture() => ProcessState.CaptureDefaults(typeof(CaptureDefaultsAtLoad).Assembly);
#pragma warning restore CA2255
}

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>Starts the real program in a window on the tests' virtual display, with no sound device.</summary>
internal static class ProgramRun
{
    public static ChildProcess Start(VirtualDisplay display, IEnumerable<string> args) =>
        ChildProcess.StartDll(BuiltPrograms.Game, args, environment: new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["WAYLAND_DISPLAY"] = null,
            ["LIBGL_ALWAYS_SOFTWARE"] = "1",
            ["ALSOFT_DRIVERS"] = "null",
            ["KEYBOARD_WORKSHOP_SDK_KEY"] = null,
        });
}

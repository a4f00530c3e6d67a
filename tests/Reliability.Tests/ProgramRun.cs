namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// Starts the real program in a window on the tests' virtual display, with no sound device, from the
/// checkout's root (where it finds its assets), as root or as the unprivileged user nobody.
/// </summary>
internal static class ProgramRun
{
    public static ChildProcess Start(VirtualDisplay display, IEnumerable<string> args, bool unprivileged = false) =>
        ChildProcess.StartDll(BuiltPrograms.Game, args, unprivileged, new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["LIBGL_ALWAYS_SOFTWARE"] = "1",
            ["ALSOFT_DRIVERS"] = "null",
            ["KEYBOARD_WORKSHOP_SDK_KEY"] = null,
        }, BuiltPrograms.RepositoryRoot);
}

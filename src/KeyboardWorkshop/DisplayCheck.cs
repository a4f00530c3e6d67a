/*
 * Tells whether a Linux run lacks a display: only when DISPLAY and WAYLAND_DISPLAY are both unset
 * or empty, so either one is enough. On other systems the answer is false without reading the
 * environment.
 */
namespace KeyboardWorkshop;

/// <summary>A Linux machine with no display cannot open the window; say so before trying.</summary>
public static class DisplayCheck
{
    public const string RunCommand = "dotnet run -c Release --project src/KeyboardWorkshop";

    public static bool IsMissing(Func<string, string?> environment, bool isLinux, out string message)
    {
        ArgumentNullException.ThrowIfNull(environment);
        bool missing = isLinux
            && string.IsNullOrEmpty(environment("DISPLAY"))
            && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        // The message is empty, not null, when a display was found.
        message = missing
            ? "No display found (DISPLAY and WAYLAND_DISPLAY are not set): Keyboard Workshop needs a desktop window. "
              + "On a machine without a screen, run it on a virtual one: xvfb-run -a -s \"-screen 0 1280x720x24\" " + RunCommand
            : "";
        return missing;
    }
}

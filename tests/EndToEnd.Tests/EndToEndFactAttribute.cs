namespace KeyboardWorkshop.EndToEnd.Tests;

/// <summary>
/// A run of the real program with real X input. Without a display or xdotool it is skipped with the
/// reason; ./test.sh runs these under xvfb-run, with xdotool installed. They take over the pointer, so
/// a plain `dotnet test` on a desktop leaves them out unless KW_E2E=1 asks for them (./test.sh and
/// tools/screenshots.sh set it), and the solution-wide run of ./test.sh does not play them twice.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class EndToEndFactAttribute : FactAttribute
{
    public const string Category = "EndToEnd";

    public EndToEndFactAttribute()
    {
        if (!HasDisplay())
        {
            Skip = "No display: end-to-end tests run under xvfb-run through ./test.sh";
        }
        else if (Environment.GetEnvironmentVariable("KW_E2E") != "1")
        {
            Skip = "End-to-end tests take over the pointer: they run through ./test.sh (or set KW_E2E=1)";
        }
        else if (!Player.IsAvailable())
        {
            Skip = "No xdotool: end-to-end tests press controls through it (apt-get install -y xdotool)";
        }
    }

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}

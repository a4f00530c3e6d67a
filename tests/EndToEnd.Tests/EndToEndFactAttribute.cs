namespace KeyboardWorkshop.EndToEnd.Tests;

/// <summary>
/// A run of the real program with real X input. Without a display or xdotool it is skipped with the
/// reason; ./test.sh runs these under xvfb-run, with xdotool installed.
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

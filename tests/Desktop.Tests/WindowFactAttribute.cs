namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>
/// A test that opens the real game window. Without a display it is skipped with the reason; ./test.sh
/// runs these under xvfb-run, where there always is one.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public const string Category = "Window";

    public WindowFactAttribute()
    {
        if (!HasDisplay())
        {
            Skip = "No display: window tests run under xvfb-run through ./test.sh";
        }
    }

    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}

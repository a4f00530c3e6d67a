namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>A table of window tests; skipped with the reason when there is no display, like <see cref="WindowFactAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowFactAttribute.HasDisplay())
        {
            Skip = "No display: window tests run under xvfb-run through ./test.sh";
        }
    }
}

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// A table of runs of the real program on the tests' own Xvfb display. Without Xvfb, or without another
/// tool it asks for, it is skipped with the reason rather than passing unrun.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ProgramRunTheoryAttribute : TheoryAttribute
{
    private bool _withXDoTool;

    public ProgramRunTheoryAttribute() => Skip = ProgramRunNeeds.MissingXvfb();

    /// <summary>The runs press the window through xdotool.</summary>
    public bool WithXDoTool
    {
        get => _withXDoTool;
        set
        {
            _withXDoTool = value;
            Skip ??= value ? ProgramRunNeeds.MissingXDoTool() : null;
        }
    }
}

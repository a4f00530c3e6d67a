namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// A test that runs the real program on the tests' own Xvfb display. Without Xvfb, or without another tool
/// it asks for, it is skipped with the reason rather than passing unrun.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ProgramRunFactAttribute : FactAttribute
{
    private bool _withXDoTool;
    private bool _unprivileged;

    public ProgramRunFactAttribute() => Skip = ProgramRunNeeds.MissingXvfb();

    /// <summary>The test presses the window through xdotool.</summary>
    public bool WithXDoTool
    {
        get => _withXDoTool;
        set
        {
            _withXDoTool = value;
            Skip ??= value ? ProgramRunNeeds.MissingXDoTool() : null;
        }
    }

    /// <summary>The test runs the program as a user whom file permissions refuse.</summary>
    public bool Unprivileged
    {
        get => _unprivileged;
        set
        {
            _unprivileged = value;
            Skip ??= value ? ProgramRunNeeds.MissingUnprivileged() : null;
        }
    }
}

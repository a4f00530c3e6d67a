namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>A table of runs of the real program on the tests' own Xvfb display; skipped with the reason without Xvfb.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ProgramRunTheoryAttribute : TheoryAttribute
{
    public ProgramRunTheoryAttribute() => Skip = ProgramRunNeeds.MissingXvfb();
}

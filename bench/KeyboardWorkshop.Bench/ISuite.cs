namespace KeyboardWorkshop.Bench;

/// <summary>
/// One benchmark suite, chosen by its name on the command line. A suite prints its results one per line
/// as "name: value" so scripts can read them. New suites are found by themselves: add a class.
/// </summary>
public interface ISuite
{
    /// <summary>The command-line name ("engine").</summary>
    string Name { get; }

    /// <summary>What it measures, for the usage text.</summary>
    string Description { get; }

    /// <summary>Runs the suite; the return value is the process exit code.</summary>
    int Run(IReadOnlyList<string> args, TextWriter output);
}

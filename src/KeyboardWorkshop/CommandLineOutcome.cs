namespace KeyboardWorkshop;

/// <summary>What the command line asked for: options to run with, the help text, the version, or an error.</summary>
public sealed record CommandLineOutcome(ProgramOptions? Options, string? Error, bool HelpRequested, bool VersionRequested = false)
{
    public static CommandLineOutcome Run(ProgramOptions options) => new(options, null, false);
    public static CommandLineOutcome Fail(string error) => new(null, error, false);
    public static readonly CommandLineOutcome Help = new(null, null, true);
    public static readonly CommandLineOutcome Version = new(null, null, false, VersionRequested: true);
}

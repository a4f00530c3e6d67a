/*
 * Turns the command line into an exit code: help and version print and return 0, unusable
 * arguments or a missing display return an error code, and otherwise the launcher's result is
 * returned.
 */
using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop;

internal static class Program
{
    public static int Main(string[] args)
    {
        Engine.Desktop.StartupTrace.MainEntered();
        var outcome = CommandLine.Parse(args);
        if (outcome.HelpRequested)
        {
            // Must come before the first use of Console, which keeps the handles it finds.
            ParentConsole.Attach();
            Console.Out.Write(CommandLine.HelpText());
            return 0;
        }

        if (outcome.VersionRequested)
        {
            ParentConsole.Attach();
            Console.Out.WriteLine(ProductInfo.NameAndVersion);
            return 0;
        }

        if (outcome.Options is not { } options)
        {
            ParentConsole.Attach();
            Console.Error.WriteLine("keyboard-workshop: " + outcome.Error);
            Console.Error.WriteLine("Run with --help to see the options.");
            return CommandLine.BadArgumentsExitCode;
        }

        // No console is attached on this path: Attach acts only on Windows.
        if (DisplayCheck.IsMissing(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), out string message))
        {
            Console.Error.WriteLine(message);
            return 1;
        }

        return GameLauncher.Run(options);
    }
}

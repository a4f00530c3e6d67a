/*
 * Declares the program's options and turns an argument array into one CommandLineOutcome. Parse
 * lets System.CommandLine read the arguments, answers errors, help and version first, and leaves
 * the rest to Check. Check passes ProgramOptions through a chain of methods that each return a
 * copy with one value added, sharing one error by reference: the first failure stays and later
 * steps then do nothing. The path checks look at the disk, and one reads an existing port file,
 * but nothing is written.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.RegularExpressions;

namespace KeyboardWorkshop;

/// <summary>
/// Parses and checks the program's arguments without touching the disk, so a bad argument changes nothing.
/// </summary>
public static partial class CommandLine
{
    /// <summary>The exit code for arguments that cannot be used.</summary>
    public const int BadArgumentsExitCode = 2;

    /// <summary>
    /// The largest width or height --size accepts, itself included; it is the window's own limit,
    /// so the two cannot drift apart.
    /// </summary>
    public const int MaxSide = Engine.Desktop.DesktopWindowOptions.MaxSide;

    private static readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Folder for the preference file, log, screenshots and pictures (default: the platform's application data folder)",
        HelpName = "DIR",
    };

    /// <summary>
    /// Taken as text, so CheckSize can split it and word the error itself; null means the option
    /// was not given.
    /// </summary>
    private static readonly Option<string?> Size = new("--size")
    {
        Description = $"Window size for this run, at least {DesktopMinWidth}x{DesktopMinHeight} (default: as the window was left, first {ProgramOptions.DefaultWidth}x{ProgramOptions.DefaultHeight})",
        HelpName = "WIDTHxHEIGHT",
    };

    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start this run in borderless fullscreen (F11 or Alt+Enter toggles)" };
    private static readonly Option<bool> Offline = new("--offline") { Description = "Report the network as unreachable" };
    private static readonly Option<bool> Reset = new("--reset") { Description = "Start as a fresh installation: the preference and window files are moved aside, never deleted" };

    private static readonly Option<string?> Frames = new("--frames")
    {
        Description = "Quit after N frames (scripted runs and tests)",
        HelpName = "N",
    };

    private static readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Write the last frame to this PNG file before quitting (needs --frames)",
        HelpName = "PATH",
    };

    private static readonly Option<bool> AdsTestMode = new("--ads-test-mode")
    {
        Description = "Open the ad SDK's mediation debugger when the ad service starts the SDK",
    };

    /// <summary>
    /// The whole list is one argument. AdSdkSettings.Parse decides which names are valid, so the
    /// names here are help text only and must be kept in step with it.
    /// </summary>
    private static readonly Option<string?> AdFaults = new("--ad-faults")
    {
        Description = "The ad SDK's timing and fault settings, such as \"fill-rate=0.5, fail-every-load\" "
            + "(load-latency, min-load-latency, max-load-latency, fill-rate, fail-every-load, loads-hang, init-never-completes, "
            + "init-latency, min-failure-latency, interstitial-countdown, rewarded-length, banner-refresh, seed)",
        HelpName = "SETTINGS",
    };

    /// <summary>
    /// Stands in for the library's option of the same name, which BuildCommand removes.
    /// </summary>
    private static readonly Option<bool> PrintVersion = new("--version") { Description = "Print the version and quit" };

    private static readonly Option<bool> FixedStep = new("--fixed-step")
    {
        Description = "Advance exactly 1/60 s of game and real time per frame, with no vsync and no frame cap",
    };

    /// <summary>
    /// Check refuses this without --fixed-step.
    /// </summary>
    private static readonly Option<bool> FastForward = new("--fast-forward")
    {
        Description = "With --fixed-step: run frames back to back and draw only some 60 of them a second (long scripted runs)",
    };

    private static readonly Option<string?> Automation = new("--automation")
    {
        Description = "Answer test tools on 127.0.0.1: the port and a token are written to this file (off unless given)",
        HelpName = "PORTFILE",
    };

    private const int DesktopMinWidth = Engine.Desktop.DesktopWindowOptions.MinWidth;
    private const int DesktopMinHeight = Engine.Desktop.DesktopWindowOptions.MinHeight;

    /// <summary>
    /// Must stay below the option fields: static fields are set in the order they are written, and
    /// BuildCommand would otherwise add nulls.
    /// </summary>
    private static readonly RootCommand Root = BuildCommand();

    /// <summary>
    /// Gives one outcome for any arguments; only a null array throws.
    /// </summary>
    public static CommandLineOutcome Parse(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var result = Root.Parse(args);
        // Errors come before the action: a failed parse carries an action of its own, which would
        // be taken for help below. Only the first error is reported.
        if (result.Errors.Count > 0)
        {
            return CommandLineOutcome.Fail(result.Errors[0].Message);
        }

        // The only built-in action left on the command is help.
        if (result.Action is not null)
        {
            return CommandLineOutcome.Help;
        }

        // The version is answered before the values are checked, so --version --frames 0 prints it
        // and reports no error.
        return result.GetValue(PrintVersion) ? CommandLineOutcome.Version : Check(result);
    }

    /// <summary>
    /// Runs the library's own help action with its output sent to a string, so nothing reaches the
    /// console and the text follows the declared options.
    /// </summary>
    public static string HelpText()
    {
        using var output = new StringWriter(CultureInfo.InvariantCulture);
        Root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = output });
        return output.ToString();
    }

    private static CommandLineOutcome Check(ParseResult result)
    {
        // The switches need no check and go straight in; options with a value follow one by one.
        var options = new ProgramOptions
        {
            Fullscreen = result.GetValue(Fullscreen),
            Offline = result.GetValue(Offline),
            Reset = result.GetValue(Reset),
            FixedStep = result.GetValue(FixedStep),
            FastForward = result.GetValue(FastForward),
            AdsTestMode = result.GetValue(AdsTestMode),
        };

        string? error = null;
        options = CheckSize(result.GetValue(Size), options, ref error);
        // Has to run before CheckScreenshot, which reads options.Frames.
        options = CheckFrames(result.GetValue(Frames), options, ref error);
        options = CheckDataDir(result.GetValue(DataDir), options, ref error);
        options = CheckScreenshot(result.GetValue(Screenshot), options, ref error);
        options = CheckAdFaults(result.GetValue(AdFaults), options, ref error);
        options = CheckAutomation(result.GetValue(Automation), options, ref error);
        // Tests for an earlier error first, so that its message is not overwritten.
        if (error is null && options.FastForward && !options.FixedStep)
        {
            error = "--fast-forward needs --fixed-step: only a fixed step keeps game time the same however fast frames run.";
        }

        // Once there is an error the options are dropped, so a step may return a half-checked copy
        // along with its error.
        return error is null ? CommandLineOutcome.Run(options) : CommandLineOutcome.Fail(error);
    }

    private static ProgramOptions CheckSize(string? value, ProgramOptions options, ref string? error)
    {
        if (value is null || error is not null)
        {
            return options;
        }

        var match = SizePattern().Match(value);
        // The pattern's \d also matches digits of other scripts, which TryParse refuses; they end
        // in the same message. Six digits at most always fit an int.
        if (!match.Success
            || !int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(match.Groups[2].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out int height))
        {
            error = $"--size wants WIDTHxHEIGHT in pixels, such as 1280x720, not '{value}'.";
            return options;
        }

        // Both limits are allowed values; one side out of range is enough to fail.
        if (width < DesktopMinWidth || height < DesktopMinHeight || width > MaxSide || height > MaxSide)
        {
            error = $"--size {value} is outside {DesktopMinWidth}x{DesktopMinHeight} to {MaxSide}x{MaxSide}.";
            return options;
        }

        // SizeGiven tells a size asked for on the command line from the default one, even when the
        // numbers are equal.
        return options with { Width = width, Height = height, SizeGiven = true };
    }

    private static ProgramOptions CheckFrames(string? value, ProgramOptions options, ref string? error)
    {
        if (value is null || error is not null)
        {
            return options;
        }

        // NumberStyles.None takes plain digits only, so "+5", "-1" and "1,000" fail, as does a
        // number too large for an int. Zero is refused because Frames == 0 stands for "not given".
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
        {
            error = $"--frames wants a whole number of frames, at least 1, not '{value}'.";
            return options;
        }

        return options with { Frames = frames };
    }

    private static ProgramOptions CheckDataDir(string? value, ProgramOptions options, ref string? error)
    {
        if (value is null || error is not null)
        {
            return options;
        }

        // A folder that does not exist yet passes; only an unusable path or an existing file is
        // refused.
        if (!TryFullPath(value, out string full))
        {
            error = $"--data-dir '{value}' is not a usable folder path.";
        }
        else if (File.Exists(full))
        {
            error = $"--data-dir '{value}' is a file, not a folder.";
        }

        return options with { DataDir = full };
    }

    private static ProgramOptions CheckScreenshot(string? value, ProgramOptions options, ref string? error)
    {
        if (value is null || error is not null)
        {
            return options;
        }

        // The order matters: the later tests need a full path, and an existing folder is refused
        // even if its name ends in .png.
        if (!TryFullPath(value, out string full) || Directory.Exists(full))
        {
            error = $"--screenshot '{value}' is not a usable file path.";
        }
        else if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            error = $"--screenshot '{value}' must name a .png file.";
        }
        else if (!Directory.Exists(Path.GetDirectoryName(full)))
        {
            // The parent folder must be there already; it is not created here.
            error = $"--screenshot '{value}': the folder {Path.GetDirectoryName(full)} does not exist.";
        }
        else if (options.Frames == 0)
        {
            error = "--screenshot needs --frames N, to know which frame is the last.";
        }

        return options with { ScreenshotPath = full };
    }

    private static ProgramOptions CheckAutomation(string? value, ProgramOptions options, ref string? error)
    {
        if (value is null || error is not null)
        {
            return options;
        }

        // As for the screenshot, the path must name a file in an existing folder, but the file may
        // have any extension.
        if (!TryFullPath(value, out string full) || Directory.Exists(full))
        {
            error = $"--automation '{value}' is not a usable file path.";
        }
        else if (!Directory.Exists(Path.GetDirectoryName(full)))
        {
            error = $"--automation '{value}': the folder {Path.GetDirectoryName(full)} does not exist.";
        }
        else if (File.Exists(full) && !KeyboardWorkshop.Automation.PortFile.IsPortFile(full))
        {
            // The port file replaces what is there and is removed at exit: never a file of the player's.
            error = $"--automation '{value}': the file exists and is not a port file; name a new file.";
        }

        return options with { AutomationPortFile = full };
    }

    private static ProgramOptions CheckAdFaults(string? value, ProgramOptions options, ref string? error)
    {
        if (value is null || error is not null)
        {
            return options;
        }

        try
        {
            // Parse reports bad settings with a FormatException, which becomes an ordinary
            // command-line error; other exceptions pass through.
            return options with { AdSdkSettings = AdSdk.AdSdkSettings.Parse(value) };
        }
        catch (FormatException e)
        {
            error = $"--ad-faults: {e.Message}";
            return options;
        }
    }

    /// <summary>
    /// Makes a path absolute against the current folder: "shots/a.png" started in /work gives
    /// /work/shots/a.png. It does not test whether the path exists. On false, full is "", so
    /// callers put the text as typed in their messages.
    /// </summary>
    private static bool TryFullPath(string value, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(value) || value.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            return false;
        }

        // GetFullPath can still refuse what passed the test above, such as a path that is too
        // long.
        try
        {
            full = Path.GetFullPath(value);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    private static RootCommand BuildCommand()
    {
        var root = new RootCommand("Keyboard Workshop: pick a toy keyboard and decorate its keys.")
        {
            DataDir, Size, Fullscreen, Offline, Reset, Frames, Screenshot, FixedStep, FastForward, AdsTestMode, AdFaults, Automation,
        };
        // The built-in version option prints the assembly's version with a build suffix; ours prints the product's.
        foreach (var version in root.Options.OfType<VersionOption>().ToList())
        {
            // ToList above makes a copy, since removing from a collection while walking it would
            // throw. The built-in option goes before ours is added, as both are called --version.
            root.Options.Remove(version);
        }

        root.Options.Add(PrintVersion);
        return root;
    }

    /// <summary>
    /// Allows spaces around the numbers and x, X or × between them: " 1280 × 720 " gives 1280 and
    /// 720. The anchors refuse anything extra, such as "1280x720p".
    /// </summary>
    [GeneratedRegex(@"^\s*(\d{1,6})\s*[xX×]\s*(\d{1,6})\s*$")]
    private static partial Regex SizePattern();
}

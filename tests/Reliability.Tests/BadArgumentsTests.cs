/*
 * Starts the built program on bad argument lists and judges each run by its exit code, its message
 * and what it left on disk. The theory takes its rows from Cases, while the two facts learn the
 * program's options by parsing its own --help output through HelpOptions. One fact gives each flag
 * a value, and the other demands a row in Cases for each option that takes one, so an option newly
 * listed in the help text comes under test without a change here. Each program start has its own
 * ArgumentRun, so no run sees what another wrote.
 */
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// The built program given a bad value for each of its options: one clear message naming what is
/// wrong, exit code 2, and nothing written anywhere — not the data folder, not the platform's data
/// place, not the working folder. Run without a display: the arguments are checked first.
/// </summary>
[Trait("Category", "Reliability")]
public sealed partial class BadArgumentsTests(ITestOutputHelper output)
{
    private const int BadArguments = 2;

    /// <summary>Placeholders: DATA is the run's fresh data folder, FILE a file that exists, DIR a folder that exists, MISSING a folder that does not.</summary>
    public static TheoryData<string, string[], string> Cases => new()
    {
        { "--data-dir", ["--data-dir", ""], "--data-dir" },
        { "--data-dir", ["--data-dir", "   "], "--data-dir" },
        { "--data-dir", ["--data-dir", "FILE"], "is a file" },
        { "--data-dir", ["--data-dir"], "--data-dir" },
        { "--size", ["--size", "big"], "--size" },
        { "--size", ["--size", "10x10"], "outside" },
        { "--size", ["--size", "99999x99999"], "outside" },
        { "--size", ["--size", "1280x"], "--size" },
        { "--size", ["--size", "-1280x720"], "--size" },
        { "--size", ["--size", ""], "--size" },
        { "--size", ["--size", "\uff11\uff12\uff18\uff10x\uff17\uff12\uff10"], "--size" },
        { "--size", ["--size"], "--size" },
        { "--frames", ["--frames", "0"], "--frames" },
        { "--frames", ["--frames", "-1"], "--frames" },
        { "--frames", ["--frames", "ten"], "--frames" },
        { "--frames", ["--frames", "99999999999"], "--frames" },
        { "--frames", ["--frames", "1.5"], "--frames" },
        { "--frames", ["--frames"], "--frames" },
        { "--screenshot", ["--frames", "1", "--screenshot", "DIR/shot.jpg"], ".png" },
        { "--screenshot", ["--frames", "1", "--screenshot", "DIR"], "--screenshot" },
        { "--screenshot", ["--frames", "1", "--screenshot", "MISSING/shot.png"], "does not exist" },
        { "--screenshot", ["--screenshot", "DIR/shot.png"], "needs --frames" },
        { "--screenshot", ["--frames", "1", "--screenshot", ""], "--screenshot" },
        { "--screenshot", ["--frames", "1", "--screenshot"], "--screenshot" },
        { "--ad-faults", ["--ad-faults", "fill-rate=2"], "fill-rate" },
        { "--ad-faults", ["--ad-faults", "no-such-setting"], "no-such-setting" },
        { "--ad-faults", ["--ad-faults", "load-latency=-1"], "load-latency" },
        { "--ad-faults", ["--ad-faults", "seed=abc"], "seed" },
        { "--ad-faults", ["--ad-faults"], "--ad-faults" },
        { "--automation", ["--automation", ""], "--automation" },
        { "--automation", ["--automation", "DIR"], "--automation" },
        { "--automation", ["--automation", "MISSING/port.json"], "does not exist" },
        { "--automation", ["--automation", "FILE"], "not a port file" },
        { "--automation", ["--automation"], "--automation" },
        { "--fast-forward", ["--fast-forward"], "needs --fixed-step" },
        { "(unknown)", ["--bogus"], "--bogus" },
        { "(stray argument)", ["extra"], "extra" },
        { "(flag with a value)", ["--fullscreen=maybe"], "maybe" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABadValueGetsAClearMessageExitCodeTwoAndWritesNothing(string option, string[] args, string expected)
    {
        // Disposal waits for the end of the method, so the run's folders can still be inspected by
        // the last check.
        using var run = new ArgumentRun();
        var result = run.Start(args);

        output.WriteLine($"{option} | {string.Join(' ', args)} | exit {result.Code} | {result.Message}");
        // The whole output goes into the failure text, because a wrong code alone would not show
        // how far the program got.
        Assert.True(result.Code == BadArguments, $"Exit code {result.Code} for {string.Join(' ', args)}:\n{result.All}");
        // The expected text is either the option's name or the words for the particular fault, as
        // in "outside" for a size of 10x10, which parses but is out of range.
        Assert.Contains(expected, result.Message, StringComparison.Ordinal);
        Assert.StartsWith("keyboard-workshop: ", result.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", result.All, StringComparison.Ordinal);
        // Stack trace lines in .NET begin with these three spaces and "at", so a trace is caught
        // even where the word Exception is absent.
        Assert.DoesNotContain("   at ", result.All, StringComparison.Ordinal);
        run.AssertNothingWritten();
    }

    /// <summary>Every flag of the program, given a value it cannot take.</summary>
    [Fact]
    public void EveryFlagRefusesAValue()
    {
        foreach (string flag in HelpOptions().Where(o => !o.TakesValue).Select(o => o.Name))
        {
            using var run = new ArgumentRun();
            // The value is joined with an equals sign, as in --fullscreen=maybe; as a separate
            // word it would be a stray argument and test something else.
            var result = run.Start([flag + "=maybe"]);
            output.WriteLine($"{flag} | {flag}=maybe | exit {result.Code} | {result.Message}");
            Assert.True(result.Code == BadArguments, $"{flag}=maybe: exit code {result.Code}\n{result.All}");
            Assert.Contains("maybe", result.Message, StringComparison.Ordinal);
            run.AssertNothingWritten();
        }
    }

    /// <summary>A new option with a value needs its bad values in the table above.</summary>
    [Fact]
    public void EveryOptionWithAValueHasBadCasesHere()
    {
        // The first column is the key compared with the help text. Labels in parentheses, such as
        // "(unknown)", match no option and do no harm, since the check only runs from the help
        // text to the table.
        var covered = Cases.Select(row => (string)row[0]).ToHashSet(StringComparer.Ordinal);
        foreach (string option in HelpOptions().Where(o => o.TakesValue).Select(o => o.Name))
            Assert.True(covered.Contains(option), $"The program's option {option} has no bad-value case in {nameof(Cases)}.");
    }

    /// <summary>
    /// Runs the program with --help and returns each listed option except --help itself, marked by
    /// whether a value placeholder follows its name.
    /// </summary>
    private static List<(string Name, bool TakesValue)> HelpOptions()
    {
        using var run = new ArgumentRun();
        var help = run.Start(["--help"]);
        Assert.Equal(0, help.Code);
        var options = new List<(string, bool)>();
        foreach (Match match in HelpLine().Matches(help.All))
        {
            if (match.Groups["name"].Value != "--help")
                options.Add((match.Groups["name"].Value, match.Groups["value"].Success));
        }
        // With an empty list both callers would loop zero times and pass, so a help layout the
        // pattern no longer matches has to fail here.
        Assert.NotEmpty(options);
        return options;
    }

    /// <summary>
    /// Multiline lets ^ match at each line of the help text. Leading space is required, short
    /// aliases ending in a comma are skipped, and the value group succeeds only when a placeholder
    /// in angle brackets follows the name. A line like "  -s, --size &lt;WxH&gt;" would give --size
    /// with a value; without the brackets it would count as a flag.
    /// </summary>
    [GeneratedRegex(@"^\s+(?:-\S+,\s+)*(?<name>--[a-z][a-z0-9-]*)(?<value>\s+<[^>]+>)?", RegexOptions.Multiline)]
    private static partial Regex HelpLine();
}

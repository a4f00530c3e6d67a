/*
 * Starts xdotool once per call with the arguments given and hands back what it printed. FindWindow
 * is built on Run: a first call lists the ids of the visible windows whose title matches, then one
 * call per id reads its geometry until one has the wanted size. No state is kept between calls.
 */
using System.Diagnostics;
using System.Globalization;

namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>Drives the X display as a player would, through xdotool.</summary>
internal static class XDoTool
{
    public static string Run(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            // ArgumentList hands each value over as one argument, so a title with spaces needs no
            // quoting.
            info.ArgumentList.Add(arg);
        }

        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    /// <summary>The screen rectangle of the visible window with this title and size, or null.</summary>
    public static ScreenPoint? FindWindow(string title, int width, int height)
    {
        // xdotool reads the name as a regular expression; the anchors keep longer titles that
        // contain this one out.
        foreach (var id in Run("search", "--onlyvisible", "--name", "^" + title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var values = new Dictionary<string, int>();
            foreach (var line in Run("getwindowgeometry", "--shell", id).Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = line.Split('=');
                // A line "WIDTH=1280" is stored as WIDTH → 1280; lines without a whole number are
                // passed over.
                if (parts.Length == 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
                {
                    values[parts[0]] = v;
                }
            }

            if (values.GetValueOrDefault("WIDTH") == width && values.GetValueOrDefault("HEIGHT") == height)
            {
                return new ScreenPoint(values["X"], values["Y"]);
            }
        }

        return null;
    }
}

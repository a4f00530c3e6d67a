using System.Diagnostics;
using System.Globalization;

namespace KeyboardWorkshop.TestSupport;

/// <summary>
/// The X display driven as a player would, through xdotool. Shared by the window, end-to-end and
/// reliability tests; a null display means the one in DISPLAY.
/// </summary>
public static class XDoTool
{
    public static string Run(params string[] args) => RunOn(null, args);

    public static string RunOn(string? display, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display is not null)
        {
            info.Environment["DISPLAY"] = display;
        }

        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    /// <summary>The screen position of the visible window with this title and client size, or null.</summary>
    public static (int X, int Y)? FindWindow(string title, int width, int height, string? display = null)
    {
        foreach (var id in RunOn(display, "search", "--onlyvisible", "--name", "^" + title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var values = new Dictionary<string, int>();
            foreach (var line in RunOn(display, "getwindowgeometry", "--shell", id).Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = line.Split('=');
                if (parts.Length == 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
                {
                    values[parts[0]] = v;
                }
            }

            if (values.GetValueOrDefault("WIDTH") == width && values.GetValueOrDefault("HEIGHT") == height)
            {
                return (values["X"], values["Y"]);
            }
        }

        return null;
    }
}

using System.Diagnostics;
using System.Globalization;

namespace KeyboardWorkshop.EndToEnd.Tests;

/// <summary>The player's hands: real X pointer and key events through xdotool, at window pixels.</summary>
internal sealed class Player
{
    private readonly int _windowX;
    private readonly int _windowY;

    private Player(int windowX, int windowY)
    {
        _windowX = windowX;
        _windowY = windowY;
    }

    public static bool IsAvailable()
    {
        try
        {
            Run("version");
            return true;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>The player at the game's window (its name and client size), once X shows it.</summary>
    public static Player? ForWindow(string title, int width, int height)
    {
        foreach (var id in Run("search", "--onlyvisible", "--name", "^" + title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var values = new Dictionary<string, int>();
            foreach (var line in Run("getwindowgeometry", "--shell", id).Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = line.Split('=');
                if (parts.Length == 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
                {
                    values[parts[0]] = v;
                }
            }

            if (values.GetValueOrDefault("WIDTH") == width && values.GetValueOrDefault("HEIGHT") == height)
            {
                return new Player(values["X"], values["Y"]);
            }
        }

        return null;
    }

    public void ClickAt(int windowX, int windowY) =>
        Run("mousemove", Text(_windowX + windowX), Text(_windowY + windowY), "click", "1");

    public void Click(WindowRect rect) => ClickAt(rect.CentreX, rect.CentreY);

    /// <summary>A key as X names it ("Escape", "F12"), to the window under the pointer.</summary>
    public void Key(string name) => Run("key", name);

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Run(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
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
}

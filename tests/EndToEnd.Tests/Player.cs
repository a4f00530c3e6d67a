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
    public static Player? ForWindow(string title, int width, int height) =>
        XDoTool.FindWindow(title, width, height) is { } at ? new Player(at.X, at.Y) : null;

    public void ClickAt(int windowX, int windowY) =>
        Run("mousemove", Text(_windowX + windowX), Text(_windowY + windowY), "click", "1");

    public void Click(WindowRect rect) => ClickAt(rect.CentreX, rect.CentreY);

    /// <summary>A key as X names it ("Escape", "F12"), to the window under the pointer.</summary>
    public void Key(string name) => Run("key", name);

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Run(params string[] args) => XDoTool.Run(args);
}

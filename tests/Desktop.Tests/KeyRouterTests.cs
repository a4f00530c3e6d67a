/*
 * Pins down how key presses are routed and how scan codes are named. Route takes a key code with
 * its modifiers and decides whether the game, the window or nobody gets the press, while Physical
 * looks only at the position on the keyboard and so needs no modifiers.
 */
using KeyboardWorkshop.Engine.Desktop;
using KeyboardWorkshop.Engine.Input;

namespace KeyboardWorkshop.Desktop.Tests;

public sealed class KeyRouterTests
{
    /// <summary>
    /// The last column counts only in rows whose action is Game; the other rows hold Back there and
    /// it is not compared. Shift matters to the result: 9 gives Tab or TabBack, and a slash is Help
    /// with it and nothing without it.
    /// </summary>
    [Theory]
    [InlineData(27, false, false, "Game", GameKey.Back)]
    [InlineData(13, false, false, "Game", GameKey.Enter)]
    [InlineData(0x40000058, false, false, "Game", GameKey.Enter)]
    [InlineData(32, false, false, "Game", GameKey.Space)]
    [InlineData(0x40000050, false, false, "Game", GameKey.Left)]
    [InlineData(0x40000052, false, false, "Game", GameKey.Up)]
    [InlineData('p', false, false, "Game", GameKey.P)]
    [InlineData('t', false, false, "Game", GameKey.T)]
    [InlineData(9, false, false, "Game", GameKey.Tab)]
    [InlineData(9, false, true, "Game", GameKey.TabBack)]
    [InlineData(0x4000003A, false, false, "Game", GameKey.Help)] // F1
    [InlineData('/', false, true, "Game", GameKey.Help)] // "?" on a US layout
    [InlineData('?', false, false, "Game", GameKey.Help)]
    [InlineData('/', false, false, "None", GameKey.Back)]
    [InlineData('1', false, false, "Game", GameKey.Digit1)]
    [InlineData('4', false, false, "Game", GameKey.Digit4)]
    [InlineData(0x4000005A, false, false, "Game", GameKey.Digit2)] // keypad 2
    [InlineData('5', false, false, "None", GameKey.Back)]
    [InlineData(13, true, false, "ToggleFullscreen", GameKey.Back)] // Alt+Enter never reaches the game
    [InlineData(0x40000044, false, false, "ToggleFullscreen", GameKey.Back)]
    [InlineData(0x40000045, false, false, "Screenshot", GameKey.Back)]
    [InlineData('q', false, false, "None", GameKey.Back)]
    public void KeysGoToTheGameOrTheWindow(int keyCode, bool alt, bool shift, string action, GameKey key)
    {
        // Compared by name, so renaming a HostKeyAction member breaks these rows when the tests
        // run, not when they compile.
        Assert.Equal(action, KeyRouter.Route(keyCode, alt, shift, out var routed).ToString());
        if (action == nameof(HostKeyAction.Game))
        {
            Assert.Equal(key, routed);
        }
    }

    /// <summary>
    /// Codes that have no key on the board, including 300, give None instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(4, PhysicalKey.A)]
    [InlineData(30, PhysicalKey.D1)]
    [InlineData(89, PhysicalKey.Keypad1)]
    [InlineData(225, PhysicalKey.LeftShift)]
    [InlineData(229, PhysicalKey.RightShift)]
    [InlineData(50, PhysicalKey.None)] // the non-US hash key: not on the board
    [InlineData(0, PhysicalKey.None)]
    [InlineData(300, PhysicalKey.None)]
    public void ScanCodesNameTheKeyWhereItSits(int scanCode, PhysicalKey key) => Assert.Equal(key, KeyRouter.Physical(scanCode));
}

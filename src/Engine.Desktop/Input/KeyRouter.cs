using KeyboardWorkshop.Engine.Input;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>Maps SDL key codes to game keys and keeps the window's own keys away from the game.</summary>
internal static class KeyRouter
{
    private const int Escape = 27;
    private const int Return = 13;
    private const int Tab = 9;
    private const int Space = 32;
    private const int Slash = '/';
    private const int Question = '?';
    private const int LetterP = 'p';
    private const int LetterT = 't';
    private const int Digit1 = '1';
    private const int Digit4 = '4';
    private const int KeypadEnter = 0x40000058;
    private const int Keypad1 = 0x40000059;
    private const int Keypad4 = 0x4000005C;
    private const int Right = 0x4000004F;
    private const int Left = 0x40000050;
    private const int Down = 0x40000051;
    private const int Up = 0x40000052;
    private const int F1 = 0x4000003A;
    private const int F11 = 0x40000044;
    private const int F12 = 0x40000045;

    /// <summary>Scan codes at or past this are not keys of a keyboard's face (media keys and the like).</summary>
    private const int LastPhysicalKey = (int)PhysicalKey.RightGui;

    public static HostKeyAction Route(int keyCode, bool alt, out GameKey key) => Route(keyCode, alt, shift: false, out key);

    public static HostKeyAction Route(int keyCode, bool alt, bool shift, out GameKey key)
    {
        key = default;
        switch (keyCode)
        {
            case F11:
                return HostKeyAction.ToggleFullscreen;
            case F12:
                return HostKeyAction.Screenshot;
            case Return or KeypadEnter when alt:
                // Alt+Enter belongs to the window; the game must not also see Enter.
                return HostKeyAction.ToggleFullscreen;
            case Return or KeypadEnter:
                return Game(GameKey.Enter, out key);
            case Escape:
                return Game(GameKey.Back, out key);
            case Space:
                return Game(GameKey.Space, out key);
            case Tab:
                return Game(shift ? GameKey.TabBack : GameKey.Tab, out key);
            case Left:
                return Game(GameKey.Left, out key);
            case Right:
                return Game(GameKey.Right, out key);
            case Up:
                return Game(GameKey.Up, out key);
            case Down:
                return Game(GameKey.Down, out key);
            case LetterP:
                return Game(GameKey.P, out key);
            case LetterT:
                return Game(GameKey.T, out key);
            case F1 or Question:
            case Slash when shift:
                return Game(GameKey.Help, out key);
            case >= Digit1 and <= Digit4:
                return Game((GameKey)((int)GameKey.Digit1 + keyCode - Digit1), out key);
            case >= Keypad1 and <= Keypad4:
                return Game((GameKey)((int)GameKey.Digit1 + keyCode - Keypad1), out key);
            default:
                return HostKeyAction.None;
        }
    }

    /// <summary>The key by where it sits: SDL's scan codes are the USB usage codes the game's keys are named by.</summary>
    public static PhysicalKey Physical(int scanCode) =>
        scanCode is > 0 and <= LastPhysicalKey && Enum.IsDefined((PhysicalKey)scanCode) ? (PhysicalKey)scanCode : PhysicalKey.None;

    private static HostKeyAction Game(GameKey meaning, out GameKey key)
    {
        key = meaning;
        return HostKeyAction.Game;
    }
}

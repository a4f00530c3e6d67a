namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>Maps SDL key codes to game keys and keeps the window's own keys away from the game.</summary>
internal static class KeyRouter
{
    private const int Escape = 27;
    private const int Return = 13;
    private const int Space = 32;
    private const int LetterP = 'p';
    private const int KeypadEnter = 0x40000058;
    private const int Right = 0x4000004F;
    private const int Left = 0x40000050;
    private const int Down = 0x40000051;
    private const int Up = 0x40000052;
    private const int F11 = 0x40000044;
    private const int F12 = 0x40000045;

    public static HostKeyAction Route(int keyCode, bool alt, out GameKey key)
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
                key = GameKey.Enter;
                return HostKeyAction.Game;
            case Escape:
                key = GameKey.Back;
                return HostKeyAction.Game;
            case Space:
                key = GameKey.Space;
                return HostKeyAction.Game;
            case Left:
                key = GameKey.Left;
                return HostKeyAction.Game;
            case Right:
                key = GameKey.Right;
                return HostKeyAction.Game;
            case Up:
                key = GameKey.Up;
                return HostKeyAction.Game;
            case Down:
                key = GameKey.Down;
                return HostKeyAction.Game;
            case LetterP:
                key = GameKey.P;
                return HostKeyAction.Game;
            default:
                return HostKeyAction.None;
        }
    }
}

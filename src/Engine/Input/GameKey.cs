namespace KeyboardWorkshop.Engine;

/// <summary>Keys the game itself listens to. Window keys (fullscreen, screenshot) stay in the host.</summary>
public enum GameKey : byte
{
    /// <summary>The desktop's back key: Esc.</summary>
    Back,
    Enter,
    Space,
    Left,
    Right,
    Up,
    Down,
    /// <summary>Save a picture of the board.</summary>
    P,
}

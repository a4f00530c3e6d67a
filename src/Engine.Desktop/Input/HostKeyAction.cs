namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>What a key press means to the host: a game key, a window key, or nothing.</summary>
internal enum HostKeyAction : byte
{
    None,
    Game,
    ToggleFullscreen,
    Screenshot,
}

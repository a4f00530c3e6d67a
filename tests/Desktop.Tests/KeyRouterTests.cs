using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Desktop;

namespace KeyboardWorkshop.Desktop.Tests;

public sealed class KeyRouterTests
{
    [Theory]
    [InlineData(27, false, "Game", GameKey.Back)]
    [InlineData(13, false, "Game", GameKey.Enter)]
    [InlineData(0x40000058, false, "Game", GameKey.Enter)]
    [InlineData(32, false, "Game", GameKey.Space)]
    [InlineData(0x40000050, false, "Game", GameKey.Left)]
    [InlineData(0x40000052, false, "Game", GameKey.Up)]
    [InlineData('p', false, "Game", GameKey.P)]
    [InlineData(13, true, "ToggleFullscreen", GameKey.Back)] // Alt+Enter never reaches the game
    [InlineData(0x40000044, false, "ToggleFullscreen", GameKey.Back)]
    [InlineData(0x40000045, false, "Screenshot", GameKey.Back)]
    [InlineData('q', false, "None", GameKey.Back)]
    public void KeysGoToTheGameOrTheWindow(int keyCode, bool alt, string action, GameKey key)
    {
        Assert.Equal(action, KeyRouter.Route(keyCode, alt, out var routed).ToString());
        if (action == nameof(HostKeyAction.Game))
        {
            Assert.Equal(key, routed);
        }
    }
}

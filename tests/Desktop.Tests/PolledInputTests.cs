/*
 * Checks the tables behind keyboard input and the SDL version test that guards SdlEventWatch. A
 * polled key goes from its XNA key to a physical place, then through PolledKeys.KeyCode to a key
 * code, which KeyRouter turns into a host action and perhaps a game key. The tests follow that
 * chain from end to end.
 */
using KeyboardWorkshop.Engine.Desktop;
using KeyboardWorkshop.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace KeyboardWorkshop.Desktop.Tests;

public sealed class PolledInputTests
{
    /// <summary>
    /// Acceptance begins exactly at 2.0.4; a later minor version passes, while another major
    /// version fails whatever its minor number.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 4, true)]
    [InlineData(2, 0, 22, true)]
    [InlineData(2, 30, 9, true)]
    [InlineData(2, 0, 3, false)] // before the wheel's direction
    [InlineData(3, 2, 0, false)]
    [InlineData(1, 3, 0, false)]
    public void TheWatchReadsOnlyTheSdlLayoutItWasWrittenFor(int major, int minor, int patch, bool fits) =>
        Assert.Equal(fits, SdlEventWatch.FitsLayoutOf(major, minor, patch));

    [Theory]
    [InlineData(Keys.Tab, false, GameKey.Tab)]
    [InlineData(Keys.Tab, true, GameKey.TabBack)]
    [InlineData(Keys.OemQuestion, true, GameKey.Help)]
    [InlineData(Keys.F1, false, GameKey.Help)]
    [InlineData(Keys.Enter, false, GameKey.Enter)]
    [InlineData(Keys.Escape, false, GameKey.Back)]
    [InlineData(Keys.Space, false, GameKey.Space)]
    [InlineData(Keys.Left, false, GameKey.Left)]
    [InlineData(Keys.Down, false, GameKey.Down)]
    [InlineData(Keys.D3, false, GameKey.Digit3)]
    [InlineData(Keys.NumPad2, false, GameKey.Digit2)]
    [InlineData(Keys.P, false, GameKey.P)]
    [InlineData(Keys.T, false, GameKey.T)]
    public void PolledKeysRouteAsTheirEventsWould(Keys key, bool shift, GameKey expected)
    {
        // Single throws if the key is missing from the table or listed twice, so a gap fails here
        // before routing.
        var place = PolledKeys.All.Single(k => k.Key == key).Place;
        Assert.Equal(HostKeyAction.Game, KeyRouter.Route(PolledKeys.KeyCode(place), alt: false, shift, out var routed));
        Assert.Equal(expected, routed);
    }

    [Fact]
    public void EveryPolledKeyIsAKeyOfTheBoardOnce()
    {
        // Each place, cast to a number, must map back to itself, and the distinct counts below
        // rule out two entries sharing a place or a key.
        Assert.All(PolledKeys.All, k => Assert.Equal(k.Place, KeyRouter.Physical((int)k.Place)));
        Assert.Equal(PolledKeys.All.Length, PolledKeys.All.Select(k => k.Place).Distinct().Count());
        Assert.Equal(PolledKeys.All.Length, PolledKeys.All.Select(k => k.Key).Distinct().Count());
        Assert.Equal(HostKeyAction.Screenshot, KeyRouter.Route(PolledKeys.KeyCode(PhysicalKey.F12), alt: false, out _));
        Assert.Equal(HostKeyAction.ToggleFullscreen, KeyRouter.Route(PolledKeys.KeyCode(PhysicalKey.Enter), alt: true, out _));
    }
}

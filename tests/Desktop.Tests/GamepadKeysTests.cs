using KeyboardWorkshop.Engine.Desktop;
using KeyboardWorkshop.Engine.Input;

namespace KeyboardWorkshop.Desktop.Tests;

public sealed class GamepadKeysTests
{
    private const double Frame = 1.0 / 60;

    [Fact]
    public void ButtonsCountOnceWhenTheyGoDown()
    {
        var pad = new GamepadKeys();
        var keys = new List<GameKey>();
        pad.Read(new GamepadButtons(A: true, B: false, Start: false, false, false, false, false), Frame, keys);
        pad.Read(new GamepadButtons(A: true, B: true, Start: true, false, false, false, false), Frame, keys);
        pad.Read(new GamepadButtons(A: true, B: true, Start: true, false, false, false, false), Frame, keys);
        Assert.Equal([GameKey.Enter, GameKey.Back, GameKey.Settings], keys);
    }

    [Fact]
    public void AHeldDirectionRepeatsAfterADelayAndTheStickNeverChatters()
    {
        var pad = new GamepadKeys();
        var keys = new List<GameKey>();
        var down = new GamepadButtons(false, false, false, Up: false, Down: true, false, false);
        for (var t = 0.0; t < GamepadKeys.RepeatDelay + (2.5 * GamepadKeys.RepeatEvery); t += Frame)
        {
            pad.Read(down, Frame, keys);
        }

        // The press, then one at the delay and one at every repeat after it: four within the delay and 2.5 repeats.
        Assert.Equal(4, keys.Count(k => k == GameKey.Down));

        // Past the threshold it moves once; hovering between the two thresholds does not count again.
        keys.Clear();
        pad.Read(default, Frame, keys);
        foreach (var x in new[] { 0.7f, 0.5f, 0.62f, 0.4f, 0.7f, 0.2f, 0.65f })
        {
            pad.Read(new GamepadButtons(false, false, false, false, false, false, false, StickX: x), Frame, keys);
        }

        Assert.Equal([GameKey.Right, GameKey.Right], keys);
    }
}

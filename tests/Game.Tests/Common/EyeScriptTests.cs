/*
 * Runs an EyeScript with equal minimum and maximum delays, which takes the chance out of its
 * blinking, and records the game time whenever the lid's sprite view is switched on or off. An
 * enabled lid means a closed eye.
 */
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Common;

public sealed class EyeScriptTests
{
    [Fact]
    public void EqualDelaysBlinkAtAFixedIntervalAndStopWithGameTime()
    {
        using var host = GameTestHost.WithScene(b =>
        {
            var lid = b.Object("Lid");
            lid.AddComponent<SpriteView>();
            var blink = lid.AddComponent<EyeScript>();
            blink.minDelay = 1f;
            blink.maxDelay = 1f;
            blink.IsSpriteRendererBased = true;
        });
        var lid = host.FindObject("Lid").GetComponent<SpriteView>()!;
        var closedAt = new List<double>();
        var openedAt = new List<double>();
        host.Step();
        Assert.False(lid.Enabled);
        var wasShown = false;

        for (var i = 0; i < 200; i++)
        {
            host.Step();
            if (lid.Enabled != wasShown)
            {
                (lid.Enabled ? closedAt : openedAt).Add(host.Time.GameTime);
                wasShown = lid.Enabled;
            }
        }

        Assert.Equal(2, closedAt.Count);
        // A full cycle is the 1 s delay plus the 0.25 s the lid stays closed.
        Assert.Equal(1.25, closedAt[1] - closedAt[0], 2);
        Assert.Equal(0.25, openedAt[0] - closedAt[0], 2);

        // Game time now stands still, so the lid must keep its state for 3 s, longer than two
        // cycles.
        host.Time.TimeScale = 0f;
        var shown = lid.Enabled;
        host.StepSeconds(3);
        Assert.Equal(shown, lid.Enabled);
    }
}

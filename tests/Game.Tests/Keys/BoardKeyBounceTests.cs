/*
 * Checks that a physical key press makes the matching board key hop, and when it must not. Each
 * test opens a workshop, sends a press through Press, which pushes the key and steps one frame,
 * then reads the hop state of the key found by BoardKey. That lookup needs a one-to-one key map,
 * which the last test checks.
 */
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Shared;

namespace KeyboardWorkshop.Game.Tests.Keys;

/// <summary>A key of the player's keyboard presses its key on the board, as drawing only.</summary>
public sealed class BoardKeyBounceTests
{
    /// <summary>
    /// Each pair shares a meaning but not a place, so a bounce looked up by meaning would move the
    /// twin too.
    /// </summary>
    [Theory]
    [InlineData(PhysicalKey.LeftShift, PhysicalKey.RightShift)]
    [InlineData(PhysicalKey.D1, PhysicalKey.Keypad1)]
    [InlineData(PhysicalKey.Minus, PhysicalKey.KeypadMinus)]
    [InlineData(PhysicalKey.LeftCtrl, PhysicalKey.RightCtrl)]
    public void TheKeyWhereItSitsBouncesWithASoftClickAndOnlyWhenDrawn(PhysicalKey pressed, PhysicalKey twin)
    {
        using var w = Workshop.Workshop.Open();
        var key = w.Key(BoardKey(pressed));
        var home = key.Transform.LocalPosition;
        // Counted before the press, so the click shows as exactly one more voice.
        var voices = w.Host.Audio.Voices.Count;

        Press(w, pressed);
        Assert.True(Hop(key).Hopping);
        Assert.False(Hop(w.Key(BoardKey(twin))).Hopping);
        Assert.Equal(voices + 1, w.Host.Audio.Voices.Count);
        // The hop lives in PositionOffset alone; the key's real position must not change even in
        // mid-bounce.
        Assert.Equal(home, key.Transform.LocalPosition);
        Assert.NotEqual(0f, Hop(key).PositionOffset.Y);

        w.Wait(0.5);
        Assert.False(Hop(key).Hopping);
        Assert.Equal(home, key.Transform.LocalPosition);
    }

    [Fact]
    public void TheKeyInWorkAnOpenGridAndAPopUpStopTheBounceAndSpaceStillPulls()
    {
        using var w = Workshop.Workshop.Open();

        // Space pulls key 0 and bounces the space bar; the pulled key itself never bounces.
        w.Host.Engine.PushKey(GameKey.Space);
        // The Space pushed above is still waiting, so this one step handles both the pull and the
        // bounce.
        Press(w, PhysicalKey.Space);
        Assert.False(w.Pin.GetComponent<TapCollider>()!.Enabled);
        Assert.True(Hop(w.Key(BoardKey(PhysicalKey.Space))).Hopping);
        w.Wait(0.2);
        Press(w, PhysicalKey.Escape);
        Assert.False(Hop(w.Key(0)).Hopping);

        // On the bench with a grid open, nothing bounces.
        w.Wait(Workshop.Workshop.PullSeconds);
        w.Option("Spray");
        Press(w, PhysicalKey.A);
        Assert.False(Hop(w.Key(BoardKey(PhysicalKey.A))).Hopping);

        // Home again, the shortcut list is a pop-up: nothing bounces under it.
        w.SendHome();
        Press(w, PhysicalKey.A);
        Assert.True(Hop(w.Key(BoardKey(PhysicalKey.A))).Hopping);
        // Lets the first hop end; otherwise Hopping could still be true from the press before the
        // pop-up.
        w.Wait(0.5);
        w.Host.PressKey(GameKey.Help);
        Press(w, PhysicalKey.A);
        Assert.False(Hop(w.Key(BoardKey(PhysicalKey.A))).Hopping);
    }

    [Fact]
    public void EveryBoardKeyButFnHasItsOwnPhysicalKey()
    {
        var mapped = KeyboardTable.Keys.Where(k => k.Legend != "Fn").Select(BoardKeyMap.Of).ToList();
        Assert.DoesNotContain(PhysicalKey.None, mapped);
        Assert.Equal(mapped.Count, mapped.Distinct().Count());
        Assert.Equal(PhysicalKey.None, BoardKeyMap.Of(KeyboardTable.Keys.Single(k => k.Legend == "Fn")));
    }

    /// <summary>
    /// Single throws when no key or more than one maps to the physical key.
    /// </summary>
    private static int BoardKey(PhysicalKey key) => KeyboardTable.Keys.Single(k => BoardKeyMap.Of(k) == key).Number;

    private static ObjectAnimation Hop(SceneObject key) => key.GetComponent<ObjectAnimation>()!;

    private static void Press(Workshop.Workshop w, PhysicalKey key)
    {
        w.Host.Engine.PushPhysicalKey(key);
        w.Host.Step();
    }
}

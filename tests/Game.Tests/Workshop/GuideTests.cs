/*
 * Checks the help given to a new player: the hand at the pin, the hint at the workbench, the
 * progress counter and the answer to a key tapped out of turn. The tests find the guide in the
 * open workshop, play as a user would and read its texts, animations and stored flags. The flags
 * in the preferences decide whether a hint returns after the scene is loaded again.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Game.Tests.Workshop;

public sealed class GuideTests
{
    [Fact]
    public void TheHandShowsUntilTheFirstPullAndTheBenchHintUntilTheFirstChoiceThenNeverAgain()
    {
        using var w = Workshop.Open();
        var guide = Guide(w);
        Assert.True(guide.pinHint.ActiveInHierarchy);
        Assert.True(guide.pinPulse.Playing);
        Assert.False(guide.benchHint.ActiveSelf);

        w.PullNext();
        Assert.False(guide.pinHint.ActiveInHierarchy);
        Assert.Equal(1, w.Host.Prefs.GetInt(StoredKeys.PinHintDone));
        Assert.True(guide.benchHint.ActiveSelf);
        Assert.Equal(WorkshopGuide.BenchToolHint, guide.benchHintText.Text);

        w.Option("Spray");
        // One frame must pass before the hint text is read, since the guide is expected to follow
        // the opened option by then.
        w.Host.Step();
        Assert.Equal(WorkshopGuide.BenchChoiceHint, guide.benchHintText.Text);
        w.Choose("Spray Grid", "Spray red");
        w.Host.Step();
        Assert.False(guide.benchHint.ActiveSelf);
        Assert.Equal(1, w.Host.Prefs.GetInt(StoredKeys.BenchHintDone));

        w.Host.Engine.LoadScene(GameScenes.GamePlay);
        w.Host.Step(2);
        // Loading the scene builds a new guide, so it is looked up again; the old reference would
        // say nothing about the new scene.
        var again = Guide(w);
        Assert.False(again.pinHint.ActiveInHierarchy);
        Assert.False(again.pinPulse.Playing);
        w.PullNext();
        Assert.False(again.benchHint.ActiveSelf);
    }

    [Fact]
    public void TheCounterShowsTheKeysFinishedSoFar()
    {
        using var w = Workshop.Open();
        var guide = Guide(w);
        Assert.Equal("0 / 99", guide.progressText.Text);

        w.PullNext();
        Assert.Equal("0 / 99", guide.progressText.Text);
        w.SendHome();
        Assert.Equal("1 / 99", guide.progressText.Text);
    }

    [Fact]
    public void AKeyTappedOutOfTurnWigglesOnlyWhenDrawnWithASoftSoundAndTheNextKeyPointsAtThePin()
    {
        using var w = Workshop.Open();
        // With the pin hint marked as done the pulse is at rest, so its playing later can only
        // come from the tap on key 0.
        w.Host.Prefs.SetInt(StoredKeys.PinHintDone, 1);
        w.Host.Step();
        var guide = Guide(w);
        var key = w.Key(5);
        var home = key.Transform.Position;
        Assert.False(guide.pinPulse.Playing);

        TapKey(w, 5);
        var wiggle = guide.WiggleOf(5);
        Assert.NotNull(wiggle);
        Assert.Equal(AnimationKind.Hop, key.GetComponent<ObjectAnimation>()!.Kind);
        Assert.True(wiggle.Playing);
        Assert.Single(w.Host.Audio.Voices, v => v.Clip == guide.notNextSound);
        w.Host.Step(5);
        // Position and angle are read in mid-wiggle: the movement belongs to the drawing and must
        // not reach the transform.
        Assert.Equal(home, key.Transform.Position);
        Assert.Equal(0f, key.Transform.LocalEulerAngles.Z);
        w.Wait(WorkshopGuide.WiggleSeconds);
        Assert.False(wiggle.Playing);

        TapKey(w, 0);
        w.Host.Step();
        Assert.Null(guide.WiggleOf(0));
        Assert.True(guide.pinPulse.Playing);
        Assert.True(w.Pin.GetComponent<TapCollider>()!.Enabled, "a tap on the next key points at the pin and pulls nothing");

        w.PullNext();
        var voices = w.Host.Audio.Voices.Count;
        // Key 0 is on the workbench now, so a tap on another key must give neither wiggle nor
        // sound. The guide is called directly, without a tap in the world.
        guide.KeyTapped(7);
        Assert.Null(guide.WiggleOf(7));
        Assert.Equal(voices, w.Host.Audio.Voices.Count);
    }

    private static WorkshopGuide Guide(Workshop w) =>
        w.Host.FindObject(WorkshopGuideData.GuideName).GetComponent<WorkshopGuide>()!;

    private static void TapKey(Workshop w, int number)
    {
        var at = w.Key(number).Transform.Position;
        w.Host.TapWorld(new Vector2(at.X, at.Y));
    }
}

/*
 * Plays two long flows against a headless host and checks their timing and end positions. The
 * Workshop scene wires a PinChainFixture and a SceneChangeFixture to a pin, a key with two child
 * sprites and a swaying camera. The fixtures write down the time of each stage they reach; the
 * tests step until a stage is recorded, then compare its time with the start and look at the
 * transforms. Each stage begins from the state the one before it left, so the checks in the first
 * test have to stay in order.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Tweens;

namespace KeyboardWorkshop.Engine.Tests.Chain;

public sealed class ChainFixtureTests
{
    /// <summary>
    /// One frame at 60 a second, the tolerance for stage times, because a stage can be noticed only
    /// on a frame boundary.
    /// </summary>
    private const double Frame = 1.0 / 60.0;
    private static readonly Vector3 KeyHome = new(3f, 1f, 0f);

    private static SceneCatalogue Workshop() => new SceneCatalogue()
        .Add("Workshop", b =>
        {
            var cameraAnimation = b.Camera.Object.AddComponent<ObjectAnimation>();
            cameraAnimation.Kind = AnimationKind.Sway;
            cameraAnimation.Amplitude = 1f;
            cameraAnimation.Playing = true;
            b.Camera.Transform.Position = new Vector3(0f, 0f, -10f);

            // The pin stands at depth 1 and the key at 0. That difference of 1 is carried through
            // the whole chain once the key hangs on the pin.
            var pin = b.Object("Pin", position: new Vector3(0f, 5f, 1f));
            var pinAnimation = pin.AddComponent<ObjectAnimation>();
            pinAnimation.Playing = true;
            var key = b.Object("Key", position: KeyHome);
            key.AddComponent<SpriteView>();
            // The two children let the test see that a change of sorting layer reaches the sprites
            // below the key as well.
            b.Object("Sticker", key).AddComponent<SpriteView>();
            b.Object("Texture", key).AddComponent<SpriteView>();

            var chain = b.Object("Manager").AddComponent<PinChainFixture>();
            chain.Pin = pin;
            chain.Key = key;
            chain.PinAnimation = pinAnimation;
            chain.CameraAnimation = cameraAnimation;
            var leaving = chain.Object.AddComponent<SceneChangeFixture>();
            leaving.Target = "LoadingScene";
        })
        .Add("LoadingScene", b => b.Object("Bar"));

    private static void AssertNear(Vector3 expected, Vector3 actual, string what, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what}: {actual} not {expected}");

    /// <summary>
    /// Times are taken relative to t0. The tiny extra term keeps rounding from failing a stage that
    /// is exactly one frame off.
    /// </summary>
    private static void AssertStageAt(Dictionary<string, double> times, string stage, double t0, double expected) =>
        Assert.True(Math.Abs(times[stage] - t0 - expected) <= Frame + 1e-9, $"stage {stage} at {times[stage] - t0:0.000} s, not {expected} s");

    [Fact]
    public void The_pin_pulls_the_key_through_every_stage_on_time()
    {
        using var host = new HeadlessHost(Workshop(), "Workshop");
        host.Step();
        var chain = host.FindObject("Manager").GetComponent<PinChainFixture>()!;
        var pin = host.FindObject("Pin").Transform;
        var key = host.FindObject("Key").Transform;
        var camera = host.Engine.MainCamera;
        var t0 = host.Time.GameTime;
        chain.PinPressed();
        // Gives up after 1200 frames, 20 s at 60 a second, so a broken link in the chain fails
        // with the stage's name and does not step on forever.
        void StepTo(string stage) => host.StepUntil(() => chain.StageTimes.ContainsKey(stage), "stage " + stage, 1200);

        // Stage 1: the pin flies to the key and the camera follows, in 1 s.
        host.StepSeconds(1);
        AssertNear(new Vector3(3f, 1f, 1f), pin.Position, "pin over the key");
        // The camera's sway is still playing at this point, yet it must not show in the position
        // the camera arrives at.
        AssertNear(new Vector3(3f, 0f, -10f), camera.Transform.Position, "camera over the key");

        // Stage 2 (delayed call by name, 2 s after the camera arrived): the key hangs on the pin.
        StepTo("2");
        // 1 s of camera flight plus the 2 s delay. The later stages add 1.5 s of delay, 1 s of
        // rising and 5 s of carrying, which gives 4.5, 5.5 and 10.5.
        AssertStageAt(chain.StageTimes, "2", t0, 3);
        Assert.Same(pin, key.Parent);
        AssertNear(KeyHome, key.Position, "key kept its world position");
        Assert.All(new[] { key.Object, key.Object.GetChild(0), key.Object.GetChild(1) },
            o => Assert.Equal("Drag_Layer", o.GetComponent<SpriteView>()!.SortingLayer));

        // Stage 3: the eight rotations have ended on the last one's 5 degrees; the key turned with the pin.
        StepTo("3");
        AssertStageAt(chain.StageTimes, "3", t0, 4.5);
        // Two of the eight rotations run longest, 1.5 s each, one to 10 degrees and a later one to
        // 5. The result must be 5, so among rotations started in one frame the later start has the
        // last word.
        Assert.Equal(5f, pin.LocalEulerAngles.Z, 4);
        // The key's offset from the pin is (0, 0, -1), which lies on the axis of the turn. The
        // rotation therefore leaves hung at (0, 0, -1), and the key is expected at (3, 1, 0) here
        // and at (3, 3, 0) after the rise.
        var hung = Vector3.Transform(KeyHome - new Vector3(3f, 1f, 1f), Matrix4x4.CreateRotationZ(5f * MathF.PI / 180f));
        AssertNear(new Vector3(3f, 1f, 1f) + hung, key.Position, "key turned with the pin");

        // Stage 4: risen 2 units with the key.
        StepTo("4");
        AssertStageAt(chain.StageTimes, "4", t0, 5.5);
        AssertNear(new Vector3(3f, 3f, 1f), pin.Position, "pin risen");
        AssertNear(new Vector3(3f, 3f, 1f) + hung, key.Position, "key risen with it");
        Assert.False(host.FindObject("Main Camera").GetComponent<ObjectAnimation>()!.Playing);

        // Stage 5: carried to the workbench; straightened; let go where it hangs.
        StepTo("5");
        AssertStageAt(chain.StageTimes, "5", t0, 10.5);
        // Pin and camera both travel for 5 s from the same frame, but only the camera's completion
        // starts stage 5, so the pin must have arrived by then too.
        AssertNear(new Vector3(22.5f, 0.1f, 0f), pin.Position, "pin at the workbench");
        AssertNear(new Vector3(23.07f, 0f, -10f), camera.Transform.Position, "camera at the workbench");
        Assert.Null(key.Parent);
        // The pin ends at depth 0 and the key hangs 1 in front of it, hence -1. Letting go must
        // keep this world position.
        AssertNear(new Vector3(22.5f, 0.1f, -1f), key.Position, "key on the workbench");
        Assert.Equal(0f, AngleMath.Wrap(key.EulerAngles.Z), 3);
        Assert.Equal("Default", key.Object.GetComponent<SpriteView>()!.SortingLayer);

        // Then the camera settles left while zooming in, and the pin leaves to the right.
        host.StepSeconds(1);
        AssertNear(new Vector3(22.55f, 0f, -10f), camera.Transform.Position, "camera settled", 1e-3f);
        host.StepSeconds(1);
        // The zoom takes 2 s and the camera move 1 s, both from stage 5, so the zoom is checked
        // one second later.
        Assert.Equal(3.5f, camera.ViewSize, 3);
        host.StepSeconds(3);
        // 1 + 1 + 3 s have passed since stage 5, the full 5 s of the pin's way out. The key no
        // longer has a parent and must stay behind.
        Assert.Equal(38f, pin.Position.X, 3);
        AssertNear(new Vector3(22.5f, 0.1f, -1f), key.Position, "key still on the workbench");
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_scene_change_waits_game_time_then_real_time_while_the_game_is_paused()
    {
        using var host = new HeadlessHost(Workshop(), "Workshop");
        host.Step();
        var leaving = host.FindObject("Manager").GetComponent<SceneChangeFixture>()!;
        var pin = host.FindObject("Pin").Transform;
        // A linear tween of 10 units in 4 s serves as a game clock: its X shows how much game time
        // has passed. It starts in the same frame as Leave, so both count from r0.
        pin.MoveXTo(10f, 4).SetEase(Ease.Linear);
        var r0 = host.Time.RealTime;

        leaving.Leave();
        host.StepUntil(() => host.Engine.ActiveSceneName == "LoadingScene", "the loading scene", 600);

        var times = leaving.StageRealTimes;
        Assert.Equal(r0, times["start"]);
        AssertStageAt(times, "faded", r0, 0.8);
        // 0.8 s of game time and then 0.8 s of real time. With the time scale at 0, a second wait
        // in game time would never end and the step limit would fail the test.
        AssertStageAt(times, "load", r0, 1.6);
        // The pin's game-time tween stood still through the real-time wait, then ended with its scene.
        Assert.Equal(10f * (times["faded"] - r0) / 4, pin.Position.X, 3);
        Assert.True(pin.Object.IsDestroyed);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
        // Loading a scene leaves the time scale as it was; the 0 set by the fade carries over into
        // the new scene.
        Assert.Equal(0f, host.Time.TimeScale);
    }
}

/*
 * Drives tweens on a headless host and checks the values they write, when they end and what
 * becomes of them afterwards. A test typically gets an object from Host, starts a tween on it,
 * advances with Step and reads the transform back. Frames last 1/60 s, so expected values follow
 * from frame counts: 30 frames are half of a one-second tween. Completion callbacks write to local
 * lists, counters or flags, which the asserts read after the steps.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Tests.Hosting;
using KeyboardWorkshop.Engine.Tweens;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Tests.Tweens;

public sealed class TweenTests
{
    /// <summary>
    /// Turns a frame number into seconds where a test computes its own expected curve; it must
    /// match the length of the host's frame.
    /// </summary>
    private const double Step = 1.0 / 60.0;

    /// <summary>
    /// Steps one frame before returning, so game time is no longer zero when a test starts its
    /// tween; tests that check times must measure from their own start. The caller disposes the
    /// host.
    /// </summary>
    private static HeadlessHost Host(out SceneObject thing)
    {
        var host = OneScene.Host(b => b.Object("Thing"));
        thing = host.FindObject("Thing");
        host.Step();
        return host;
    }

    /// <summary>
    /// The frame count is the duration times 60, rounded up: 0.8 s gives 48, and 0.01 s gives 0.6
    /// and so 1. The zero-length row still needs one frame to finish.
    /// </summary>
    [Theory]
    [InlineData(1.0, 60)]
    [InlineData(0.5, 30)]
    [InlineData(0.8, 48)]
    [InlineData(0.01, 1)]
    [InlineData(0.0, 0)]
    public void A_tween_ends_in_the_first_frame_at_or_past_its_end_with_exactly_the_end_value(double duration, int frames)
    {
        using var host = Host(out var thing);
        var completions = 0;
        var target = new Vector3(3.3f, -1.7f, 1f);
        thing.Transform.MoveTo(target, duration).OnComplete(() => completions++);

        // A zero-length tween still waits for the tween phase of a frame.
        host.Step(Math.Max(0, frames - 1));
        // The two shortest rows have run no frame yet, so they have no state in mid-tween to
        // check.
        if (frames > 1)
        {
            Assert.Equal(0, completions);
            Assert.NotEqual(target, thing.Transform.Position);
        }

        host.Step(frames == 0 ? 1 : 1);
        Assert.Equal(1, completions);
        Assert.Equal(target, thing.Transform.Position);

        // Further frames must not run the completion a second time.
        host.Step(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void The_default_ease_is_out_quad_and_others_can_be_chosen()
    {
        using var host = Host(out var thing);
        var other = host.Engine.Instantiate("Other");
        thing.Transform.MoveXTo(10f, 1.0);
        other.Transform.MoveXTo(10f, 1.0).SetEase(Ease.Linear);

        host.Step(30);

        // Halfway through, out-quad gives 1 - 0.5 × 0.5 = 0.75, so 7.5 of 10, while linear gives
        // 5.
        Assert.Equal(7.5f, thing.Transform.Position.X, 3);
        Assert.Equal(5f, other.Transform.Position.X, 3);
    }

    /// <summary>
    /// Each row names a case, starts a half-second tween, reads back the value it drives and gives
    /// the expected end. The rows hold delegates, so no object and no Ambient.Engine is touched
    /// until the test has built its host. The camera row ignores the object it is given.
    /// </summary>
    public static TheoryData<string, Func<SceneObject, Tween>, Func<SceneObject, float>, float> Values => new()
    {
        { "world x only", o => o.Transform.MoveXTo(4f, 0.5), o => o.Transform.Position.X, 4f },
        { "local position", o => o.Transform.LocalMoveTo(new Vector3(0f, 2f, 0f), 0.5), o => o.Transform.LocalPosition.Y, 2f },
        { "uniform scale", o => o.Transform.ScaleTo(0.6f, 0.5), o => o.Transform.LocalScale.Z, 0.6f },
        { "rotation", o => o.Transform.RotateTo(new Vector3(0f, 0f, 45f), 0.5), o => o.Transform.LocalEulerAngles.Z, 45f },
        { "image alpha", o => o.GetComponent<UIImage>()!.FadeTo(0.25f, 0.5), o => o.GetComponent<UIImage>()!.Alpha, 0.25f },
        { "text alpha", o => o.GetComponent<UIText>()!.FadeTo(0f, 0.5), o => o.GetComponent<UIText>()!.Alpha, 0f },
        { "camera view size", _ => Ambient.Engine.MainCamera.ViewSizeTo(3.5f, 0.5), _ => Ambient.Engine.MainCamera.ViewSize, 3.5f },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Each_kind_of_tween_drives_its_value_to_the_end(string what, Func<SceneObject, Tween> start, Func<SceneObject, float> read, float end)
    {
        using var host = OneScene.Host(b =>
        {
            var thing = b.Object("Thing");
            thing.AddComponent<UIImage>();
            thing.AddComponent<UIText>();
        });
        var thing = host.FindObject("Thing");
        var before = read(thing);

        start(thing);
        // 15 of the tween's 30 frames. The value must then differ from both start and end, so a
        // tween that jumps straight to its end, or does nothing until its last frame, fails.
        host.Step(15);
        var halfway = read(thing);
        host.Step(15);

        Assert.True(halfway != before && halfway != end, $"{what}: {before} -> {halfway} -> {end}");
        Assert.Equal(end, read(thing), 4);
    }

    /// <summary>
    /// From 170 to -170 the short way is +20, through 180, not -340 through 0. From 10 to 350 it is
    /// -20, through 0.
    /// </summary>
    [Theory]
    [InlineData(170f, -170f, 180f)]
    [InlineData(-170f, 170f, -180f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(350f, 10f, 0f)]
    [InlineData(0f, 90f, 45f)]
    public void Rotation_turns_the_shortest_way_across_plus_minus_180(float from, float to, float midway)
    {
        using var host = Host(out var thing);
        thing.Transform.LocalEulerAngles = new Vector3(0f, 0f, from);
        thing.Transform.RotateTo(new Vector3(0f, 0f, to), 1.0).SetEase(Ease.Linear);

        host.Step(30);
        // The same rotation can read back as 180 or -180, or as 0 or 360, so the test compares the
        // angle between the two and not the raw numbers.
        Assert.Equal(0f, AngleMath.ShortestDelta(midway, thing.Transform.LocalEulerAngles.Z), 2);

        host.Step(30);
        Assert.Equal(0f, AngleMath.ShortestDelta(to, thing.Transform.LocalEulerAngles.Z), 3);
    }

    [Fact]
    public void Completion_actions_chain_and_a_tween_started_by_one_applies_in_the_same_frame()
    {
        using var host = Host(out var thing);
        var log = new List<string>();
        // Host has already stepped a frame, so the logged times are taken relative to this moment.
        var t0 = host.Time.GameTime;
        thing.Transform.MoveXTo(1f, 0.5).OnComplete(() =>
        {
            log.Add($"first@{host.Time.GameTime - t0:0.000}");
            thing.Transform.MoveXTo(2f, 0.5).SetEase(Ease.Linear).OnComplete(() =>
            {
                log.Add($"second@{host.Time.GameTime - t0:0.000}");
                thing.Transform.ScaleTo(2f, 0.25).OnComplete(() => log.Add($"third@{host.Time.GameTime - t0:0.000}"));
            });
        });

        host.Step(30);
        Assert.Equal(["first@0.500"], log);
        Assert.Equal(1f, thing.Transform.Position.X);
        // The second tween started inside the frame that ended the first, so 15 more frames are
        // exactly half of its 30 and x is 1.5. If it lost a frame at the handover, x would fall
        // short and the later log times would slip by 1/60 s.
        host.Step(15);
        Assert.Equal(1.5f, thing.Transform.Position.X, 3);
        host.Step(30);

        Assert.Equal(["first@0.500", "second@1.000", "third@1.250"], log);
        Assert.Equal(new Vector3(2f), thing.Transform.LocalScale);
    }

    [Fact]
    public void Time_scale_zero_holds_tweens_where_they_are()
    {
        using var host = Host(out var thing);
        var done = false;
        thing.Transform.MoveXTo(10f, 1.0).SetEase(Ease.Linear).OnComplete(() => done = true);
        host.Step(30);
        var x = thing.Transform.Position.X;

        host.Time.TimeScale = 0f;
        host.Step(120);
        // Compared without tolerance: a paused tween must not move at all.
        Assert.Equal(x, thing.Transform.Position.X);
        Assert.False(done);

        host.Time.TimeScale = 1f;
        // 30 frames ran before the pause, so 30 more complete the second; the 120 paused frames
        // count for nothing.
        host.Step(30);
        Assert.True(done);
    }

    [Fact]
    public void A_delay_waits_in_game_time_and_the_start_value_is_read_when_it_ends()
    {
        using var host = Host(out var thing);
        thing.Transform.MoveXTo(10f, 0.5).SetDelay(0.5).SetEase(Ease.Linear);

        host.Step(15);
        // Moves the object during the delay. The tween must start from this 4, so halfway it is at
        // 4 + 6 / 2 = 7; a start value read when the tween was created would give 5.
        thing.Transform.Position = new Vector3(4f, 0f, 0f);
        host.Step(15);
        Assert.Equal(4f, thing.Transform.Position.X);
        host.Step(15);
        Assert.Equal(7f, thing.Transform.Position.X, 3);
        host.Step(15);
        Assert.Equal(10f, thing.Transform.Position.X);
    }

    [Fact]
    public void Eight_rotations_started_in_one_frame_apply_in_start_order_so_the_latest_running_wins()
    {
        // The order matters: later entries overwrite earlier ones within a frame. Indexes 7 and 5
        // are the 8th and 6th turns that the expected value below relies on.
        using var host = Host(out var pin);
        (float Z, double Seconds)[] turns = [(-10, 1), (10, 1.5), (-5, 0.8), (5, 1.2), (-5, 1), (5, 1.5), (-5, 0.8), (5, 1.2)];
        foreach (var (z, seconds) in turns)
        {
            pin.Transform.RotateTo(new Vector3(0f, 0f, z), seconds);
        }

        // Until 1.2 s the 8th (to 5 over 1.2 s) wins, and its last frame sets its end value after the
        // others; then the 6th (to 5 over 1.5 s) wins until it ends last.
        for (var frame = 1; frame <= 100; frame++)
        {
            host.Step();
            var t = frame * Step;
            // The 1e-9 margins absorb rounding in frame * Step, so that frame 72 counts as 1.2 s
            // and frame 90 as 1.5 s.
            var (z, seconds) = t < 1.2 - 1e-9 ? turns[7] : turns[5];
            var eighthEnds = t >= 1.2 - 1e-9 && t < 1.2 + Step - 1e-9;
            // The turns start from angle 0, so the expected angle is the end value times the eased
            // progress. In frame 72 the 8th sets exactly 5; in frame 73 the 6th shows through at
            // about 4.82, so the angle steps back before it reaches 5 again at 1.5 s.
            var expected = t >= 1.5 - 1e-9 || eighthEnds ? 5f : z * EaseCurves.Evaluate(Ease.OutQuad, (float)(t / seconds));
            Assert.True(Math.Abs(expected - pin.Transform.LocalEulerAngles.Z) < 1e-3, $"frame {frame}: {pin.Transform.LocalEulerAngles.Z} not {expected}");
        }

        // 100 frames are about 1.67 s, longer than the longest turn, so no tween may be left
        // running.
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Tweens_die_with_their_object_without_completion_but_kept_objects_keep_theirs()
    {
        var catalogue = new SceneCatalogue()
            .Add("A", b =>
            {
                b.Object("Doomed");
                b.Object("Scenery");
                b.Object("Kept");
            })
            .Add("B", b => b.Object("Other"));
        using var host = new HeadlessHost(catalogue, "A");
        var doomed = host.FindObject("Doomed");
        var scenery = host.FindObject("Scenery");
        var kept = host.FindObject("Kept");
        // Of the three objects, one is destroyed directly, one goes with its scene and this one
        // survives the load.
        host.Engine.KeepAcrossLoads(kept);
        var completed = new List<string>();
        doomed.Transform.MoveXTo(5f, 1.0).OnComplete(() => completed.Add("doomed"));
        scenery.Transform.MoveXTo(5f, 1.0).OnComplete(() => completed.Add("scenery"));
        kept.Transform.MoveXTo(5f, 1.0).OnComplete(() => completed.Add("kept"));

        host.Step(10);
        host.Engine.DestroyNow(doomed);
        host.Engine.LoadScene("B");
        // With the 10 frames before the load this makes 70, more than the 60 the tweens need, so a
        // tween wrongly left alive would have completed and shown up in the list.
        host.Step(60);

        Assert.Equal(["kept"], completed);
        Assert.Equal(5f, kept.Transform.Position.X);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Finished_tweens_go_back_to_the_pool_and_are_reused()
    {
        using var host = Host(out var thing);
        var pooled = host.Engine.Tweens.PooledCount;
        // Host starts no tweens, so the pool is still at its full initial size.
        Assert.Equal(TweenRunner.InitialPoolSize, pooled);
        var first = thing.Transform.MoveXTo(1f, 0.1);
        Assert.Equal(pooled - 1, host.Engine.Tweens.PooledCount);
        // The tween lasts 6 frames; after 10 it has ended and been returned.
        host.Step(10);
        Assert.False(first.IsActive);
        Assert.Equal(pooled, host.Engine.Tweens.PooledCount);

        var second = thing.Transform.MoveXTo(2f, 0.1);

        // The same instance comes back, so a reference kept after a tween ends can point at a
        // later, unrelated one: first now reads as active too.
        Assert.Same(first, second);
        Assert.True(second.IsActive);
        Assert.Equal(pooled - 1, host.Engine.Tweens.PooledCount);
    }

    [Fact]
    public void Kill_stops_a_tween_and_kill_with_complete_jumps_to_the_end()
    {
        using var host = Host(out var thing);
        var other = host.Engine.Instantiate("Other");
        var completed = new List<string>();
        var stopped = thing.Transform.MoveXTo(10f, 1.0).OnComplete(() => completed.Add("stopped"));
        var finished = other.Transform.MoveXTo(10f, 1.0).OnComplete(() => completed.Add("finished"));
        host.Step(30);
        var x = thing.Transform.Position.X;

        stopped.Kill();
        // Completing sets the end value and runs the callback, once; a plain Kill does neither and
        // leaves the object at its current position.
        finished.Kill(complete: true);
        host.Step(60);

        Assert.Equal(x, thing.Transform.Position.X);
        Assert.Equal(10f, other.Transform.Position.X);
        Assert.Equal(["finished"], completed);

        thing.Transform.MoveXTo(0f, 1.0);
        // Killed before a frame has passed, so the new tween never moves the object from x.
        thing.KillTweens();
        host.Step(60);
        Assert.Equal(x, thing.Transform.Position.X);
    }

    [Fact]
    public void An_exception_in_a_completion_is_logged_and_the_game_goes_on()
    {
        using var host = Host(out var thing);
        var next = false;
        thing.Transform.MoveXTo(1f, 0.1).OnComplete(ThrowingCompletion);
        thing.Transform.ScaleTo(2f, 0.2).OnComplete(() => next = true);

        // Covers both ends, at frames 6 and 12, so the second completion runs after the first has
        // thrown.
        host.Step(20);

        Assert.True(next);
        Assert.True(host.Log.Contains("TweenTests.ThrowingCompletion: InvalidOperationException: broken completion"));
    }

    /// <summary>
    /// A named method, because the expected log line contains the type and method name; a lambda
    /// would not give a predictable one.
    /// </summary>
    private static void ThrowingCompletion() => throw new InvalidOperationException("broken completion");
}

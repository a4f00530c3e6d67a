/*
 * Drives ObjectAnimation in a headless host and checks the offsets it produces over time. Tests
 * get a scene with one animated object from Animated, advance the host's clock, then read the
 * component's offset or the object's transform. The transform holds the base value, and the offset
 * reaches it only between ApplyOffsets and RemoveOffsets. Further tests cover a hop asked for by
 * call, a stopped time scale and an action bound to a moment of the run.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Tests.Hosting;
using KeyboardWorkshop.Engine.Tweens;

namespace KeyboardWorkshop.Engine.Tests.Effects;

public sealed class ObjectAnimationTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The base position (1, 2, 0) set here
    /// is the one the hop test compares with.
    /// </summary>
    private static (HeadlessHost Host, ObjectAnimation Animation) Animated(AnimationKind kind, float amplitude, float speed)
    {
        var host = OneScene.Host(b =>
        {
            var pin = b.Object("Pin", position: new Vector3(1f, 2f, 0f));
            var animation = pin.AddComponent<ObjectAnimation>();
            animation.Kind = kind;
            animation.Amplitude = amplitude;
            animation.Speed = speed;
            animation.Playing = true;
        });
        return (host, host.FindObject("Pin").GetComponent<ObjectAnimation>()!);
    }

    /// <summary>
    /// Reduces a kind to one number that is zero at rest, which is why Pulse subtracts its resting
    /// scale of 1. Sway and Spin take the last arm; Hop would too, so its test reads PositionOffset
    /// directly.
    /// </summary>
    private static float Offset(ObjectAnimation a) => a.Kind switch
    {
        AnimationKind.Bob => a.PositionOffset.Y,
        AnimationKind.Pulse => a.ScaleFactor - 1f,
        _ => a.RotationOffset,
    };

    [Theory]
    [InlineData(AnimationKind.Bob, 0.5f, 1f)]
    [InlineData(AnimationKind.Pulse, 0.1f, 2f)]
    [InlineData(AnimationKind.Sway, 10f, 1f)]
    [InlineData(AnimationKind.Spin, 0f, 200f)]
    public void Switched_off_the_offset_settles_to_zero_within_a_quarter_second_without_a_jump(AnimationKind kind, float amplitude, float speed)
    {
        var (host, animation) = Animated(kind, amplitude, speed);
        using var _ = host;
        host.StepSeconds(0.6);
        // The offset has to be away from zero here, or the settling below would prove nothing.
        Assert.NotEqual(0f, Offset(animation));

        animation.Playing = false;
        var previous = Offset(animation);
        var largest = 0f;
        for (var frame = 0; frame < 16; frame++)
        {
            host.Step();
            largest = MathF.Max(largest, MathF.Abs(Offset(animation) - previous));
            // Moving previous along makes largest the biggest change between two neighbouring
            // frames, not the distance from the start.
            previous = Offset(animation);
        }

        Assert.Equal(0f, Offset(animation));
        // A step no bigger than a frame's worth of motion plus a frame's share of the settling.
        var span = kind == AnimationKind.Spin ? 180f : amplitude;
        // The limit is 0.125 for Bob, 0.025 for Pulse and 2.5 for Sway. Spin passes an amplitude
        // of 0, which would allow no motion, so it uses 180 and gets 45.
        Assert.True(largest < span * 0.25f, $"{kind}: a jump of {largest}");
    }

    [Fact]
    public void Code_and_tweens_see_base_values_and_only_drawing_sees_the_offset()
    {
        var (host, animation) = Animated(AnimationKind.Bob, 0.5f, 1f);
        using var _ = host;
        var pin = animation.Object.Transform;
        pin.MoveTo(new Vector3(5f, 3f, 0f), 0.5);
        host.StepSeconds(0.5);
        // The tween has run its full 0.5 s and lands exactly on its target while the bob is
        // running.
        Assert.Equal(new Vector3(5f, 3f, 0f), pin.Position);

        host.StepSeconds(0.2);
        var offset = animation.PositionOffset;
        Assert.NotEqual(0f, offset.Y);
        host.Engine.Effects.ApplyOffsets();
        var drawn = pin.Position;
        // The offset must come off again before anyone reads Position, or the base value would
        // appear moved.
        host.Engine.Effects.RemoveOffsets();

        Assert.Equal(new Vector3(5f, 3f, 0f) + offset, drawn);
        Assert.Equal(new Vector3(5f, 3f, 0f), pin.Position);
    }

    [Fact]
    public void A_hop_dips_and_rebounds_once_when_asked_and_is_drawn_only()
    {
        var (host, hop) = Animated(AnimationKind.Hop, 0.2f, 4f);
        using var _ = host;
        host.StepSeconds(0.5);
        // Playing is on, yet a hop stays at rest until Hop is called.
        Assert.False(hop.Hopping);
        Assert.Equal(Vector3.Zero, hop.PositionOffset);

        hop.Hop();
        var lowest = 0f;
        var highest = 0f;
        while (hop.Hopping)
        {
            host.Step();
            lowest = MathF.Min(lowest, hop.PositionOffset.Y);
            highest = MathF.Max(highest, hop.PositionOffset.Y);
            host.Engine.Effects.ApplyOffsets();
            Assert.Equal(new Vector3(1f, 2f, 0f) + hop.PositionOffset, hop.Transform.Position);
            host.Engine.Effects.RemoveOffsets();
            Assert.Equal(new Vector3(1f, 2f, 0f), hop.Transform.Position);
        }

        // The dip reaches the amplitude of 0.2 and the rebound about a quarter of it, 0.05. The
        // ranges leave room for frames that fall beside the exact peak.
        Assert.InRange(lowest, -0.2f, -0.18f);
        Assert.InRange(highest, 0.04f, 0.05f);
        // 0.5 s of waiting plus a hop of about 0.25 s, in line with a speed of 4.
        Assert.InRange(host.Time.GameTime, 0.74, 0.78);
        Assert.Equal(Vector3.Zero, hop.PositionOffset);
    }

    [Fact]
    public void Time_scale_zero_holds_an_animation()
    {
        var (host, animation) = Animated(AnimationKind.Sway, 10f, 1f);
        using var _ = host;
        host.StepSeconds(0.3);
        var held = animation.RotationOffset;

        host.Time.TimeScale = 0f;
        host.StepSeconds(1);

        Assert.Equal(held, animation.RotationOffset);
    }

    [Fact]
    public void A_bound_action_runs_once_at_its_moment_after_each_switch_on()
    {
        var (host, animation) = Animated(AnimationKind.Pulse, 0.1f, 1f);
        using var _ = host;
        var calls = new List<double>();
        animation.Playing = false;
        host.Step();
        animation.BindEvent(0.5, () => calls.Add(host.Time.GameTime));
        var t0 = host.Time.GameTime;
        animation.Playing = true;

        host.StepSeconds(2);
        Assert.Single(calls);
        // Time counts from the switch on at t0, not from the start of the scene or from the
        // binding.
        Assert.Equal(t0 + 0.5, calls[0], 9);

        animation.Playing = false;
        host.Step();
        animation.Playing = true;
        // One second is enough to pass the 0.5 s moment again, so the second switch on adds
        // exactly one call.
        host.StepSeconds(1);
        Assert.Equal(2, calls.Count);
    }
}

/*
 * Plays a ParticleEffect in a headless host and checks where its particles are, how long they live
 * and how many are drawn. Burst builds the one-object scene with fixed settings, and the expected
 * numbers in the tests follow from those settings. Particle positions are read from the effect's
 * own burst, while Quads counts what reaches the draw list.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Tests.Hosting;

namespace KeyboardWorkshop.Engine.Tests.Effects;

public sealed class ParticleEffectTests
{
    private static HeadlessHost Burst(out ParticleEffect effect, int count = 12)
    {
        var host = OneScene.Host(b =>
        {
            var fx = b.Object("Burst", position: new Vector3(1f, 1f, 0f)).AddComponent<ParticleEffect>();
            fx.Count = count;
            fx.Lifetime = 0.5f;
            fx.Speed = 3f;
            fx.Gravity = 9.8f;
            fx.StartColor = new Color(1f, 0f, 0f);
            fx.EndColor = new Color(0f, 0f, 1f, 0f);
        });
        effect = host.FindObject("Burst").GetComponent<ParticleEffect>()!;
        return host;
    }

    private static int Quads(HeadlessHost host)
    {
        var list = new DrawList();
        host.Engine.CollectDraw(list);
        var n = 0;
        foreach (ref readonly var cmd in list.Items)
        {
            // Red fading to transparent blue keeps green at 0 throughout, which marks the
            // particles. Alpha must be above 0, with a little room over 1 for rounding, and the
            // width limit leaves out large fills.
            if (cmd.Kind == DrawKind.Fill && cmd.Tint.G == 0f && cmd.Tint.A > 0f && cmd.Tint.A < 1.0001f && cmd.Width < 200f)
            {
                n++;
            }
        }

        return n;
    }

    [Fact]
    public void Play_bursts_from_the_object_flies_under_gravity_and_ends_after_its_lifetime()
    {
        using var host = Burst(out var effect);
        Assert.False(effect.IsPlaying);

        effect.Play();
        Assert.True(effect.IsPlaying);
        Assert.Equal(12, effect.Burst.Count);
        Assert.All(Enumerable.Range(0, 12), i => Assert.Equal(new Vector2(1f, 1f), effect.Burst.PositionOf(i)));
        Assert.Equal(12, Quads(host));

        host.StepSeconds(0.25);
        var spread = Enumerable.Range(0, 12).Select(i => effect.Burst.PositionOf(i)).ToList();
        Assert.True(spread.Distinct().Count() == 12, "particles leave in different directions");
        // The bound is 0.75 for speed plus 0.6125 for gravity, about 1.36. Constant gravity moves
        // a particle only half that second part, so there is slack.
        Assert.All(spread, p => Assert.True(Vector2.Distance(p, new Vector2(1f, 1f)) < (3f * 0.25f) + (9.8f * 0.25f * 0.25f)));

        // This brings the age to 0.55 s, past the lifetime of 0.5 s.
        host.StepSeconds(0.3);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, Quads(host));
    }

    [Fact]
    public void Play_restarts_the_burst_and_time_scale_zero_holds_it()
    {
        using var host = Burst(out var effect);
        effect.Play();
        // At 0.4 s the first burst is still alive, so the second Play interrupts it and must start
        // from the object's new place.
        host.StepSeconds(0.4);
        effect.Transform.Position = new Vector3(-2f, 0f, 0f);

        effect.Play();
        Assert.Equal(0f, effect.Burst.Age);
        Assert.Equal(new Vector2(-2f, 0f), effect.Burst.PositionOf(0));

        host.Time.TimeScale = 0f;
        // Two seconds is four times the lifetime; only the zero time scale keeps the burst alive.
        host.StepSeconds(2);
        Assert.True(effect.IsPlaying);
        Assert.Equal(new Vector2(-2f, 0f), effect.Burst.PositionOf(0));
    }

    [Fact]
    public void The_same_scene_bursts_the_same_way_every_run()
    {
        // Each run builds its own host, so equal positions cannot come from a shared one.
        Vector2[] Run()
        {
            using var host = Burst(out var effect);
            effect.Play();
            host.StepSeconds(0.2);
            return Enumerable.Range(0, effect.Burst.Count).Select(effect.Burst.PositionOf).ToArray();
        }

        Assert.Equal(Run(), Run());
    }
}

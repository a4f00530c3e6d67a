using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.Effects;

/// <summary>
/// A burst of particles from its object's world position, on game time. <see cref="Play"/> (re)starts
/// the burst; the particles then fly on by themselves. The cone points along the object's up direction
/// (its world z rotation turns it). Drawn in its sorting layer and order among the sprite views.
/// </summary>
public sealed class ParticleEffect : Component, IDrawContributor
{
    private readonly ParticleBurst _burst = new();
    private string _sortingLayer = SortingLayers.Default;
    private int _count = 20;

    /// <summary>Particles a burst sends; their room is made when it is set, so a burst allocates nothing.</summary>
    public int Count
    {
        get => _count;
        set
        {
            _count = value;
            _burst.Reserve(value);
        }
    }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 0.6f;

    /// <summary>Top launch speed in world units per second.</summary>
    public float Speed { get; set; } = 4f;

    /// <summary>Share of the speed by which launch speeds vary (0: all at <see cref="Speed"/>).</summary>
    public float SpeedJitter { get; set; } = 0.5f;

    /// <summary>Width of the launch cone in degrees; 360 sends particles every way.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Downward pull in world units per second².</summary>
    public float Gravity { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Particle width in world units at the start and at the end of its life.</summary>
    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.05f;

    /// <summary>The particle picture; none draws solid squares of the colour.</summary>
    public Sprite? Sprite { get; set; }

    public string SortingLayer
    {
        get => _sortingLayer;
        set
        {
            SortingLayers.RequireRank(value);
            // The draw order notices a new layer by reference: keep one string per layer.
            _sortingLayer = SortingLayers.NameAt(SortingLayers.RankOf(value));
        }
    }

    public int SortingOrder { get; set; }

    public bool PlayOnStart { get; set; }

    /// <summary>Particles of the last burst are still in the air.</summary>
    public bool IsPlaying => _burst.IsAlive;

    /// <summary>The simulation, for tests and the host.</summary>
    public ParticleBurst Burst => _burst;

    public void Play()
    {
        var up = 90f + Transform.EulerAngles.Z;
        var origin = Transform.Position;
        _burst.Emit(new Vector2(origin.X, origin.Y), Count, Lifetime, Speed, SpeedJitter, up, Spread);
    }

    public void Stop() => _burst.Clear();

    /// <summary>Called in the animation phase with the frame's game time step.</summary>
    internal void Step(float dt) => _burst.Step(dt, Gravity);

    void IDrawContributor.Draw(DrawContext ctx)
    {
        if (!_burst.IsAlive)
        {
            return;
        }

        var share = _burst.LifeShare;
        var tint = Lerp(StartColor, EndColor, share);
        var size = StartSize + ((EndSize - StartSize) * share);
        var z = Transform.Position.Z;
        var texture = Sprite?.Texture;
        var source = Sprite?.Source ?? default;
        var height = Sprite is { } s && s.Source.Width > 0f ? size * s.Source.Height / s.Source.Width : size;
        for (var i = 0; i < _burst.Count; i++)
        {
            var p = _burst.PositionOf(i);
            ctx.AddWorldQuad(texture, source, new Vector3(p.X, p.Y, z), size, height, 0f, tint);
        }
    }

    internal override void OnAttached()
    {
        var host = Object.Host;
        host.MarkDrawOrderChanged();
        var effects = host.Service<EffectsRunner>();
        effects.Add(this);
        _burst.Reseed(effects.NextSeed());
        if (PlayOnStart && Object.ActiveInHierarchy)
        {
            Play();
        }
    }

    internal override void OnDetached()
    {
        if (Object.HostOrNull is { } host)
        {
            host.MarkDrawOrderChanged();
            host.Service<EffectsRunner>().Remove(this);
        }

        _burst.Clear();
    }

    private static Color Lerp(Color a, Color b, float t) => new(
        a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}

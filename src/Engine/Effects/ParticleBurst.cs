using System.Numerics;

namespace KeyboardWorkshop.Engine.Effects;

/// <summary>
/// The simulation of one burst: every particle leaves the origin at once in a cone, flies for a fixed
/// lifetime under gravity and fades from the start to the end colour and size. Particles live in world
/// space: moving the effect afterwards does not drag them along. Arrays are sized once per count, so a
/// burst that replays allocates nothing.
/// </summary>
public sealed class ParticleBurst
{
    private Vector2[] _position = [];
    private Vector2[] _velocity = [];
    private uint _seed;

    public ParticleBurst(uint seed = 0x9E3779B9u)
    {
        Reseed(seed);
    }

    /// <summary>Particles emitted by the last <see cref="Emit"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Seconds since the burst was emitted.</summary>
    public float Age { get; private set; }

    public float Lifetime { get; private set; }

    /// <summary>Particles are in the air.</summary>
    public bool IsAlive => Count > 0 && Age < Lifetime;

    /// <summary>Share of the lifetime passed, 0..1: what colour and size are interpolated by.</summary>
    public float LifeShare => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);

    public Vector2 PositionOf(int index) => _position[index];

    /// <summary>Makes room for bursts of up to <paramref name="count"/> particles.</summary>
    public void Reserve(int count)
    {
        if (_position.Length < count)
        {
            _position = new Vector2[count];
            _velocity = new Vector2[count];
        }
    }

    /// <summary>
    /// Starts a new burst, replacing the last. Directions spread evenly at random over a cone of
    /// <paramref name="spreadDegrees"/> centred on <paramref name="directionDegrees"/> (90 is up); speeds
    /// are random between (1 - <paramref name="speedJitter"/>) × speed and speed.
    /// </summary>
    public void Emit(Vector2 origin, int count, float lifetime, float speed, float speedJitter,
        float directionDegrees, float spreadDegrees)
    {
        count = Math.Max(0, count);
        Reserve(count);

        Count = count;
        Age = 0f;
        Lifetime = Math.Max(0f, lifetime);
        var jitter = Math.Clamp(speedJitter, 0f, 1f);
        var spread = Math.Clamp(spreadDegrees, 0f, 360f);
        for (var i = 0; i < count; i++)
        {
            var angle = (directionDegrees + ((NextFloat() - 0.5f) * spread)) * (MathF.PI / 180f);
            var s = speed * (1f - (jitter * NextFloat()));
            _position[i] = origin;
            _velocity[i] = new Vector2(MathF.Cos(angle) * s, MathF.Sin(angle) * s);
        }
    }

    /// <summary>Moves the particles on by dt seconds; gravity pulls down (negative y) in units per second².</summary>
    public void Step(float dt, float gravity)
    {
        if (!IsAlive || dt <= 0f)
        {
            return;
        }

        Age += dt;
        var pull = new Vector2(0f, -gravity * dt);
        for (var i = 0; i < Count; i++)
        {
            _velocity[i] += pull;
            _position[i] += _velocity[i] * dt;
        }
    }

    /// <summary>Restarts the random sequence; xorshift needs a seed other than 0.</summary>
    public void Reseed(uint seed) => _seed = seed == 0 ? 1u : seed;

    public void Clear()
    {
        Count = 0;
        Age = 0f;
    }

    /// <summary>xorshift32: the same seed gives the same bursts on every run.</summary>
    private float NextFloat()
    {
        var x = _seed;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _seed = x;
        return (x >> 8) * (1f / 16777216f);
    }
}

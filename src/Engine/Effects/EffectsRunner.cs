namespace KeyboardWorkshop.Engine.Effects;

/// <summary>
/// Moves particle bursts and object animations on in the tween-and-animation phase (after the tweens,
/// on game time), and lays the animation offsets on the transforms only while the frame is drawn.
/// </summary>
public sealed class EffectsRunner
{
    private readonly List<ParticleEffect> _particles = new(32);
    private readonly List<ObjectAnimation> _animations = new(32);
    private readonly Action<Action> _runGuarded;
    private uint _seed = 0x2545F491u;
    private bool _offsetsApplied;

    /// <param name="runGuarded">Runs a bound action so that an exception is logged and ends only that action.</param>
    public EffectsRunner(Action<Action> runGuarded)
    {
        _runGuarded = runGuarded;
    }

    public IReadOnlyList<ParticleEffect> Particles => _particles;

    public IReadOnlyList<ObjectAnimation> Animations => _animations;

    /// <summary>The animation phase, with the frame's game time step (0 while game time is stopped).</summary>
    public void Update(double gameDeltaTime)
    {
        for (var i = 0; i < _particles.Count; i++)
        {
            _particles[i].Step((float)gameDeltaTime);
        }

        // Count is read each time round: an event may add animations.
        for (var i = 0; i < _animations.Count; i++)
        {
            _animations[i].Step(gameDeltaTime, _runGuarded);
        }
    }

    /// <summary>Before the draw list is collected: animation offsets on.</summary>
    public void ApplyOffsets()
    {
        if (_offsetsApplied)
        {
            return;
        }

        _offsetsApplied = true;
        for (var i = 0; i < _animations.Count; i++)
        {
            _animations[i].ApplyOffset();
        }
    }

    /// <summary>Right after the draw list is collected: the base values back, exactly.</summary>
    public void RemoveOffsets()
    {
        if (!_offsetsApplied)
        {
            return;
        }

        _offsetsApplied = false;
        for (var i = _animations.Count - 1; i >= 0; i--)
        {
            _animations[i].RemoveOffset();
        }
    }

    internal void Add(ParticleEffect effect) => _particles.Add(effect);

    internal void Remove(ParticleEffect effect) => _particles.Remove(effect);

    internal void Add(ObjectAnimation animation) => _animations.Add(animation);

    internal void Remove(ObjectAnimation animation) => _animations.Remove(animation);

    /// <summary>Seeds bursts in the order they join, so a scene's particles are the same on every run.</summary>
    internal uint NextSeed()
    {
        _seed = (_seed * 747796405u) + 2891336453u;
        return _seed;
    }
}

using System.Numerics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Tweens;

namespace KeyboardWorkshop.Engine.Effects;

/// <summary>
/// A named procedural animation (bob, pulse, sway, spin) on game time. It never changes the values code
/// and tweens read and write: its offset (position, rotation, scale factor) is laid on top of the
/// transform only while the frame is drawn, and taken off again at once. So the camera can be tweened
/// while its animation runs, and the pin's animation can come back during its position tween. Hit
/// testing and screen-to-world conversion see the base values.
/// Switching it off lets the offset settle to zero over <see cref="SettleSeconds"/> with no jump;
/// switching it on fades the offset in over the same time. It runs only while its object is shown.
/// </summary>
public sealed class ObjectAnimation : Component
{
    /// <summary>Time for the offset to fade in or settle to zero.</summary>
    public const float SettleSeconds = 0.25f;

    private bool _playing;
    private float _weight;
    private double _phase;
    private double _playTime;
    private bool _eventFired;
    private Vector3 _savedPosition;
    private Vector3 _savedRotation;
    private Vector3 _savedScale;
    private bool _offsetApplied;
    private double _hopTime = -1.0;

    public string Name { get; set; } = "";

    public AnimationKind Kind { get; set; } = AnimationKind.Bob;

    /// <summary>Bob: local units; Pulse: share of the scale; Sway: degrees. See <see cref="AnimationKind"/>.</summary>
    public float Amplitude { get; set; } = 0.1f;

    /// <summary>Cycles per second (Bob, Pulse, Sway) or degrees per second (Spin).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Switched on: runs (and fades in); switched off: settles to zero.</summary>
    public bool Playing
    {
        get => _playing;
        set
        {
            if (_playing == value)
            {
                return;
            }

            _playing = value;
            if (value)
            {
                _playTime = 0.0;
                _eventFired = false;
                if (_weight <= 0f)
                {
                    _phase = 0.0;
                }
            }
        }
    }

    /// <summary>Seconds after switching on at which <see cref="EventAction"/> runs, once per switch-on.</summary>
    public double EventTime { get; set; }

    /// <summary>The bound operation run once at <see cref="EventTime"/> after the animation starts playing.</summary>
    public Action? EventAction { get; set; }

    /// <summary>How much of the offset shows now, 0..1.</summary>
    public float Weight => _weight;

    /// <summary>The offset laid on the local position when drawn.</summary>
    public Vector3 PositionOffset => Kind switch
    {
        AnimationKind.Bob => new Vector3(0f, Amplitude * Wave() * _weight, 0f),
        AnimationKind.Hop when _hopTime >= 0.0 => new Vector3(0f, Amplitude * HopCurve((float)(_hopTime * Speed)), 0f),
        _ => Vector3.Zero,
    };

    /// <summary>True while a hop runs.</summary>
    public bool Hopping => _hopTime >= 0.0;

    /// <summary>Starts a hop (again from its start if one runs); only a <see cref="AnimationKind.Hop"/> moves.</summary>
    public void Hop() => _hopTime = 0.0;

    /// <summary>Ends a running hop at once: the object is drawn where it is.</summary>
    public void StopHop() => _hopTime = -1.0;

    /// <summary>The offset added to the local z rotation when drawn, in degrees.</summary>
    public float RotationOffset => Kind switch
    {
        AnimationKind.Sway => Amplitude * Wave() * _weight,
        AnimationKind.Spin => AngleMath.Wrap((float)(_phase * Speed)) * _weight,
        _ => 0f,
    };

    /// <summary>The factor the local scale is multiplied by when drawn.</summary>
    public float ScaleFactor => Kind == AnimationKind.Pulse ? 1f + (Amplitude * Wave() * _weight) : 1f;

    /// <summary>Binds the operation run once at a moment after each switch-on.</summary>
    public void BindEvent(double atSeconds, Action action)
    {
        EventTime = atSeconds;
        EventAction = action;
    }

    /// <summary>The animation phase: moves the animation on by the frame's game time step.</summary>
    internal void Step(double dt, Action<Action> runGuarded)
    {
        if (dt <= 0.0 || !Object.ActiveInHierarchy)
        {
            return;
        }

        if (Kind == AnimationKind.Hop)
        {
            StepHop(dt);
            return;
        }

        var rate = (float)(dt / SettleSeconds);
        _weight = _playing ? MathF.Min(1f, _weight + rate) : MathF.Max(0f, _weight - rate);
        if (_playing || _weight > 0f)
        {
            _phase += dt;
        }
        else
        {
            _phase = 0.0;
        }

        if (_playing)
        {
            _playTime += dt;
            FireEventWhenDue(runGuarded);
        }
    }

    internal bool HasOffset => Kind == AnimationKind.Hop ? _hopTime >= 0.0 : _weight > 0f;

    /// <summary>Lays the offset on the transform for drawing; <see cref="RemoveOffset"/> undoes it exactly.</summary>
    internal void ApplyOffset()
    {
        if (!HasOffset || !Object.ActiveInHierarchy)
        {
            return;
        }

        var t = Transform;
        _savedPosition = t.LocalPosition;
        _savedRotation = t.LocalEulerAngles;
        _savedScale = t.LocalScale;
        _offsetApplied = true;
        switch (Kind)
        {
            case AnimationKind.Bob:
            case AnimationKind.Hop:
                t.LocalPosition = _savedPosition + PositionOffset;
                break;
            case AnimationKind.Pulse:
                t.LocalScale = _savedScale * ScaleFactor;
                break;
            case AnimationKind.Sway:
            case AnimationKind.Spin:
                t.LocalEulerAngles = _savedRotation + new Vector3(0f, 0f, RotationOffset);
                break;
        }
    }

    internal void RemoveOffset()
    {
        if (!_offsetApplied)
        {
            return;
        }

        _offsetApplied = false;
        var t = Transform;
        t.LocalPosition = _savedPosition;
        t.LocalEulerAngles = _savedRotation;
        t.LocalScale = _savedScale;
    }

    internal override void OnAttached() => Object.Host.Service<EffectsRunner>().Add(this);

    internal override void OnDetached() => Object.HostOrNull?.Service<EffectsRunner>().Remove(this);

    private float Wave() => MathF.Sin((float)(_phase * Speed * 2.0 * Math.PI));

    /// <summary>A key's press: down and back in the first half, then a rebound a quarter as high.</summary>
    private static float HopCurve(float t) => t < 0.5f
        ? -MathF.Sin(t * 2f * MathF.PI)
        : 0.25f * MathF.Sin((t - 0.5f) * 2f * MathF.PI);

    private void StepHop(double dt)
    {
        if (_hopTime < 0.0)
        {
            return;
        }

        _hopTime += dt;
        if (_hopTime * Speed >= 1.0)
        {
            _hopTime = -1.0;
        }
    }

    private void FireEventWhenDue(Action<Action> runGuarded)
    {
        if (_eventFired || EventAction is null || _playTime < EventTime - 1e-9)
        {
            return;
        }

        _eventFired = true;
        runGuarded(EventAction);
    }
}

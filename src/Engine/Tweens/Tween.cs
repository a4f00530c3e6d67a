using System.Numerics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.Tweens;

/// <summary>
/// One running interpolation of a value to a target. Tweens are pooled: a finished or killed tween is
/// reused by a later start, so keep no reference to one after its completion. The settings (ease, delay,
/// completion) may be changed in the frame the tween starts. Its start value is read when it starts,
/// or, with a delay, when the delay has passed (in the tween phase).
/// </summary>
public sealed class Tween
{
    private TweenRunner _runner = null!;
    private Vector3 _from;
    private Vector3 _to;
    private Vector3 _target;
    private double _startTime;
    private double _delay;
    private double _duration;
    private bool _started;
    private Action? _onComplete;

    internal Tween()
    {
    }

    /// <summary>Running or waiting out its delay; false once its object is destroyed.</summary>
    public bool IsActive => Running && Owner is { IsDestroyed: false };

    /// <summary>Not yet ended or killed; the runner releases it to the pool when this turns false.</summary>
    internal bool Running { get; private set; }

    internal TweenKind Kind { get; private set; }

    internal Ease EaseCurve { get; private set; }

    /// <summary>The scene object whose destruction kills the tween.</summary>
    internal SceneObject Owner { get; private set; } = null!;

    /// <summary>What the tween drives; null only while pooled.</summary>
    internal ITweenTarget? Target { get; private set; }

    /// <summary>The default ease is <see cref="Ease.OutQuad"/>.</summary>
    public Tween SetEase(Ease ease)
    {
        EaseCurve = ease;
        return this;
    }

    /// <summary>The caller's action, run once when the tween reaches its end (not when it is killed).</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Seconds of game time before the tween begins, counted from its start.</summary>
    public Tween SetDelay(double seconds)
    {
        _delay = Math.Max(0.0, seconds);
        // The value to start from is the one found when the delay has passed.
        _started = _delay <= 0.0;
        return this;
    }

    /// <summary>Stops the tween where it is; with complete, it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!Running)
        {
            return;
        }

        if (complete && !Owner.IsDestroyed)
        {
            Finish();
        }
        else
        {
            Running = false;
        }
    }

    /// <summary>Starts driving one value of a target, from the value it has now.</summary>
    internal void Init(TweenRunner runner, TweenKind kind, ITweenTarget target, Vector3 to, double duration, double now)
    {
        _runner = runner;
        Kind = kind;
        Target = target;
        Owner = target.Object;
        _to = to;
        _target = to;
        _duration = Math.Max(0.0, duration);
        _startTime = now;
        _delay = 0.0;
        _onComplete = null;
        EaseCurve = Ease.OutQuad;
        Running = true;
        ReadStart();
    }

    /// <summary>Drops every reference so a pooled tween keeps nothing of an old scene alive.</summary>
    internal void Clear()
    {
        Running = false;
        Owner = null!;
        _onComplete = null;
        Target = null;
    }

    /// <summary>
    /// Applies the value for this frame. Once the tween has ended it sets exactly its end value, stops
    /// running and returns its completion (or null) for the runner to call after releasing it.
    /// </summary>
    internal bool Advance(double now, out Action? completion)
    {
        completion = null;
        var begin = _startTime + _delay;
        if (now < begin - TweenRunner.TimeEpsilon)
        {
            return false;
        }

        if (!_started)
        {
            ReadStart();
        }

        var elapsed = now - begin;
        if (elapsed >= _duration - TweenRunner.TimeEpsilon)
        {
            completion = End();
            return true;
        }

        var share = EaseCurves.Evaluate(EaseCurve, (float)(elapsed / _duration));
        Target!.WriteTween(Kind, _from + ((_to - _from) * share));
        return false;
    }

    private void ReadStart()
    {
        _started = true;
        _from = Target!.ReadTween(Kind);
        _to = Kind == TweenKind.LocalRotation ? AngleMath.ShortestTarget(_from, _target) : _target;
    }

    private void Finish()
    {
        if (End() is { } action)
        {
            _runner.RunCompletion(action);
        }
    }

    private Action? End()
    {
        Running = false;
        // Exactly the value asked for, not the unwound angle the interpolation ran to.
        Target!.WriteTween(Kind, _target);
        var action = _onComplete;
        _onComplete = null;
        return action;
    }
}

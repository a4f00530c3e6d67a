using System.Numerics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.Tweens;

/// <summary>
/// Runs the engine's tweens in the tween phase of each frame, on game time.
/// Combination rule: every active tween applies once per frame in the order the tweens were started, so
/// where several drive one value the latest started wins while it runs; a tween that ends sets exactly
/// its end value in its turn and then runs its completion. A tween started by a completion applies in
/// the same pass. A tween whose object is destroyed (or whose scene is replaced) ends silently, without
/// its completion; tweens on kept objects go on across scene loads.
/// </summary>
public sealed class TweenRunner
{
    /// <summary>
    /// Slack when comparing times: 60 steps of 1/60 s add up to a hair under 1 s, and a one-second
    /// tween must still end in the 60th frame.
    /// </summary>
    internal const double TimeEpsilon = 1e-9;

    /// <summary>Tweens made with the runner, so that the first tweens a scene runs at once (a chain of a
    /// few, a wobble of eight) come from the pool rather than being made in their frame.</summary>
    internal const int InitialPoolSize = 32;

    // Slots in start order; a slot is null once its tween ended in this frame's pass.
    private readonly List<Tween?> _active = new(1024);
    private readonly Stack<Tween> _pool = new(256);
    private readonly Action<Action> _runGuarded;
    private readonly Func<double> _now;
    private bool _updating;

    /// <param name="now">The current game time.</param>
    /// <param name="runGuarded">Runs a completion action so that an exception is logged and ends only that action.</param>
    public TweenRunner(Func<double> now, Action<Action> runGuarded)
    {
        _now = now;
        _runGuarded = runGuarded;
        for (var i = 0; i < InitialPoolSize; i++)
        {
            _pool.Push(new Tween());
        }
    }

    /// <summary>Tweens running or waiting out a delay, on objects not destroyed.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++)
            {
                if (_active[i] is { IsActive: true })
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Tweens waiting in the pool for reuse.</summary>
    public int PooledCount => _pool.Count;

    internal Tween Start(TweenKind kind, ITweenTarget target, Vector3 to, double duration)
    {
        var tween = _pool.Count > 0 ? _pool.Pop() : new Tween();
        tween.Init(this, kind, target, to, duration, _now());
        _active.Add(tween);
        return tween;
    }

    /// <summary>The tween phase: applies every active tween in start order at the current game time.</summary>
    public void Update()
    {
        var now = _now();
        _updating = true;
        // Count is read each time round: tweens started by completions join this pass.
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (tween is null || !tween.Running)
            {
                continue;
            }

            if (tween.Owner.IsDestroyed)
            {
                tween.Kill();
                continue;
            }

            if (tween.Advance(now, out var completion))
            {
                // Back to the pool before its completion runs, so a chain that starts the next tween
                // reuses this one: the pool never grows past the tweens alive at once.
                _active[i] = null;
                Release(tween);
                if (completion is not null)
                {
                    RunCompletion(completion);
                }
            }
        }

        _updating = false;
        ReleaseEnded();
    }

    /// <summary>Kills the tweens of one object (all its targets), without completions.</summary>
    public void KillTweensOf(SceneObject owner)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (tween is not null && tween.Running && ReferenceEquals(tween.Owner, owner))
            {
                tween.Kill();
            }
        }
    }

    /// <summary>Kills every tween whose object is destroyed; the engine calls it after a scene is replaced.</summary>
    public void KillDestroyed()
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (tween is not null && tween.Running && tween.Owner.IsDestroyed)
            {
                tween.Kill();
            }
        }

        ReleaseEnded();
    }

    internal void RunCompletion(Action action) => _runGuarded(action);

    private void Release(Tween tween)
    {
        tween.Clear();
        _pool.Push(tween);
    }

    /// <summary>Moves ended tweens to the pool, keeping the start order of the rest.</summary>
    private void ReleaseEnded()
    {
        if (_updating)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (tween is null)
            {
                continue;
            }

            if (tween.Running)
            {
                _active[kept++] = tween;
            }
            else
            {
                Release(tween);
            }
        }

        _active.RemoveRange(kept, _active.Count - kept);
    }
}

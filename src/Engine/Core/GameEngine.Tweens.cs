using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Tweens;

namespace KeyboardWorkshop.Engine;

public sealed partial class GameEngine
{
    private Action<Action>? _runGuarded;

    /// <summary>The tweens of the running scene and of kept objects.</summary>
    public TweenRunner Tweens { get; private set; } = null!;

    /// <summary>Particle bursts and object animations.</summary>
    public EffectsRunner Effects { get; private set; } = null!;

    /// <summary>Runs a bound action (tween completion, animation event) through the guard; made once.</summary>
    internal Action<Action> RunGuarded => _runGuarded ??= action => Guard.Run(Log, action);

    partial void InitializeMotion()
    {
        Tweens = new TweenRunner(() => Time.GameTime, RunGuarded);
        Effects = new EffectsRunner(RunGuarded);
    }

    partial void RunTweenPhase() => Tweens.Update();

    partial void RunAnimationPhase() => Effects.Update(Time.GameDelta);
}

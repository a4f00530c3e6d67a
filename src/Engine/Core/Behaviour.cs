using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Sequences;

namespace KeyboardWorkshop.Engine;

/// <summary>
/// Base of the game's behaviour classes. The engine calls:
/// <list type="bullet">
/// <item><see cref="OnCreated"/> once, when the behaviour's object is created, shown or hidden: for scene
/// data after the whole scene is built (so every field the scene sets is in place), in build order; for a
/// behaviour added at run time, at once inside AddComponent. Register <c>instance</c> here.</item>
/// <item><see cref="OnSceneStart"/> once, in the scene-start phase of the first frame in which the object
/// is shown and the behaviour enabled, before its first <see cref="OnFrame"/>.</item>
/// <item><see cref="OnFrame"/> each frame while shown and enabled, only for classes that override it.</item>
/// <item>OnOverlayPass in each of the frame's overlay passes (two: a layout pass, then the pass that is
/// shown), likewise opt-in (declared by the drawing layer).</item>
/// <item><see cref="OnTapped"/> when its object's tap collider is tapped.</item>
/// </list>
/// An exception thrown by any of them is logged as "Class.Method: message" and ends that call only.
/// </summary>
public abstract partial class Behaviour : Component, ITapReceiver
{
    internal BehaviourHooks Hooks { get; private set; } = null!;

    internal bool Created { get; private set; }

    internal bool Started { get; private set; }

    /// <summary>The engine the object lives in (the only host objects have).</summary>
    protected GameEngine Engine => (GameEngine)Object.Host;

    protected Time Time => Engine.Time;

    protected ILog Log => Engine.Log;

    private GameEngine? EngineOrNull => (GameEngine?)Object.HostOrNull;

    /// <summary>Starts a timed sequence: it runs at once, inside this call, up to its first wait.</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> routine) => Engine.Sequences.Start(this, routine);

    public void StopSequence(SequenceHandle? handle) => handle?.Stop();

    public void StopAllSequences() => EngineOrNull?.Sequences.StopAll(this);

    /// <summary>
    /// Calls a method of this behaviour by name after a delay in game time (<c>nameof</c> at the call site).
    /// A name this class does not have is an error line at once, not a silent no-op later.
    /// </summary>
    public void CallLater(string methodName, double delaySeconds)
    {
        var engine = Engine;
        if (!engine.DelayedCalls.Add(this, methodName, delaySeconds))
        {
            engine.Log.Error($"{GetType().Name}.{nameof(CallLater)}: '{Object.Name}' has no method {methodName}() to call later");
        }
    }

    /// <summary>Cancels this behaviour's pending delayed calls, all or those of one method.</summary>
    public void CancelCalls(string? methodName = null) => EngineOrNull?.DelayedCalls.Cancel(this, methodName);

    /// <summary>True while a delayed call of the method is pending.</summary>
    public bool IsCallPending(string methodName) => EngineOrNull?.DelayedCalls.IsPending(this, methodName) ?? false;

    protected virtual void OnCreated()
    {
    }

    protected virtual void OnSceneStart()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnTapped()
    {
    }

    /// <summary>The program is closing: the last moment to write preferences, which are committed right after.</summary>
    protected virtual void OnShutdown()
    {
    }

    internal override void OnAttached() => Engine.Behaviours.Attach(this);

    internal override void OnDetached() => EngineOrNull?.Behaviours.Detach(this);

    internal override void OnEnabledChanged() => EngineOrNull?.Behaviours.NotifyStartable();

    internal void BindHooks() => Hooks = BehaviourHooks.For(GetType());

    internal void RunCreated()
    {
        Created = true;
        try
        {
            OnCreated();
        }
        catch (Exception ex)
        {
            Guard.Report(Log, this, nameof(OnCreated), ex);
        }
    }

    internal void RunSceneStart()
    {
        Started = true;
        try
        {
            OnSceneStart();
        }
        catch (Exception ex)
        {
            Guard.Report(Log, this, nameof(OnSceneStart), ex);
        }
    }

    internal void RunFrame()
    {
        try
        {
            OnFrame();
        }
        catch (Exception ex)
        {
            Guard.Report(Log, this, nameof(OnFrame), ex);
        }
    }

    internal void RunShutdown()
    {
        try
        {
            OnShutdown();
        }
        catch (Exception ex)
        {
            Guard.Report(Log, this, nameof(OnShutdown), ex);
        }
    }

    void ITapReceiver.RunTapped() => RunTapped();

    internal void RunTapped()
    {
        try
        {
            OnTapped();
        }
        catch (Exception ex)
        {
            Guard.Report(Log, this, nameof(OnTapped), ex);
        }
    }
}

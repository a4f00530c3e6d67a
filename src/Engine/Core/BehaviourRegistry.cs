using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.DelayedCalls;
using KeyboardWorkshop.Engine.Sequences;

namespace KeyboardWorkshop.Engine;

/// <summary>
/// The engine's lists of live behaviours: those waiting for their scene-start call, those that take a
/// per-frame call and those that take an overlay call. Behaviours that override neither cost nothing
/// per frame. Lists tolerate removal while they are walked (slots are cleared, then compacted).
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly SequenceRunner _sequences;
    private readonly DelayedCallQueue _delayedCalls;
    private readonly List<Behaviour?> _pendingStart = new();
    private bool _startScanNeeded;

    /// <param name="sequences">Where a detached behaviour's sequences are stopped.</param>
    /// <param name="delayedCalls">Where a detached behaviour's delayed calls are cancelled.</param>
    public BehaviourRegistry(SequenceRunner sequences, DelayedCallQueue delayedCalls)
    {
        _sequences = sequences;
        _delayedCalls = delayedCalls;
    }

    public SparseList<Behaviour> FrameCalls { get; } = new();

    /// <summary>Behaviours overriding OnOverlayPass, in creation order; the overlay phase walks them.</summary>
    public SparseList<Behaviour> OverlayCalls { get; } = new();

    public void Attach(Behaviour behaviour)
    {
        behaviour.BindHooks();
        if (behaviour.Hooks.HasFrame)
        {
            FrameCalls.Add(behaviour);
        }

        if (behaviour.Hooks.HasOverlayPass)
        {
            OverlayCalls.Add(behaviour);
        }

        _pendingStart.Add(behaviour);
        _startScanNeeded = true;
        if (!behaviour.Created)
        {
            behaviour.RunCreated();
        }
    }

    public void Detach(Behaviour behaviour)
    {
        FrameCalls.Remove(behaviour);
        OverlayCalls.Remove(behaviour);
        var pending = _pendingStart.IndexOf(behaviour);
        if (pending >= 0)
        {
            _pendingStart[pending] = null;
        }

        _sequences.StopAll(behaviour);
        _delayedCalls.Cancel(behaviour, null);
    }

    /// <summary>Something was shown or enabled: a waiting behaviour may now start.</summary>
    public void NotifyStartable() => _startScanNeeded = true;

    /// <summary>
    /// True while a shown, enabled behaviour still waits for its scene-start call, which the next frame
    /// makes: what the scene shows until then is not what its start leaves.
    /// </summary>
    public bool HasStartsDue()
    {
        if (!_startScanNeeded)
        {
            return false;
        }

        for (var i = 0; i < _pendingStart.Count; i++)
        {
            if (_pendingStart[i] is { IsAttached: true, Started: false, IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Scene-start calls of every waiting behaviour that is shown and enabled.</summary>
    public void RunSceneStarts()
    {
        if (!_startScanNeeded)
        {
            return;
        }

        _startScanNeeded = false;

        // Behaviours created by a scene-start call join the end of the list and start in this same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var behaviour = _pendingStart[i];
            if (behaviour is null || !behaviour.IsAttached || behaviour.Started)
            {
                _pendingStart[i] = null;
                continue;
            }

            if (behaviour.IsActiveAndEnabled)
            {
                _pendingStart[i] = null;
                behaviour.RunSceneStart();
            }
        }

        _pendingStart.RemoveAll(static b => b is null);
    }

    public void RunFrameCalls()
    {
        FrameCalls.BeginWalk();
        var count = FrameCalls.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = FrameCalls[i];
            if (behaviour is not null && behaviour.Started && behaviour.IsActiveAndEnabled)
            {
                behaviour.RunFrame();
            }
        }

        FrameCalls.EndWalk();
    }
}

/*
 * Tests when a behaviour gets its created, start and frame calls, and that hiding, disabling or
 * destroying it holds them back. The tests build a scene, often point several FrameProbe
 * behaviours at one shared events list, step the host and compare the whole list. Because the
 * entries carry a label and a frame number, a call that is missing, doubled, early or out of order
 * fails the comparison. Scene building is frame 0, and the first step is frame 1.
 */
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Tests.Hosting;

namespace KeyboardWorkshop.Engine.Tests.Behaviours;

public class LifecycleTests
{
    [Fact]
    public void CreatedRunsAfterTheSceneIsBuiltThenStartBeforeTheFirstFrameCall()
    {
        var events = new List<string>();
        string? configuredWhenCreated = null;
        using var host = OneScene.Host(b =>
        {
            var a = b.Object("A").AddComponent<FrameProbe>();
            // The probe is given the shared list after AddComponent has returned. The created
            // entry can land there only because, in scene building, that call waits until the
            // build function is done.
            a.Events = events;
            a.Label = "a";
            var hidden = b.Object("Hidden");
            hidden.SetActive(false);
            var h = hidden.AddComponent<FrameProbe>();
            h.Events = events;
            h.Label = "h";
            var c = b.Object("C").AddComponent<ReadsFieldOnCreated>();
            c.Value = "set by the scene";
            // If the created call came inside AddComponent, Seen would still be null and
            // configuredWhenCreated would stay null.
            c.Seen = v => configuredWhenCreated = v;
        });

        // Created at build time (frame 0) for shown and hidden objects alike, with scene fields in place.
        Assert.Equal(["a:created@0", "h:created@0"], events);
        Assert.Equal("set by the scene", configuredWhenCreated);

        host.Step(2);
        Assert.Equal(["a:created@0", "h:created@0", "a:start@1", "a:frame@1", "a:frame@2"], events);

        events.Clear();
        host.FindObject("Hidden").SetActive(true);
        host.Step(2);
        // The hidden object gets its start on the first frame after it is shown, and that start
        // comes before the frame call of "a", although "a" stands earlier in the scene: pending
        // starts run ahead of the frame calls.
        Assert.Equal(["h:start@3", "a:frame@3", "h:frame@3", "a:frame@4", "h:frame@4"], events);

        // Hidden again and shown again: no second start.
        events.Clear();
        host.FindObject("Hidden").SetActive(false);
        host.Step();
        host.FindObject("Hidden").SetActive(true);
        host.Step();
        Assert.Equal(["a:frame@5", "a:frame@6", "h:frame@6"], events);
    }

    [Fact]
    public void OnlyClassesThatOverrideTheFrameCallAreCalledEachFrame()
    {
        using var host = OneScene.Host(b =>
        {
            for (var i = 0; i < 10; i++)
            {
                b.Object("Idle" + i).AddComponent<Probe>();
            }

            b.Object("Busy").AddComponent<FrameProbe>();
        });

        // The ten idle probes must not take a place in the frame list, since Probe does not
        // override OnFrame; only the one FrameProbe does.
        Assert.Equal(1, host.Engine.Behaviours.FrameCalls.Count);
        Assert.False(BehaviourHooks.For(typeof(Probe)).HasFrame);
        Assert.True(BehaviourHooks.For(typeof(FrameProbe)).HasFrame);
    }

    [Fact]
    public void ABehaviourAddedAtRunTimeIsCreatedAtOnceAndStartsNextFrame()
    {
        var events = new List<string>();
        using var host = OneScene.Host(b => b.Object("Root"));
        host.Step();

        var probe = host.Engine.Instantiate("Late").AddComponent<FrameProbe>();

        // Created inside AddComponent, before the caller set anything.
        Assert.Equal([":created@1"], probe.Events);
        probe.Events = events;
        probe.Label = "late";

        host.Step();
        Assert.Equal(["late:start@2", "late:frame@2"], events);
    }

    [Fact]
    public void ADisabledBehaviourWaitsWithItsStartUntilEnabled()
    {
        var events = new List<string>();
        FrameProbe? probe = null;
        using var host = OneScene.Host(b =>
        {
            probe = b.Object("A").AddComponent<FrameProbe>();
            probe.Events = events;
            probe.Label = "a";
            probe.Enabled = false;
        });

        // Being disabled holds back the start and the frame calls but not the created call. The
        // start then falls on frame 4, the first step after enabling.
        host.Step(3);
        Assert.Equal(["a:created@0"], events);
        probe!.Enabled = true;
        host.Step();
        Assert.Equal(["a:created@0", "a:start@4", "a:frame@4"], events);
    }

    [Fact]
    public void AnObjectDestroyedDuringTheFrameCallsGetsNoFurtherCalls()
    {
        var events = new List<string>();
        using var host = OneScene.Host(b =>
        {
            // The killer is created before the victim because frame calls follow scene order; the
            // other way round, the victim would get a frame call in frame 1.
            var killer = b.Object("Killer").AddComponent<DestroysOnFrame>();
            var victim = b.Object("Victim").AddComponent<FrameProbe>();
            victim.Events = events;
            victim.Label = "victim";
            killer.Victim = victim.Object;
        });

        host.Step(3);

        // The killer runs first in frame 1, so the victim started but never had a frame call.
        Assert.Equal(["victim:created@0", "victim:start@1"], events);
        Assert.Null(host.Engine.Find("Victim"));
    }

    private sealed class DestroysOnFrame : Behaviour
    {
        public SceneObject? Victim;

        protected override void OnFrame()
        {
            if (Victim is not null)
            {
                // DestroyNow takes effect in the middle of the frame calls, so the engine has to
                // skip a behaviour whose turn in this same frame is still to come.
                Engine.DestroyNow(Victim);
                Victim = null;
            }
        }
    }

    private sealed class ReadsFieldOnCreated : Behaviour
    {
        public string Value = "";
        public Action<string>? Seen;

        protected override void OnCreated() => Seen?.Invoke(Value);
    }
}

/*
 * Checks how the host's clock treats game time and real time when the time scale changes or a
 * single frame is very long. The tests step a one-scene host by hand and watch sequences, delayed
 * calls and the two running totals, with Counter recording how often a delayed call arrives.
 */
using KeyboardWorkshop.Engine.Sequences;
using KeyboardWorkshop.Engine.Tests.Hosting;
using static KeyboardWorkshop.Engine.Tests.Sequences.SequenceTests;

namespace KeyboardWorkshop.Engine.Tests.Time;

public class TimeTests
{
    [Fact]
    public void TimeScaleZeroStopsGameTimeWaitsAndDelayedCallsButNotRealTimeWaits()
    {
        using var host = OneScene.Host(b => b.Object("A").AddComponent<Counter>());
        var counter = host.FindObject("A").GetComponent<Counter>()!;
        host.Step();
        bool game = false, real = false;
        counter.StartSequence(WaitThen(Wait.Seconds(1), () => game = true));
        counter.StartSequence(WaitThen(Wait.RealSeconds(1), () => real = true));
        counter.CallLater(nameof(Counter.Count), 1);
        host.Time.TimeScale = 0f;

        // 120 frames are two real seconds, enough for the real-time wait, while game time stays at
        // the one frame stepped before the pause.
        host.Step(120);
        Assert.True(real);
        Assert.False(game);
        Assert.Equal(0, counter.Calls);
        Assert.Equal(1.0 / 60, host.Time.GameTime, 9);

        host.Time.TimeScale = 1f;
        // The one-second wait still needs all 60 frames: 59 leave it short and the next ends it.
        host.Step(59);
        Assert.False(game);
        host.Step();
        Assert.True(game);
        Assert.Equal(1, counter.Calls);
    }

    [Fact]
    public void AFrameStepIsClampedUnlessTheClampIsLifted()
    {
        using var clamped = OneScene.Host(_ => { });
        clamped.StepFrame(5.0);
        Assert.Equal(Engine.Common.Time.DefaultMaxStepSeconds, clamped.Time.RealTime, 9);
        Assert.Equal(Engine.Common.Time.DefaultMaxStepSeconds, clamped.Time.GameTime, 9);

        using var lifted = OneScene.Host(b => b.Object("A").AddComponent<Counter>(), new HeadlessOptions { MaxStepSeconds = 10 });
        var counter = lifted.FindObject("A").GetComponent<Counter>()!;
        counter.CallLater(nameof(Counter.Count), 3);
        lifted.Time.TimeScale = 0.5f;
        // Eight real seconds at half scale are four game seconds, past the three-second delay, yet
        // the call runs once.
        lifted.StepFrame(8.0);
        Assert.Equal(8.0, lifted.Time.RealTime, 9);
        Assert.Equal(4.0, lifted.Time.GameTime, 9);
        Assert.Equal(1, counter.Calls);
    }

    internal sealed class Counter : Behaviour
    {
        public int Calls;

        public void Count() => Calls++;
    }
}

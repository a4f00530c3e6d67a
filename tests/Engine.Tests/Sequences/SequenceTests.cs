/*
 * Pins down when sequences of waits run, end and fail. A test takes a Runner from a small scene,
 * starts iterator methods on it and steps the host, where 60 frames make one second. StartSequence
 * runs an iterator up to its first yield; the later parts run inside Step, in the order the
 * sequences were started. The helpers at the bottom supply iterators, and their callbacks record
 * frame numbers or counts for the assertions to compare.
 */
using KeyboardWorkshop.Engine.Sequences;
using KeyboardWorkshop.Engine.Tests.Hosting;

namespace KeyboardWorkshop.Engine.Tests.Sequences;

public class SequenceTests
{
    [Fact]
    public void ASequenceRunsToItsFirstWaitInsideTheStartingCall()
    {
        using var host = OneScene.Host(b => b.Object("A").AddComponent<Runner>());
        var runner = host.FindObject("A").GetComponent<Runner>()!;
        var steps = new List<string>();

        var handle = runner.StartSequence(Steps(steps));

        Assert.Equal(["before the wait"], steps);
        Assert.True(handle.IsRunning);
        host.Step();
        Assert.Equal(["before the wait", "after one frame"], steps);
        Assert.False(handle.IsRunning);

        static IEnumerator<Wait> Steps(List<string> steps)
        {
            steps.Add("before the wait");
            yield return Wait.NextFrame;
            steps.Add("after one frame");
        }
    }

    /// <summary>
    /// The expected frames are seconds x 60: 0.8 gives 48 and 0.25 gives 15. The starts at frames
    /// 1000 and 5000 show that rounding in a clock that has run for long does not shift the end by
    /// a frame.
    /// </summary>
    [Theory]
    [InlineData(1, 0.8, 48)]
    [InlineData(1000, 0.8, 48)]
    [InlineData(1, 0.25, 15)]
    [InlineData(5000, 1.0, 60)]
    [InlineData(1, 0.0, 1)] // every wait lasts at least one frame
    public void AWaitOfDSecondsEndsInTheFirstFrameAtLeastDLater(int startFrame, double seconds, int expectedFrames)
    {
        using var host = OneScene.Host(b => b.Object("A").AddComponent<Runner>());
        var runner = host.FindObject("A").GetComponent<Runner>()!;
        host.Step(startFrame);
        long started = host.Time.FrameCount, ended = -1, endedReal = -1;

        runner.StartSequence(WaitThen(Wait.Seconds(seconds), () => ended = host.Time.FrameCount));
        runner.StartSequence(WaitThen(Wait.RealSeconds(seconds), () => endedReal = host.Time.FrameCount));
        // Two frames more than needed, so a wait that ends a little late is recorded with its real
        // frame; one that does not end leaves -1.
        host.Step(expectedFrames + 2);

        Assert.Equal(expectedFrames, ended - started);
        Assert.Equal(expectedFrames, endedReal - started);
    }

    [Fact]
    public void WaitingForAnotherSequenceResumesOnceItHasEnded()
    {
        using var host = OneScene.Host(b => b.Object("A").AddComponent<Runner>());
        var runner = host.FindObject("A").GetComponent<Runner>()!;
        long innerEnd = -1, outerResume = -1;
        var inner = runner.StartSequence(WaitThen(Wait.Seconds(0.5), () => innerEnd = host.Time.FrameCount));

        runner.StartSequence(WaitThen(Wait.For(inner), () => outerResume = host.Time.FrameCount));
        host.Step(40);

        // The host had not stepped before the start, so 0.5 s x 60 ends in frame 30.
        Assert.Equal(30, innerEnd);
        Assert.Equal(30, outerResume); // the inner one stepped first in that frame
    }

    [Fact]
    public void AHandleStopsItsSequenceAndStopAllStopsEveryOneOfTheBehaviour()
    {
        using var host = OneScene.Host(b => b.Object("A").AddComponent<Runner>());
        var runner = host.FindObject("A").GetComponent<Runner>()!;
        var ran = 0;
        var a = runner.StartSequence(WaitThen(Wait.NextFrame, () => ran++));
        var b = runner.StartSequence(WaitThen(Wait.Seconds(0.1), () => ran++));
        var c = runner.StartSequence(WaitThen(Wait.RealSeconds(0.1), () => ran++));

        a.Stop();
        host.Step();
        runner.StopAllSequences();
        // The waits of b and c are 6 frames long, so 20 frames would show in ran if one of them
        // had survived.
        host.Step(20);

        Assert.Equal(0, ran);
        Assert.False(a.IsRunning || b.IsRunning || c.IsRunning);
    }

    [Fact]
    public void SequencesEndWithTheirObjectAndAThrowingStepEndsOnlyItsSequence()
    {
        using var host = OneScene.Host(b =>
        {
            b.Object("Doomed").AddComponent<Runner>();
            b.Object("Survivor").AddComponent<Runner>();
        });
        var doomed = host.FindObject("Doomed").GetComponent<Runner>()!;
        var survivor = host.FindObject("Survivor").GetComponent<Runner>()!;
        var ticks = 0;
        var ofDoomed = doomed.StartSequence(Forever(() => { }));
        var thrower = survivor.StartSequence(ThrowsOnSecondStep());
        // Started after the thrower and so stepped after it: three ticks in three frames show that
        // the exception cost this sequence no frame.
        var ticking = survivor.StartSequence(Forever(() => ticks++));

        host.Engine.DestroyNow(doomed.Object);
        host.Step(3);

        Assert.False(ofDoomed.IsRunning);
        Assert.False(thrower.IsRunning);
        Assert.True(ticking.IsRunning);
        Assert.Equal(3, ticks);
        Assert.Equal(1, host.Log.Count("Runner.ThrowsOnSecondStep: InvalidOperationException: second step"));
    }

    [Fact]
    public void WaitingAllocatesNothingPerFrame()
    {
        using var host = OneScene.Host(b => b.Object("A").AddComponent<Runner>());
        var runner = host.FindObject("A").GetComponent<Runner>()!;
        for (var i = 0; i < 20; i++)
        {
            runner.StartSequence(Loop());
        }

        // One turn of the loop takes 18 + 12 + 1 = 31 frames, so 120 frames lead through each kind
        // of wait before counting begins, and one-time allocations fall outside the measurement.
        host.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        static IEnumerator<Wait> Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(0.3);
                yield return Wait.RealSeconds(0.2);
                yield return Wait.NextFrame;
            }
        }
    }

    internal static IEnumerator<Wait> WaitThen(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// The first tick comes a frame after the start, since StartSequence stops at the yield.
    /// </summary>
    private static IEnumerator<Wait> Forever(Action tick)
    {
        while (true)
        {
            yield return Wait.NextFrame;
            tick();
        }
    }

    private static IEnumerator<Wait> ThrowsOnSecondStep()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("second step");
    }

    /// <summary>
    /// Needs no code of its own: the tests call the inherited StartSequence, and the type's name
    /// opens the logged error text they look for.
    /// </summary>
    internal sealed class Runner : Behaviour
    {
    }
}

/*
 * Tests methods that are called by their name as a string, either later through CallLater or at
 * once through CallByName.Send. The tests build a small scene with OneScene.Host, make the calls
 * and step the host where time has to pass. The nested behaviours write what reached them into a
 * Calls list, so one comparison covers which method ran, in what order and, for Chain, on which
 * frame. Calls that match no method or that throw are checked through the host's log.
 */
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Tests.Hosting;

namespace KeyboardWorkshop.Engine.Tests.Behaviours;

public class CallByNameTests
{
    [Fact]
    public void DelayedCallsChainByNameOnGameTimeInTheOrderTheyFallDue()
    {
        using var host = OneScene.Host(b => b.Object("Manager").AddComponent<Chain>());
        var chain = host.FindObject("Manager").GetComponent<Chain>()!;
        host.Step();

        // One step has already run, so counting starts at frame 1. At 60 frames a second, 1.5 s is
        // 90 frames and gives 91, and 2 s is 120 frames and gives 121. DelayPin is queued only
        // when ButtonMove runs, so its own 90 frames count from 121 and end at 211.
        chain.CallLater(nameof(Chain.ButtonMove), 2);
        chain.CallLater("Late", 1.5);
        host.StepSeconds(4);

        // ButtonMove at 2 s calls DelayPin 1.5 s later: 3.5 s, each on the frame of its time.
        Assert.Equal(["Late@91", "ButtonMove@121", "DelayPin@211"], chain.Calls);
    }

    [Fact]
    public void CallsPassedByOneLongFrameFireInTimeOrder()
    {
        // The step limit is raised to 10 s so that the single 5 s frame below passes both due
        // times at once.
        using var host = OneScene.Host(b => b.Object("Manager").AddComponent<Chain>(), new HeadlessOptions { MaxStepSeconds = 10 });
        var chain = host.FindObject("Manager").GetComponent<Chain>()!;
        // The later call is queued first, so the expected order can come only from the due times,
        // not from the order of queuing.
        chain.CallLater(nameof(Chain.DelayPin), 2);
        chain.CallLater(nameof(Chain.Late), 1);

        host.StepFrame(5);

        Assert.Equal(["Late@1", "DelayPin@1"], chain.Calls);
    }

    [Fact]
    public void ADelayedCallOfAMissingNameIsAnErrorLineAtOnce()
    {
        using var host = OneScene.Host(b => b.Object("Manager").AddComponent<Chain>());
        var chain = host.FindObject("Manager").GetComponent<Chain>()!;

        chain.CallLater("ButonMove", 1);
        chain.CallLater(nameof(Chain.TakesInt), 1); // needs an argument, so not callable later

        Assert.Equal(1, host.Log.Count("Chain.CallLater: 'Manager' has no method ButonMove()"));
        Assert.Equal(1, host.Log.Count("has no method TakesInt()"));
        // A refused call must leave nothing queued; no step has run, so the refusal happens inside
        // CallLater itself.
        Assert.Equal(0, host.Engine.DelayedCalls.Count);
    }

    [Fact]
    public void CancelledAndDestroyedCallsNeverRun()
    {
        using var host = OneScene.Host(b =>
        {
            b.Object("A").AddComponent<Chain>();
            b.Object("B").AddComponent<Chain>();
        });
        var a = host.FindObject("A").GetComponent<Chain>()!;
        var b = host.FindObject("B").GetComponent<Chain>()!;
        a.CallLater(nameof(Chain.Late), 0.1);
        a.CallLater(nameof(Chain.DelayPin), 0.1);
        // All three calls fall due 0.1 s after frame 0, which is frame 6, so the ten steps below
        // go well past them.
        b.CallLater(nameof(Chain.Late), 0.1);

        // Cancelling goes by name: DelayPin, queued on the same behaviour for the same moment,
        // must survive.
        a.CancelCalls(nameof(Chain.Late));
        host.Engine.Destroy(b.Object);
        host.Step(10);

        Assert.Equal(["DelayPin@6"], a.Calls);
        Assert.Empty(b.Calls);
    }

    [Fact]
    public void SendCallsEveryBehaviourThatHasTheMethodWithOneIntOrNone()
    {
        using var host = OneScene.Host(b =>
        {
            var target = b.Object("Target");
            target.AddComponent<Chain>();
            target.AddComponent<OtherReceiver>();
            // A behaviour without any of the methods must not cause an error as long as another
            // one on the object has a match.
            target.AddComponent<Silent>();
        });
        var target = host.FindObject("Target");

        // Zero is still an argument: it must select the method that takes an int, not count as no
        // argument.
        CallByName.Send(target, "TakesInt", 0);
        CallByName.Send(target, "ButtonMove");
        CallByName.Send(target, "Private");

        Assert.Equal(["TakesInt(0)@0", "ButtonMove@0", "Private@0"], target.GetComponent<Chain>()!.Calls);
        Assert.Equal(["TakesInt(0)"], target.GetComponent<OtherReceiver>()!.Calls);
        Assert.Equal(0, host.Log.CountAtLevel(LogLevel.Error));
    }

    /// <summary>
    /// A match needs both the name and the argument. TakesInt exists only with an int and
    /// ButtonMove only without one, so a right name with the wrong argument is reported just like a
    /// misspelt name.
    /// </summary>
    [Theory]
    [InlineData("PinPresed", false, "no behaviour of 'Target' has a method PinPresed()")]
    [InlineData("TakesInt", false, "no behaviour of 'Target' has a method TakesInt()")]
    [InlineData("ButtonMove", true, "no behaviour of 'Target' has a method ButtonMove(int)")]
    public void SendWithNoMatchingMethodIsAnErrorLine(string method, bool withArgument, string expected)
    {
        using var host = OneScene.Host(b => b.Object("Target").AddComponent<Chain>());
        var target = host.FindObject("Target");

        if (withArgument)
        {
            CallByName.Send(target, method, 3);
        }
        else
        {
            CallByName.Send(target, method);
        }

        Assert.Equal(1, host.Log.Count("CallByName: " + expected));
        Assert.Empty(target.GetComponent<Chain>()!.Calls);
    }

    [Fact]
    public void AThrowingCalleeIsLoggedWithClassAndMethodAndTheOthersStillRun()
    {
        using var host = OneScene.Host(b =>
        {
            var target = b.Object("Target");
            // The thrower is added ahead of OtherReceiver, so an exception that escaped would keep
            // the call from reaching the second behaviour.
            target.AddComponent<Thrower>();
            target.AddComponent<OtherReceiver>();
        });
        var target = host.FindObject("Target");

        CallByName.Send(target, "TakesInt", 7);
        // Thrower has both overloads, and a delayed call carries no argument, so the message "no
        // argument" proves that the parameterless one was picked. The exception must end in the
        // log and not break the step.
        target.GetComponent<Thrower>()!.CallLater(nameof(Thrower.TakesInt), 0);
        host.Step(2);

        Assert.Equal(["TakesInt(7)"], target.GetComponent<OtherReceiver>()!.Calls);
        Assert.Equal(1, host.Log.Count("Thrower.TakesInt: InvalidOperationException: index 7"));
        Assert.Equal(1, host.Log.Count("Thrower.TakesInt: InvalidOperationException: no argument"));
    }

    internal sealed class Chain : Behaviour
    {
        public List<string> Calls = new();

        public void ButtonMove()
        {
            Calls.Add($"ButtonMove@{Time.FrameCount}");
            // Queues a further call from inside a delayed one, which is what the chaining test
            // relies on.
            CallLater(nameof(DelayPin), 1.5);
        }

        public void DelayPin() => Calls.Add($"DelayPin@{Time.FrameCount}");

        public void Late() => Calls.Add($"Late@{Time.FrameCount}");

        public void TakesInt(int index) => Calls.Add($"TakesInt({index})@{Time.FrameCount}");

        private void Private() => Calls.Add($"Private@{Time.FrameCount}");
    }

    internal sealed class OtherReceiver : Behaviour
    {
        public List<string> Calls = new();

        public void TakesInt(int index) => Calls.Add($"TakesInt({index})");
    }

    internal sealed class Thrower : Behaviour
    {
        public void TakesInt(int index) => throw new InvalidOperationException($"index {index}");

        public void TakesInt() => throw new InvalidOperationException("no argument");
    }

    internal sealed class Silent : Behaviour
    {
    }
}

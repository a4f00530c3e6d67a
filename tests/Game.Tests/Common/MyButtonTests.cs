/*
 * Checks that a tap on a MyButton's collider calls the method it names on its target object.
 * HostWithButton wires a pin to a CallRecorder, whose two PinPressed overloads write down which
 * one ran and with what argument. A wrong method name is looked for at two moments: when the scene
 * is built and when the tap comes.
 */
using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Common;

public sealed class MyButtonTests
{
    private static HeadlessHost HostWithButton(int parameterInt, string methodName = nameof(CallRecorder.PinPressed))
    {
        return GameTestHost.WithScene(b =>
        {
            var target = b.Object("Target");
            target.AddComponent<CallRecorder>();
            var pin = b.Object("Pin", position: new Vector3(1f, 1f, 0f));
            // A unit square around (1, 1), the world point tapped directly in the switched-off
            // collider test.
            pin.AddComponent<TapCollider>().Size = Vector2.One;
            var button = pin.AddComponent<MyButton>();
            button.targetObject = target;
            button.methodName = methodName;
            button.parameterInt = parameterInt;
        });
    }

    private static List<string> Calls(HeadlessHost host) => host.FindObject("Target").GetComponent<CallRecorder>()!.Calls;

    /// <summary>
    /// The value -1 means no argument and selects the overload without parameters. Zero is an
    /// ordinary argument and must still be passed on.
    /// </summary>
    [Theory]
    [InlineData(-1, "PinPressed()")]
    [InlineData(0, "PinPressed(0)")]
    [InlineData(7, "PinPressed(7)")]
    public void TapCallsTheMethodWithTheArgumentUnlessItIsMinusOne(int parameterInt, string expected)
    {
        using var host = HostWithButton(parameterInt);
        host.Step();

        host.TapObject("Pin");

        Assert.Equal([expected], Calls(host));
        // The pin must be back at its full scale once the tap is over.
        Assert.Equal(Vector3.One, host.FindObject("Pin").Transform.LocalScale);
    }

    [Fact]
    public void ChangedArgumentAimsTheNextTap()
    {
        using var host = HostWithButton(0);
        host.Step();

        host.TapObject("Pin");
        // The argument is read at the time of the tap, so changing it after the scene has started
        // is enough to redirect the button.
        host.FindObject("Pin").GetComponent<MyButton>()!.parameterInt = 1;
        host.TapObject("Pin");

        Assert.Equal(["PinPressed(0)", "PinPressed(1)"], Calls(host));
    }

    [Fact]
    public void TapOnASwitchedOffColliderCallsNothing()
    {
        using var host = HostWithButton(0);
        host.Step();
        var pin = host.FindObject("Pin");
        pin.GetComponent<TapCollider>()!.Enabled = false;

        host.TapWorld(new Vector2(1f, 1f));

        Assert.Empty(Calls(host));
    }

    /// <summary>
    /// Both forms of the call are tried, with and without an argument, because the build check must
    /// accept a name that exists in either form and report the misspelt one in both.
    /// </summary>
    [Theory]
    [InlineData("PinPressed", -1, false)]
    [InlineData("PinPressed", 4, false)]
    [InlineData("PinPresed", -1, true)]
    [InlineData("PinPresed", 4, true)]
    public void AMethodNameNoBehaviourOfTheTargetHasIsAnErrorLineWhenTheSceneIsBuilt(string methodName, int parameterInt, bool reported)
    {
        using var host = HostWithButton(parameterInt, methodName);

        // No Step has run yet, so these lines come from building the scene.
        var errors = host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

        if (reported)
        {
            var line = Assert.Single(errors);
            // The line must name the scene, the object and the method, so that the faulty button
            // can be found from the log alone.
            Assert.Contains($"'{GameTestHost.TestScene}'", line, StringComparison.Ordinal);
            Assert.Contains("'Pin'", line, StringComparison.Ordinal);
            Assert.Contains(methodName, line, StringComparison.Ordinal);
        }
        else
        {
            Assert.Empty(errors);
        }
    }

    [Fact]
    public void MissingMethodIsAnErrorLineNotACrash()
    {
        using var host = HostWithButton(-1);
        // Changed after the build, so the check made there has already passed and the tap itself
        // meets the unknown name.
        host.FindObject("Pin").GetComponent<MyButton>()!.methodName = "NoSuchMethod";
        host.Step();

        host.TapObject("Pin");

        Assert.True(host.Log.Contains("NoSuchMethod"));
        Assert.Empty(Calls(host));
    }
}

/// <summary>
/// Tap target that keeps the calls in order. The brackets in the text tell the overloads apart:
/// "PinPressed()" against "PinPressed(0)".
/// </summary>
public sealed class CallRecorder : Behaviour
{
    public List<string> Calls { get; } = new();

    public void PinPressed() => Calls.Add("PinPressed()");

    public void PinPressed(int key) => Calls.Add($"PinPressed({key})");
}

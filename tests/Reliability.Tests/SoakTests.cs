using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Reliability.Tests.Game;
using Xunit.Abstractions;

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// Long plays, headless: a whole board of 99 keys by the pin and the tick, then 50 round trips menu →
/// workshop → menu by visible controls; no error line, no screen without a way on. The same in the
/// real window with real clicks is <see cref="WindowSoakTests"/>.
/// </summary>
[Collection(HeadlessGameCollection.Name)]
[Trait("Category", "Soak")]
public sealed class SoakTests(ITestOutputHelper output)
{
    public const int Keys = 99;
    public const int RoundTrips = 50;

    private static readonly string[] SprayNames = ["blue", "green", "purple"];

    [Fact]
    public void AWholeBoardAndFiftyRoundTripsLeaveNoStuckScreenAndNoError()
    {
        using var game = new GameDriver();
        RouteProbe.ToMenuAndWorkshop(game);

        for (var key = 0; key < Keys; key++)
        {
            FinishOneKey(game, key);
        }

        Assert.True(game.FramesUntil(() => !PinShown(game), 5), "The pin still shows after the last key.");
        output.WriteLine($"Whole board: {game.Host.Time.RealTime:0} s of play");

        for (var trip = 0; trip < RoundTrips; trip++)
        {
            RouteProbe.ToMenuAndWorkshop(game);
        }

        RouteProbe.ToMenu(game);
        output.WriteLine($"Then {RoundTrips} round trips: {game.Host.Time.RealTime:0} s of play in all");
        Assert.Equal(GameScenes.MainMenu, game.Scene);
        Assert.Empty(DesignedErrors.Unexpected(game.ErrorLines()));
    }

    /// <summary>The pin to the next key, the key to the bench, a spray, the tick: home again, the pin ready.</summary>
    internal static void FinishOneKey(GameDriver game, int key)
    {
        Assert.True(game.FramesUntil(() => Tappable(game, "pin") is not null, 30), $"Key {key}: the pin never took a tap. {RouteProbe.Describe(game)}");
        game.Press(Tappable(game, "pin")!.Object);
        Assert.True(game.FramesUntil(() => Button(game, "Option Spray") is not null, 30), $"Key {key}: the key never reached the bench. {RouteProbe.Describe(game)}");
        game.Press(Button(game, "Option Spray")!.Object);
        var spray = "Spray " + SprayNames[key % SprayNames.Length];
        Assert.True(game.FramesUntil(() => Button(game, spray) is not null, 5), $"Key {key}: no '{spray}' to press. {RouteProbe.Describe(game)}");
        game.Press(Button(game, spray)!.Object);
        Assert.True(game.FramesUntil(() => Button(game, "tick") is not null, 10), $"Key {key}: no tick came. {RouteProbe.Describe(game)}");
        game.Press(Button(game, "tick")!.Object);
        Assert.True(game.FramesUntil(() => Button(game, "tick") is null, 5), $"Key {key}: the tick stayed. {RouteProbe.Describe(game)}");
    }

    private static bool PinShown(GameDriver game) => game.Engine.FindPath("pin") is { ActiveInHierarchy: true };

    private static TapCollider? Tappable(GameDriver game, string name) => game.TappableObjects().Find(c => c.Object.Name == name);

    private static UIButton? Button(GameDriver game, string name) => game.PressableButtons().Find(b => b.Object.Name == name);
}

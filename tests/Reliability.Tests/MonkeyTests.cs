using System.Diagnostics;
using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Reliability.Tests.Game;
using Xunit.Abstractions;

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// 100,000 random player actions per seed over every screen, headless, from a first launch (so the
/// privacy pop-up is part of it), with the SDK fast and, per seed, ads that sometimes find no fill,
/// every load failing, or loads that never answer, and the network dropping now and then. After every
/// action the coins are at or above zero; every 500 actions the route probe goes back to the menu and
/// on to the workshop by visible controls; at the end no error line but those the game's design names.
/// </summary>
[Collection(HeadlessGameCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    public const int ActionsPerSeed = 100_000;
    public const int ProbeEvery = 500;

    public static TheoryData<int, string> Seeds => new()
    {
        { 1, "" },
        { 2, "fill-rate=0.5" },
        { 3, "fail-every-load" },
        { 4, "loads-hang" },
    };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomActionsBreakNothingAndTheWorkshopStaysReachable(int seed, string faults)
    {
        var settings = AdSdkSettings.Parse(faults, GameDriver.Fast) with { Seed = seed };
        using var game = new GameDriver(settings, firstLaunch: true);
        var monkey = new Monkey(game, seed, networkFaults: true);
        var clock = Stopwatch.StartNew();
        var maxPresses = 0;

        for (var action = 1; action <= ActionsPerSeed; action++)
        {
            monkey.Act();
            AssertCoinsNotNegative(game, monkey, action);
            if (action % ProbeEvery == 0)
            {
                game.NetworkReachable = action % (ProbeEvery * 4) != 0;
                RouteProbe.ToMenuAndWorkshop(game);
                maxPresses = Math.Max(maxPresses, RouteProbe.LastPresses);
            }
        }

        output.WriteLine($"seed {seed} ({(faults.Length == 0 ? "no faults" : faults)}): {ActionsPerSeed} actions in {clock.Elapsed.TotalSeconds:0.0} s, "
            + $"{game.Starts} starts, {game.FramesRun * GameDriver.Step / 60:0} min of play, {ActionsPerSeed / ProbeEvery} probes of at most {maxPresses} presses; "
            + string.Join(", ", monkey.Counts.Select(c => $"{c.Key} {c.Value}")));
        output.WriteLine($"{monkey.Reached.Count} controls reached: " + string.Join(", ", monkey.Reached));
        Assert.Empty(DesignedErrors.Unexpected(game.ErrorLines()));
    }

    private static void AssertCoinsNotNegative(GameDriver game, Monkey monkey, int action)
    {
        var (stored, wallet) = game.Coins();
        if (stored < 0 || wallet < 0)
        {
            Assert.Fail($"Coins below zero (stored {stored}, wallet {wallet}) after action {action}, {monkey.Last}: {RouteProbe.Describe(game)}");
        }
    }
}

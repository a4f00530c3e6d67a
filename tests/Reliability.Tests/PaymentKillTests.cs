using System.Globalization;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Storage;
using KeyboardWorkshop.Game;
using KeyboardWorkshop.Game.Scenes;
using Xunit.Abstractions;

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// The game killed (SIGKILL) in the second after a purchase with coins, hundreds of times: the headless
/// game in a process of its own buys one or two items and dies at a random moment after one of them.
/// Every file left holds each item it reported paid, and its coins are the starter coins less the
/// prices of exactly the items it holds unlocked: no item without its payment, nothing paid twice.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class PaymentKillTests(ITestOutputHelper output)
{
    private const int Lanes = 6;
    private const int RoundsPerLane = 52;
    private const int Seed = 1800;
    private const int GapMs = 1400;

    // Items a fresh installation can pay for, one grid at a time (a purchase closes the grid's pop-up).
    private static readonly int[][] Baskets = [[0], [3], [4], [5], [6], [1], [0, 1], [3, 4], [4, 5], [3, 6], [5, 6]];

    [Fact]
    public void AKillInTheSecondAfterAPurchaseNeverLeavesAnItemWithoutItsPayment()
    {
        var rounds = new int[Lanes];
        var withinRise = new int[Lanes];
        var unlockedAtKill = new int[Lanes];
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            var random = new Random(Seed + lane);
            for (int round = 0; round < RoundsPerLane; round++)
            {
                using var folder = new TempFolder();
                var basket = Baskets[random.Next(Baskets.Length)];
                int after = random.Next(basket.Length);
                int delay = random.Next(0, 1000);
                var paid = BuyAndKill(folder.Path, basket, after, delay);
                unlockedAtKill[lane] += Check(folder.Path, paid, $"lane {lane}, round {round + 1}: basket [{string.Join(",", basket)}], killed {delay} ms after purchase {after + 1}");
                withinRise[lane] += delay < 500 ? 1 : 0;
                rounds[lane]++;
            }
        });

        output.WriteLine($"kills in the second after a purchase: {rounds.Sum()} ({withinRise.Sum()} within the label's half-second rise); "
            + $"items found unlocked: {unlockedAtKill.Sum()}; items without their payment: 0");
        Assert.Equal(Lanes * RoundsPerLane, rounds.Sum());
    }

    /// <summary>The names the buyer reported paid before the kill.</summary>
    private static string[] BuyAndKill(string folder, int[] basket, int after, int delayMs)
    {
        string[] args = ["buy", folder, GapMs.ToString(CultureInfo.InvariantCulture), .. basket.Select(i => i.ToString(CultureInfo.InvariantCulture))];
        using var child = ChildProcess.StartDll(BuiltPrograms.HeadlessBuyer, args);
        child.WaitForLine(line => line == "PAID " + Describe(basket[after]), "purchase " + (after + 1));
        Thread.Sleep(delayMs);
        string[] lines = child.KillAndCollect();
        Assert.DoesNotContain(lines, l => l == "DONE");
        return [.. lines.Where(l => l.StartsWith("PAID ", StringComparison.Ordinal)).Select(l => l.Split(' ')[1])];
    }

    /// <summary>The stored coins against the stored unlocks; the number of items found unlocked.</summary>
    internal static int Check(string folder, IReadOnlyCollection<string> reportedPaid, string where)
    {
        var log = new MemoryLog();
        var store = new FilePreferenceStore(folder, log);
        Assert.True(log.Lines.All(l => l.Level == LogLevel.Info), $"{where}: the start logged\n{log}");
        int spent = 0;
        int unlocked = 0;
        foreach (var item in EconomySceneData.Locks)
        {
            if (store.GetInt(item.LockName) != 1)
            {
                Assert.DoesNotContain(item.LockName, reportedPaid);
                continue;
            }

            spent += item.Price;
            unlocked++;
        }

        Assert.Equal(1, store.GetInt(StoredKeys.StarterCoinGiven));
        int coins = store.GetInt(StoredKeys.CurrentCoinAmount);
        Assert.True(coins == EconomySceneData.StarterCoins - spent,
            $"{where}: coins {coins} != {EconomySceneData.StarterCoins}-{spent} for {unlocked} item(s) unlocked");
        return unlocked;
    }

    private static string Describe(int item) =>
        EconomySceneData.Locks[item].LockName + " " + EconomySceneData.Locks[item].Price.ToString(CultureInfo.InvariantCulture);
}

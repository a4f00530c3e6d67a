/*
 * Follows coin changes from the stored amount to the counter on screen. A change is stored at once
 * by the call that makes it; the counter takes it when the label has risen, about half a second
 * later, or after a flight of coins when ShowOnDisplay is used. The tests therefore read the store
 * right after the call and the counter after stepping the game. The starter grant and its flag are
 * covered by restarting on the same folder.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Game.Tests.Economy;

public sealed class WalletTests
{
    private const string ExitHolder = "Canvas/ExitButtonHolder";

    [Fact]
    public void AFreshInstallationGetsTheStarterCoinsOnceAndLaterRunsReadTheStoredAmount()
    {
        using var shop = Shop.Open();

        Assert.Equal("350", shop.Counter);
        Assert.Equal(1, shop.Prefs.GetInt(StoredKeys.StarterCoinGiven));
        Assert.Equal(EconomySceneData.StarterCoins, shop.StoredCoins);

        // The flag stays at 1, so an empty purse must come back as 0 and not be filled with 350
        // again.
        shop.Prefs.SetInt(StoredKeys.CurrentCoinAmount, 0);
        shop.Restart();
        Assert.Equal("0", shop.Counter);
        Assert.Equal(0, shop.StoredCoins);

        // Coins added this way are not stored, so the 25 are gone after the restart.
        shop.Wallet.AddCoins(25);
        shop.Restart();
        Assert.Equal("0", shop.Counter);
    }

    [Fact]
    public void AStarterFlagOtherThanZeroOrOneStartsAtZeroAndWritesNothing()
    {
        // A flag of 2 matches neither the first run nor a later one: the counter shows 0, yet the
        // stored 777 is left as it was.
        using var shop = Shop.Open(store: p =>
        {
            p.SetInt(StoredKeys.StarterCoinGiven, 2);
            p.SetInt(StoredKeys.CurrentCoinAmount, 777);
        });

        Assert.Equal("0", shop.Counter);
        Assert.Equal(2, shop.Prefs.GetInt(StoredKeys.StarterCoinGiven));
        Assert.Equal(777, shop.StoredCoins);
    }

    [Fact]
    public void ASubtractionIsStoredAtOnceAndRisesInRedBeforeTheCounterTakesItAndLeavesTheTouchLockAlone()
    {
        using var shop = Shop.Open(coins: 100);
        var rest = shop.Label.Transform.LocalPosition;
        // The test itself takes the touch lock, so the last check can tell whether the wallet
        // wrongly releases it.
        EnableDisableItems.instance.DisableInteractiveItems();

        shop.Wallet.JustAddOrSubractCoin(30, false, false);

        Assert.Equal("- 30", shop.Label.Text);
        // Alpha starts at 0 because the label fades in while it rises.
        Assert.Equal(new Color(145f / 255f, 2f / 255f, 2f / 255f, 0f), shop.Label.Color);
        Assert.Equal(70, shop.StoredCoins);
        // Just short of landing: the counter still shows the old 100 and the label is not yet
        // fully opaque.
        shop.Wait(0.45);
        Assert.Equal("100", shop.Counter);
        Assert.InRange(shop.Label.Alpha, 0.5f, 0.999f);

        // At 0.55 seconds in total the label has reached its full height and the counter has
        // dropped to 70.
        shop.Wait(0.1);
        Assert.Equal("70", shop.Counter);
        Assert.Equal(70, shop.StoredCoins);
        Assert.Equal(rest + new Vector3(0f, CoinCollectionSystem.LabelRise, 0f), shop.Label.Transform.LocalPosition);
        Assert.Equal(1f, shop.Label.Alpha);

        // By 1.3 seconds the label has faded and is back where it began, ready for the next
        // change.
        shop.Wait(0.75);
        Assert.Equal(0f, shop.Label.Alpha);
        Assert.Equal(rest, shop.Label.Transform.LocalPosition);

        // The lock was taken by someone else, so only they give the controls back.
        Assert.False(shop.Host.FindObject(ExitHolder).ActiveSelf);
    }

    [Fact]
    public void ChangesThatOverlapAndChangesOneAfterAnotherEachLandTheirOwnAmount()
    {
        using var shop = Shop.Open(coins: 100);
        var wallet = shop.Wallet;

        // A flight under way while a subtraction rises; then two more, each after the last has landed.
        wallet.ShowOnDisplay(50, true);
        wallet.JustAddOrSubractCoin(30, false, false);
        // Both changes are in the store before either is shown: 100 + 50 - 30.
        Assert.Equal(120, shop.StoredCoins);
        shop.Wait(8);
        Assert.Equal("120", shop.Counter);

        // True as the second argument adds, where false above subtracts: 120 + 20 gives 140. No
        // coins fly, so two seconds are enough.
        wallet.JustAddOrSubractCoin(20, true, false);
        shop.Wait(2);
        Assert.Equal("140", shop.Counter);
        wallet.ShowOnDisplay(7, true);
        shop.Wait(8);
        // A second flight works after the first: 140 + 7, with the label showing this change
        // alone.
        Assert.Equal("147", shop.Counter);
        Assert.Equal("+ 7", shop.Label.Text);
        Assert.Equal(147, shop.StoredCoins);
    }

    [Fact]
    public void TheFlightOfTenCoinsFliesTheFirstEightInTurnThenRestsAllAndAddsTheAmount()
    {
        using var shop = Shop.Open(coins: 100);
        var wallet = shop.Wallet;
        var coins = wallet.rewardCoins;
        Assert.Equal(EconomySceneData.RewardCoinCount, coins.Count);
        var rest = coins.Select(c => c.Transform.LocalPosition).ToArray();
        // Null means the coin has not moved; the time is noted once, in the first frame that finds
        // it away from its rest position.
        var started = new double?[coins.Count];
        var start = shop.Host.Time.GameTime;

        wallet.ShowOnDisplay(40, true);
        Assert.Equal(140, shop.StoredCoins);

        shop.Host.StepUntil(() =>
        {
            for (var i = 0; i < coins.Count; i++)
            {
                if (started[i] is null && coins[i].Transform.LocalPosition != rest[i])
                {
                    started[i] = shop.Host.Time.GameTime - start;
                }
            }

            return shop.Counter == "140";
        }, "the reward shown");

        var g = GameManager.gameSpeed;
        var s = wallet.coinAnimationSpeed;
        var frame = 1.0 / 60.0;
        for (var k = 0; k < CoinCollectionSystem.FlyingCoins; k++)
        {
            // Each stage of the chain may start up to a frame late.
            Assert.InRange(started[k]!.Value, (2 * g) + (k * s), (2 * g) + (k * s) + ((k + 3) * frame));
        }

        // The last two of the ten stay at rest throughout, and the eight that fly make one sound
        // apiece.
        Assert.Null(started[8]);
        Assert.Null(started[9]);
        Assert.Equal(8, shop.Host.Audio.Voices.Count(v => v.Clip == wallet.coinSound));
        Assert.Equal("+ 40", shop.Label.Text);
        Assert.Equal(CoinCollectionSystem.AddedColor.R, shop.Label.Color.R);
        Assert.Equal("140", shop.Counter);
        // The group is scaled away to nothing while its coins are back at full size and in place,
        // so another flight can start from the same state.
        Assert.Equal(Vector3.Zero, wallet.rewardedCoinParent.Transform.LocalScale);
        for (var i = 0; i < coins.Count; i++)
        {
            Assert.Equal(rest[i], coins[i].Transform.LocalPosition);
            Assert.Equal(Vector3.One, coins[i].Transform.LocalScale);
        }
    }

    [Fact]
    public void EachCoinHeadsForTheCounterWhereItIsWhenThatCoinSetsOff()
    {
        using var shop = Shop.Open(coins: 0);
        var wallet = shop.Wallet;
        var counter = wallet.coinTextObject.Transform;
        wallet.ShowOnDisplay(10, true);
        // A scale below 1 is the sign that a coin has set off, and a scale of 0 that it has
        // arrived.
        shop.Host.StepUntil(() => wallet.rewardCoins[0].Transform.LocalScale.X < 1f, "coin 0 sets off");
        var first = counter.Position;

        // Moved between the two departures: a target worked out once for the whole flight would
        // send coin 1 to the old place.
        counter.LocalPosition += new Vector3(-300f, 0f, 0f);
        shop.Host.StepUntil(() => wallet.rewardCoins[1].Transform.LocalScale.X < 1f, "coin 1 sets off");
        shop.Host.StepUntil(() => wallet.rewardCoins[1].Transform.LocalScale.X == 0f, "coin 1 arrives");

        // Makes sure the counter really did move, since otherwise the distance check would prove
        // nothing.
        Assert.NotEqual(first, counter.Position);
        Assert.True(Vector3.Distance(counter.Position, wallet.rewardCoins[1].Transform.Position) < 1e-3f);
    }

    [Fact]
    public void SendingAKeyHomeStoresTenCoinsInTheFrameOfTheTickAndTheLabelShowsThem()
    {
        using var shop = Shop.Open(coins: 100);
        // Used for the key it pulls to the bench, which the tick then sends home; no item is
        // chosen.
        shop.OpenGridOf(Shop.Marble);

        shop.Click(Shop.Tick);

        Assert.Equal(110, shop.StoredCoins);
        Assert.Equal("100", shop.Counter);
        Assert.Equal("+ 10", shop.Label.Text);
        // Alpha is set to 1 before comparing because the label is still fading in.
        Assert.Equal(CoinCollectionSystem.AddedColor, shop.Label.Color.WithAlpha(1f));
        shop.Wait(0.55);
        Assert.Equal("110", shop.Counter);
        // Long enough for a second payment of the same tick to appear, if there were one.
        shop.Wait(6);
        Assert.Equal(110, shop.StoredCoins);
        Assert.Equal("110", shop.Counter);
        Assert.Equal(0f, shop.Label.Alpha);
    }
}

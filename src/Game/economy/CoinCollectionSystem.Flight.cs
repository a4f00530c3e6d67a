using System.Numerics;
using KeyboardWorkshop.Engine.Tweens;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The coin flight of an addition: the holder pops up, eight coins fly one after another into the
/// counter, shrinking on the way, then everything is back at rest and the label shows the change.
/// </summary>
public sealed partial class CoinCollectionSystem
{
    public const int FlyingCoins = 8;
    public const float HolderPop = 0.7f;
    public const float HolderSettle = 0.6f;

    /// <summary>A subtraction goes straight to the label; an addition flies its coins first. An addition
    /// already earned (<see cref="EarnCoins"/>) is only shown: it is stored once.</summary>
    public void ShowOnDisplay(int amount, bool isAdded)
    {
        isAdding = isAdded;
        if (!isAdded)
        {
            JustAddOrSubractCoin(amount, false, false);
            return;
        }

        // Coins earned are kept from the moment they are given, not when they land.
        if (!TakeUnshown(amount))
        {
            pendingChange += amount;
            StoreDecidedAmount();
        }

        var flight = _flightRuns.Count > 0 ? _flightRuns.Pop() : new CoinFlightRun(HolderPopped, FlyCoin, CoinLanded);
        flight.Amount = amount;
        flight.Coin = 0;
        rewardedCoinParent.Transform.ScaleTo(HolderPop, g).OnComplete(flight.Popped);
    }

    private void HolderPopped(CoinFlightRun flight) =>
        rewardedCoinParent.Transform.ScaleTo(HolderSettle, g).OnComplete(flight.Settled);

    /// <summary>The flight's next coin sets off once the one before has arrived (with its clink).</summary>
    private void FlyCoin(CoinFlightRun flight)
    {
        if (flight.Coin == FlyingCoins)
        {
            _flightRuns.Push(flight);
            EndFlight(flight.Amount);
            return;
        }

        var coin = rewardCoins[flight.Coin].Transform;
        coin.ScaleTo(0f, coinAnimationSpeed);
        coin.MoveTo(coinTextObject.Transform.Position, coinAnimationSpeed).OnComplete(flight.Landed);
    }

    private void CoinLanded(CoinFlightRun flight)
    {
        SoundManager.instance.PlayEffect(coinSound);
        flight.Coin++;
        FlyCoin(flight);
    }

    private void EndFlight(int amount)
    {
        rewardedCoinParent.Transform.LocalScale = Vector3.Zero;
        for (var i = 0; i < rewardCoins.Count; i++)
        {
            var coin = rewardCoins[i].Transform;
            coin.LocalPosition = coinPositions[i];
            coin.LocalScale = Vector3.One;
        }

        RunLabel(LabelRun(amount, true, earned: true));
    }
}

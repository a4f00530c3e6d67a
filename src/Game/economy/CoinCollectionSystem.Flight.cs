using System.Numerics;
using KeyboardWorkshop.Engine;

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

        var holder = rewardedCoinParent.Transform;
        holder.ScaleTo(HolderPop, g).OnComplete(() =>
            holder.ScaleTo(HolderSettle, g).OnComplete(() => FlyCoin(0, amount)));
    }

    /// <summary>Coin <paramref name="k"/> sets off once coin k − 1 has arrived (with its clink).</summary>
    private void FlyCoin(int k, int amount)
    {
        if (k > 0)
        {
            SoundManager.instance.PlayEffect(coinSound);
        }

        if (k == FlyingCoins)
        {
            EndFlight(amount);
            return;
        }

        var coin = rewardCoins[k].Transform;
        coin.ScaleTo(0f, coinAnimationSpeed);
        coin.MoveTo(coinTextObject.Transform.Position, coinAnimationSpeed).OnComplete(() => FlyCoin(k + 1, amount));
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

        RunLabel(amount, true, () => AfterEarnedRise(amount));
    }
}

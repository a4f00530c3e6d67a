using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.Game;

/// <summary>
/// Where the ad service hands a watched video's unlock: to the screen's item locks that hold the item, so
/// it opens before the player's eyes, or, when no live screen holds it (the player has left), straight
/// into the store under the item's key, so it is open at the next visit.
/// </summary>
public static class RewardedUnlock
{
    private static readonly List<ItemUnlockingScript> live = new();

    public static void Grant(GameEngine engine, string storedKey)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var granted = false;
        foreach (var locks in LiveLocks(engine))
        {
            var item = locks.ItemOf(storedKey);
            if (item >= 0)
            {
                locks.UnlockFromVideo(item);
                granted = true;
            }
        }

        if (!granted)
        {
            engine.Prefs.SetInt(storedKey, 1);
        }

        live.Clear();
    }

    public static void Ended(GameEngine engine, string storedKey, RewardedVideoOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var locks in LiveLocks(engine))
        {
            locks.RewardedVideoEnded(storedKey, outcome);
        }

        live.Clear();
    }

    private static List<ItemUnlockingScript> LiveLocks(GameEngine engine)
    {
        live.Clear();
        engine.FindAll(live);
        return live;
    }
}

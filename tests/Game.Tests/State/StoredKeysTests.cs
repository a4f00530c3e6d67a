/*
 * Pins two rules of the stored preferences: a key that was never written reads as zero, and an
 * item's key is its lock button's object name, unchanged.
 */
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.State;

public sealed class StoredKeysTests
{
    [Fact]
    public void AbsentKeysReadAsZeroOnAFirstLaunch()
    {
        using var host = GameTestHost.WithScene(_ => { });
        var prefs = host.Engine.Prefs;

        Assert.Equal(0, prefs.GetInt(StoredKeys.StarterCoinGiven));
        Assert.Equal(0, prefs.GetInt(StoredKeys.CurrentCoinAmount));
        Assert.Equal(0, prefs.GetInt(StoredKeys.Consent));
        Assert.Equal(0f, prefs.GetFloat(StoredKeys.CameraSize));
        // GetInt gives 0 for an absent key, so HasKey is what tells "never stored" from a stored
        // 0.
        Assert.False(prefs.HasKey(StoredKeys.ConsentSet));
    }

    [Fact]
    public void ItemKeyIsTheLockButtonsNameAsItStands()
    {
        using var host = GameTestHost.WithScene(b => b.Object(" Sticker 3 (lock)"));

        // The leading space and the brackets must survive, since a trimmed name would be a
        // different key.
        Assert.Equal(" Sticker 3 (lock)", StoredKeys.ItemKey(host.FindObject(" Sticker 3 (lock)")));
    }
}

using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.Game;

/// <summary>
/// Every key the game keeps in the preference store between launches. Flags are ints, 1 meaning set;
/// an absent key reads as 0. Behaviours read and write them on <see cref="GameEngine.Prefs"/> directly.
/// </summary>
public static class StoredKeys
{
    /// <summary>int: 1 once the starter coins have been granted.</summary>
    public const string StarterCoinGiven = "StarterCoinGiven";

    /// <summary>int: the coin balance.</summary>
    public const string CurrentCoinAmount = "CurrentCoinAmount";

    /// <summary>int 1 or 0; only its presence is read (the consent panel stays hidden).</summary>
    public const string ConsentSet = "ConsentSet";

    /// <summary>int: 1 once the first-run privacy pop-up was confirmed.</summary>
    public const string Consent = "Consent";

    /// <summary>float: the fitted camera view size; 0 means not fitted yet.</summary>
    public const string CameraSize = "CameraSize";

    /// <summary>int: 1 once the player has pulled a key with the pin; the pin's hint is not shown again.</summary>
    public const string PinHintDone = "PinHintDone";

    /// <summary>int: 1 once the player has made a choice on the workbench; its hint is not shown again.</summary>
    public const string BenchHintDone = "BenchHintDone";

    /// <summary>int: 1 when the item of this lock button is unlocked. The key is the lock button's name as
    /// the scene names it, so two buttons of one name share one lock.</summary>
    public static string ItemKey(SceneObject lockButton)
    {
        ArgumentNullException.ThrowIfNull(lockButton);
        return lockButton.Name;
    }
}

using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Objects;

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

    /// <summary>float 0..1: the effect volume of the settings slider.</summary>
    public const string SoundVolume = "SoundVolume";

    /// <summary>float 0..1: the music volume of the settings slider.</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>int: 1 sound effects on, 0 off; absent: the default (on).</summary>
    public const string SoundOn = "SoundOn";

    /// <summary>int: 1 music on, 0 off; absent: the default (on).</summary>
    public const string MusicOn = "MusicOn";

    /// <summary>int: 1 vibration switched off; absent or 0: on.</summary>
    public const string VibrationOff = "VibrationOff";

    /// <summary>int: how many ticked keys of a design (0 or 1) the coins hold, over every start-over.
    /// Its board file counts the same; the larger board count is credited at the next start.</summary>
    public static string KeysPaid(int design) => "KeysPaid" + design.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>int: how many finished-board bonuses of a design the coins hold.</summary>
    public static string BonusesPaid(int design) => "BonusesPaid" + design.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>int: 1 when the item of this lock button is unlocked. The key is the lock button's name as
    /// the scene names it, so two buttons of one name share one lock.</summary>
    public static string ItemKey(SceneObject lockButton)
    {
        ArgumentNullException.ThrowIfNull(lockButton);
        return lockButton.Name;
    }
}

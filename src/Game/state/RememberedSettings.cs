using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The settings panel's choices kept across runs: read into the game state once a run, before the first
/// panel applies them, and written whenever the player changes one. Absent keys leave the defaults, and a
/// volume outside 0..1 (a file edited by hand) is brought back into it.
/// </summary>
public static class RememberedSettings
{
    private static bool loaded;

    public static void LoadOnce(IPreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (loaded)
        {
            return;
        }

        loaded = true;
        if (prefs.HasKey(StoredKeys.SoundOn))
        {
            GameManager.soundState = prefs.GetInt(StoredKeys.SoundOn) != 0;
        }

        if (prefs.HasKey(StoredKeys.MusicOn))
        {
            GameManager.musicState = prefs.GetInt(StoredKeys.MusicOn) != 0;
        }

        if (prefs.HasKey(StoredKeys.VibrationOff))
        {
            GameManager.disableVibration = prefs.GetInt(StoredKeys.VibrationOff) == 1;
        }

        GameManager.soundValue = Volume(prefs, StoredKeys.SoundVolume, GameManager.soundValue);
        GameManager.musicValue = Volume(prefs, StoredKeys.MusicVolume, GameManager.musicValue);
    }

    /// <summary>Writes the game state's current choices.</summary>
    public static void Store(IPreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetInt(StoredKeys.SoundOn, GameManager.soundState ? 1 : 0);
        prefs.SetInt(StoredKeys.MusicOn, GameManager.musicState ? 1 : 0);
        prefs.SetInt(StoredKeys.VibrationOff, GameManager.disableVibration ? 1 : 0);
        prefs.SetFloat(StoredKeys.SoundVolume, GameManager.soundValue);
        prefs.SetFloat(StoredKeys.MusicVolume, GameManager.musicValue);
    }

    private static float Volume(IPreferenceStore prefs, string key, float fallback)
    {
        if (!prefs.HasKey(key))
        {
            return fallback;
        }

        var value = prefs.GetFloat(key);
        return float.IsNaN(value) ? fallback : Math.Clamp(value, 0f, 1f);
    }
}

namespace KeyboardWorkshop.Engine.Storage;

/// <summary>
/// What the game remembers between launches: integers and floats by text key. An absent key reads as
/// 0 or 0f. Values are typed: a key holds either an int or a float, a write of the other type replaces
/// it, and reading a key as the type it does not hold gives 0 / 0f (HasKey is true either way).
/// A write is visible to the next read at once; the engine calls Commit at the end of every frame and
/// at quit, so the game itself never asks for a flush; a failed write is tried again at scene loads and
/// at quit.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    float GetFloat(string key);
    void SetFloat(string key, float value);
    bool HasKey(string key);

    /// <summary>True while some written value has not reached durable storage.</summary>
    bool IsDirty { get; }

    /// <summary>True from a write that failed until a later one succeeds: the values live in memory only.</summary>
    bool SaveFailing { get; }

    /// <summary>Makes the writes so far durable. Costs nothing when nothing changed since the last try.</summary>
    void Commit();

    /// <summary>Tries again a write that failed, also when nothing changed since; the engine calls it at
    /// scene loads and at quit. Costs nothing when everything is saved.</summary>
    void Retry();
}

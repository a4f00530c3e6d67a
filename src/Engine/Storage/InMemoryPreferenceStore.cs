/*
 * Keeps preferences in a PreferenceValues table and notes whether a set changed it, so the cycle
 * of set, dirty and commit runs with no disk involved.
 */
namespace KeyboardWorkshop.Engine.Storage;

/// <summary>A preference store with no file, for tests; Commit only counts.</summary>
public sealed class InMemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceValues _values = new();

    public bool IsDirty { get; private set; }

    public bool SaveFailing => false;

    /// <summary>Commits that had something to write.</summary>
    public int CommitCount { get; private set; }

    public int GetInt(string key) => _values.GetInt(key);
    public float GetFloat(string key) => _values.GetFloat(key);
    public bool HasKey(string key) => _values.HasKey(key);
    /// <summary>
    /// Set returns false for a bitwise equal value, and |= keeps an earlier true: writing 5 over 5
    /// leaves the flag as it was.
    /// </summary>
    public void SetInt(string key, int value) => IsDirty |= _values.Set(key, PreferenceValue.OfInt(value));
    public void SetFloat(string key, float value) => IsDirty |= _values.Set(key, PreferenceValue.OfFloat(value));

    public void Commit()
    {
        if (!IsDirty)
            return;
        IsDirty = false;
        CommitCount++;
    }

    public void Retry() => Commit();
}

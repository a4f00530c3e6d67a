namespace KeyboardWorkshop.Engine;

/// <summary>A preference store with no file, for tests; Commit only counts.</summary>
public sealed class InMemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceValues values = new();

    public bool IsDirty { get; private set; }

    public bool SaveFailing => false;

    /// <summary>Commits that had something to write.</summary>
    public int CommitCount { get; private set; }

    public int GetInt(string key) => values.GetInt(key);
    public float GetFloat(string key) => values.GetFloat(key);
    public bool HasKey(string key) => values.HasKey(key);
    public void SetInt(string key, int value) => IsDirty |= values.Set(key, PreferenceValue.OfInt(value));
    public void SetFloat(string key, float value) => IsDirty |= values.Set(key, PreferenceValue.OfFloat(value));

    public void Commit()
    {
        if (!IsDirty)
            return;
        IsDirty = false;
        CommitCount++;
    }

    public void Retry() => Commit();
}

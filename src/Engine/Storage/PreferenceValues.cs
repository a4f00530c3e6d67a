namespace KeyboardWorkshop.Engine.Storage;

/// <summary>The typed key-value table shared by the preference stores.</summary>
internal sealed class PreferenceValues
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public IEnumerable<KeyValuePair<string, PreferenceValue>> Entries => _values;

    public int GetInt(string key) =>
        _values.TryGetValue(key, out var value) && value.Type == PreferenceType.Int ? value.Int : 0;

    public float GetFloat(string key) =>
        _values.TryGetValue(key, out var value) && value.Type == PreferenceType.Float ? value.Float : 0f;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Stores the value; true when that changed what the table holds.</summary>
    public bool Set(string key, PreferenceValue value)
    {
        if (_values.TryGetValue(key, out var old))
        {
            if (old.SameAs(value))
                return false;
        }
        else
        {
            CheckNewKey(key);
        }
        _values[key] = value;
        return true;
    }

    /// <summary>Adds a value read from a file; false when the key is already there.</summary>
    public bool TryAdd(string key, PreferenceValue value) => _values.TryAdd(key, value);

    public void Clear() => _values.Clear();

    /// <summary>
    /// A key with a lone surrogate is not text: the file would hold a different key (U+FFFD) and the
    /// value would come back under another name. Refused here, where the mistake is made.
    /// </summary>
    private static void CheckNewKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            if (!char.IsSurrogate(c))
                continue;
            if (char.IsHighSurrogate(c) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1]))
            {
                i++;
                continue;
            }
            throw new ArgumentException($"Preference key has a lone surrogate at index {i}.", nameof(key));
        }
    }
}

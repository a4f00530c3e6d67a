using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.StoreWriter;

/// <summary>
/// What each commit writes: a counter and values derived from it, so a file mixing two commits (or
/// two writers) shows at once. The reliability tests read them back with the same rules.
/// </summary>
public static class WriterValues
{
    public const string Counter = "counter";
    public const string Writer = "writer";
    public const string Double = "counter doubled";
    public const string Quarter = "counter quartered";
    public const string Coins = "CurrentCoinAmount";

    public static void Write(IPreferenceStore store, int writer, int counter)
    {
        store.SetInt(Writer, writer);
        store.SetInt(Counter, counter);
        store.SetInt(Double, counter * 2);
        store.SetFloat(Quarter, counter / 4f);
        store.SetInt(Coins, counter % 1000);
    }

    /// <summary>Empty when the store holds one whole commit; else what does not fit.</summary>
    public static string Mismatch(IPreferenceStore store)
    {
        int counter = store.GetInt(Counter);
        if (store.GetInt(Double) != counter * 2)
            return $"{Double} is {store.GetInt(Double)} for counter {counter}";
        if (store.GetFloat(Quarter) != counter / 4f)
            return $"{Quarter} is {store.GetFloat(Quarter)} for counter {counter}";
        if (store.GetInt(Coins) != counter % 1000)
            return $"{Coins} is {store.GetInt(Coins)} for counter {counter}";
        return string.Empty;
    }
}

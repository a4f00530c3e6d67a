namespace KeyboardWorkshop.Game;

/// <summary>What one ticked key carries, by choice name; null where the player chose nothing of that kind.</summary>
public sealed record KeptKey(string? Spray, string? Texture, string? TextureColour, string? Sticker)
{
    public static readonly KeptKey Plain = new(null, null, null, null);
}

/// <summary>
/// One design's board as the player left it: every ticked key with its decoration, the key the pin pulls
/// next, whether the board is finished, and how many keys and finished boards have been paid for (these
/// two only ever grow, also over a start-over, so the coins can be checked against them).
/// </summary>
public sealed class KeptBoard
{
    public KeptBoard(int design) => Design = design;

    public int Design { get; }

    /// <summary>By key number; null for a key not ticked yet.</summary>
    public KeptKey?[] Keys { get; } = new KeptKey?[BoardNames.KeyCount];

    /// <summary>The key the pin pulls next; null until a key has been ticked (the scene's first key).</summary>
    public int? Next { get; set; }

    public bool Finished { get; set; }

    public int KeysPaid { get; set; }

    public int BonusesPaid { get; set; }

    public int DoneCount
    {
        get
        {
            var done = 0;
            for (var i = 0; i < Keys.Length; i++)
            {
                done += Keys[i] is null ? 0 : 1;
            }

            return done;
        }
    }

    public bool HasProgress => Finished || Next is not null || DoneCount > 0;

    /// <summary>Starting over clears the keys and the pin's place; what was paid stays counted.</summary>
    public void Clear()
    {
        Array.Clear(Keys);
        Next = null;
        Finished = false;
    }
}

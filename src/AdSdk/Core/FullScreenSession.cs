namespace KeyboardWorkshop.AdSdk;

internal enum FullScreenKind : byte
{
    Interstitial,
    RewardedVideo,
    ExpandedBanner,
}

/// <summary>One full-screen ad on screen, from show to close.</summary>
internal sealed class FullScreenSession
{
    public FullScreenSession(FullScreenKind kind, AdUnit unit, AdInfo ad, PromotedGame game, double startedAt, IFullScreenOwner owner)
    {
        Kind = kind;
        Unit = unit;
        Ad = ad;
        Game = game;
        StartedAt = startedAt;
        Owner = owner;
    }

    public FullScreenKind Kind { get; }
    public AdUnit Unit { get; }
    public AdInfo Ad { get; }
    public PromotedGame Game { get; }
    public double StartedAt { get; }
    public IFullScreenOwner Owner { get; }

    /// <summary>Rewarded video only: played to the end and the reward reported.</summary>
    public bool Rewarded { get; set; }

    public double Elapsed(double now) => now - StartedAt;
}

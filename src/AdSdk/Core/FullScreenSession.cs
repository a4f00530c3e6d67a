namespace KeyboardWorkshop.AdSdk;

internal enum FullScreenKind : byte
{
    Interstitial,
    RewardedVideo,
    ExpandedBanner,
}

/// <summary>
/// One full-screen ad on screen, from show to close. The stage keeps one and fills it at each show
/// (<see cref="Start"/>), so showing an ad makes no new object; nothing keeps it past its close.
/// </summary>
internal sealed class FullScreenSession
{
    public FullScreenKind Kind { get; private set; }
    public AdUnit Unit { get; private set; } = null!;
    public AdInfo Ad { get; private set; } = null!;
    public PromotedGame Game { get; private set; } = null!;
    public double StartedAt { get; private set; }
    public IFullScreenOwner Owner { get; private set; } = null!;

    /// <summary>Rewarded video only: played to the end and the reward reported.</summary>
    public bool Rewarded { get; set; }

    /// <summary>Makes this the session of a new show: every field set, nothing left from the last one.</summary>
    public void Start(FullScreenKind kind, AdUnit unit, AdInfo ad, PromotedGame game, double startedAt, IFullScreenOwner owner)
    {
        Kind = kind;
        Unit = unit;
        Ad = ad;
        Game = game;
        StartedAt = startedAt;
        Owner = owner;
        Rewarded = false;
    }

    /// <summary>Lets go of the closed show's unit, ad and owner.</summary>
    public void Clear()
    {
        Unit = null!;
        Ad = null!;
        Game = null!;
        Owner = null!;
        Rewarded = false;
    }

    public double Elapsed(double now) => now - StartedAt;
}

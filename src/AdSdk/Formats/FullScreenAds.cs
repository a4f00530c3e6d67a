namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// What interstitials and rewarded videos share: load, is-ready and show per ad unit id, and their
/// events. Every event arrives through the game's main-loop queue, in a later frame than the call that
/// caused it; failures no sooner than <see cref="AdSdkSettings.MinFailureLatencySeconds"/> after it.
/// </summary>
public abstract class FullScreenAds : IFullScreenAds, IFullScreenOwner
{
    private readonly Dictionary<string, AdUnit> _units = new(StringComparer.Ordinal);
    private readonly FullScreenKind _kind;

    private protected FullScreenAds(AdSdkContext sdk, AdFormat format, FullScreenKind kind)
    {
        Sdk = sdk;
        Format = format;
        _kind = kind;
    }

    /// <summary>An ad was loaded for the unit: (ad unit id, ad information).</summary>
    public event Action<string, AdInfo>? Loaded;

    /// <summary>A load ended without an ad: (ad unit id, error information).</summary>
    public event Action<string, AdError>? LoadFailed;

    /// <summary>The ad went on screen.</summary>
    public event Action<string, AdInfo>? Displayed;

    /// <summary>A show request could not show an ad: (ad unit id, error information, ad information).</summary>
    public event Action<string, AdError, AdInfo>? DisplayFailed;

    public event Action<string, AdInfo>? Clicked;

    /// <summary>The player closed the ad.</summary>
    public event Action<string, AdInfo>? Hidden;

    /// <summary>An impression was counted; house ads pay nothing (revenue 0).</summary>
    public event Action<string, AdInfo>? RevenuePaid;

    public AdFormat Format { get; }

    private protected AdSdkContext Sdk { get; }

    /// <summary>
    /// Starts loading an ad for the unit. Ignored while a load for it runs or an ad is ready, so each
    /// pending load answers once; a load while the unit's ad is on screen prepares the next one.
    /// </summary>
    public void Load(string adUnitId)
    {
        var unit = Sdk.UnitFor(_units, adUnitId, Format);
        if (unit.IsLoading || unit.Ad is not null)
        {
            return;
        }

        Sdk.StartLoad(unit, OnLoaded, OnLoadFailed);
    }

    public bool IsReady(string adUnitId) => _units.TryGetValue(adUnitId ?? "", out var unit) && unit.Ad is not null;

    public AdLoadState LoadState(string adUnitId) =>
        _units.TryGetValue(adUnitId ?? "", out var unit) ? unit.State : AdLoadState.NotLoaded;

    /// <summary>
    /// Shows the unit's loaded ad over the whole window; while it shows the host runs no game frame
    /// (see <see cref="AdMediation.IsShowingFullScreen"/>). Without a loaded ad, display failed follows.
    /// </summary>
    public void Show(string adUnitId, string? placement = null, string? customData = null)
    {
        var unit = Sdk.UnitFor(_units, adUnitId, Format);
        var ad = unit.Ad;
        if (ad is null)
        {
            ReportDisplayFailure(unit, AdErrorCode.AdNotReady, "No ad is loaded for this unit.");
            return;
        }

        if (Sdk.Stage.Session is not null)
        {
            ReportDisplayFailure(unit, AdErrorCode.FullScreenAdAlreadyShowing, "Another full-screen ad is showing.");
            return;
        }

        var shown = Sdk.ForPlacement(ad, placement);
        unit.Ad = null;
        unit.IsShowing = true;
        Sdk.Changed();
        Sdk.Stage.Open(new FullScreenSession(_kind, unit, shown, GameOf(shown), Sdk.Scheduler.Now, this));
        var id = unit.Id;
        Deliver(() => Sdk.Events.Raise(Displayed, id, shown, nameof(Displayed)));
        Deliver(() => Sdk.Events.Raise(RevenuePaid, id, shown, nameof(RevenuePaid)));
    }

    bool IFullScreenOwner.CanClose(FullScreenSession session, double now) => CanClose(session, now);

    void IFullScreenOwner.Tick(FullScreenSession session, double now) => Tick(session, now);

    void IFullScreenOwner.BodyClicked(FullScreenSession session)
    {
        var (id, ad) = (session.Unit.Id, session.Ad);
        Deliver(() => Sdk.Events.Raise(Clicked, id, ad, nameof(Clicked)));
    }

    void IFullScreenOwner.Closed(FullScreenSession session)
    {
        session.Unit.IsShowing = false;
        Sdk.Changed();
        var (id, ad) = (session.Unit.Id, session.Ad);
        Deliver(() => Sdk.Events.Raise(Hidden, id, ad, nameof(Hidden)));
    }

    private protected abstract bool CanClose(FullScreenSession session, double now);

    private protected virtual void Tick(FullScreenSession session, double now)
    {
    }

    internal static PromotedGame GameOf(AdInfo ad) => HouseAdCatalogue.Find(ad.PromotedGame) ?? HouseAdCatalogue.Games[0];

    // Each handler list is read when the event is delivered, not when it is posted.
    private protected void Deliver(Action work) => Sdk.Events.Post(work);

    private void OnLoaded(AdUnit unit)
    {
        var (id, ad) = (unit.Id, unit.Ad!);
        Deliver(() => Sdk.Events.Raise(Loaded, id, ad, nameof(Loaded)));
    }

    private void OnLoadFailed(AdUnit unit, AdError error)
    {
        var id = unit.Id;
        Deliver(() => Sdk.Events.Raise(LoadFailed, id, error, nameof(LoadFailed)));
    }

    private void ReportDisplayFailure(AdUnit unit, AdErrorCode code, string message)
    {
        var error = new AdError(code, message);
        var ad = new AdInfo(unit.Id, Format, AdSdkContext.NetworkName, "", "", null, 0.0);
        var id = unit.Id;
        Sdk.AfterFailureLatency(() => Deliver(() => Sdk.Events.Raise(DisplayFailed, id, error, ad, nameof(DisplayFailed))));
    }
}

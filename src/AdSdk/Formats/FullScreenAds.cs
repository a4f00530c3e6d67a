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

    // Made once: a method group handed on would be a new delegate at every load.
    private readonly Action<AdUnit> _onLoaded;
    private readonly Action<AdUnit, AdError> _onLoadFailed;

    // Holders of delivered events, ready for the next (see Post).
    private PostedEvent? _spare;

    private protected FullScreenAds(AdSdkContext sdk, AdFormat format, FullScreenKind kind)
    {
        Sdk = sdk;
        Format = format;
        _kind = kind;
        _onLoaded = OnLoaded;
        _onLoadFailed = OnLoadFailed;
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

        if (AdSdkContext.SharesCreatives(Format))
        {
            Sdk.PrepareCreatives(unit);
        }

        Sdk.StartLoad(unit, _onLoaded, _onLoadFailed);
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
        Sdk.Stage.Open(_kind, unit, shown, GameOf(shown), Sdk.Scheduler.Now, this);
        Post(AdEvent.Displayed, unit.Id, shown);
        Post(AdEvent.RevenuePaid, unit.Id, shown);
    }

    bool IFullScreenOwner.CanClose(FullScreenSession session, double now) => CanClose(session, now);

    void IFullScreenOwner.Tick(FullScreenSession session, double now) => Tick(session, now);

    void IFullScreenOwner.BodyClicked(FullScreenSession session) => Post(AdEvent.Clicked, session.Unit.Id, session.Ad);

    void IFullScreenOwner.Closed(FullScreenSession session)
    {
        session.Unit.IsShowing = false;
        Sdk.Changed();
        Post(AdEvent.Hidden, session.Unit.Id, session.Ad);
    }

    private protected abstract bool CanClose(FullScreenSession session, double now);

    private protected virtual void Tick(FullScreenSession session, double now)
    {
    }

    internal static PromotedGame GameOf(AdInfo ad) => HouseAdCatalogue.Find(ad.PromotedGame) ?? HouseAdCatalogue.Games[0];

    // Each handler list is read when the event is delivered, not when it is posted.
    private protected void Deliver(Action work) => Sdk.Events.Post(work);

    private void OnLoaded(AdUnit unit) => Post(AdEvent.Loaded, unit.Id, unit.Ad!);

    /// <summary>Posts one of the (ad unit id, ad) events with what it carries, in a holder used again once it
    /// is delivered: a load and a show make nothing new once as many holders exist as are ever in flight.</summary>
    private void Post(AdEvent which, string id, AdInfo ad)
    {
        var posted = _spare ?? new PostedEvent(this);
        _spare = posted.Next;
        posted.Next = null;
        posted.Event = which;
        posted.Id = id;
        posted.Ad = ad;
        Deliver(posted.Work);
    }

    // The holder goes back before the handlers run, so a handler that loads or shows again can use it.
    private void Raise(PostedEvent posted)
    {
        var (which, id, ad) = (posted.Event, posted.Id, posted.Ad!);
        posted.Id = "";
        posted.Ad = null;
        posted.Next = _spare;
        _spare = posted;
        switch (which)
        {
            case AdEvent.Loaded:
                Sdk.Events.Raise(Loaded, id, ad, nameof(Loaded));
                break;
            case AdEvent.Displayed:
                Sdk.Events.Raise(Displayed, id, ad, nameof(Displayed));
                break;
            case AdEvent.RevenuePaid:
                Sdk.Events.Raise(RevenuePaid, id, ad, nameof(RevenuePaid));
                break;
            case AdEvent.Clicked:
                Sdk.Events.Raise(Clicked, id, ad, nameof(Clicked));
                break;
            default:
                Sdk.Events.Raise(Hidden, id, ad, nameof(Hidden));
                break;
        }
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

    private enum AdEvent : byte
    {
        Loaded,
        Displayed,
        RevenuePaid,
        Clicked,
        Hidden,
    }

    /// <summary>One posted event of a unit id and an ad; its work is made once, with the holder.</summary>
    private sealed class PostedEvent
    {
        private readonly FullScreenAds _owner;

        public PostedEvent(FullScreenAds owner)
        {
            _owner = owner;
            Work = Run;
        }

        public Action Work { get; }

        public AdEvent Event { get; set; }

        public string Id { get; set; } = "";

        public AdInfo? Ad { get; set; }

        public PostedEvent? Next { get; set; }

        private void Run() => _owner.Raise(this);
    }
}

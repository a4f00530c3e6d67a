namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// Banner strips drawn by the SDK above the game. A created banner loads at once, shows when loaded and
/// visible, and loads a fresh ad every <see cref="AdSdkSettings.BannerRefreshSeconds"/> (also after a
/// failed load: the game never retries banners itself). A click raises clicked and expands it to a
/// full-window card; closing that raises collapsed. Events arrive through the main-loop queue, in a
/// later frame than their cause.
/// </summary>
public sealed class BannerAds : IBannerAds, IFullScreenOwner
{
    private readonly Dictionary<string, AdUnit> _units = new(StringComparer.Ordinal);
    private readonly AdSdkContext _sdk;

    private readonly Action<AdUnit> _onLoaded;
    private readonly Action<AdUnit, AdError> _onLoadFailed;

    internal BannerAds(AdSdkContext sdk)
    {
        _sdk = sdk;
        _onLoaded = OnLoaded;
        _onLoadFailed = OnLoadFailed;
    }

    public event Action<string, AdInfo>? Loaded;

    public event Action<string, AdError>? LoadFailed;

    public event Action<string, AdInfo>? Clicked;

    /// <summary>An impression of a visible banner; house ads pay nothing (revenue 0).</summary>
    public event Action<string, AdInfo>? RevenuePaid;

    public event Action<string, AdInfo>? Expanded;

    public event Action<string, AdInfo>? Collapsed;

    /// <summary>Creates the banner of the unit (hidden until <see cref="Show"/>) and starts its first load.</summary>
    public void Create(string adUnitId, BannerPosition position = BannerPosition.BottomCenter)
    {
        var unit = _sdk.UnitFor(_units, adUnitId, AdFormat.Banner);
        if (unit.IsCreated)
        {
            return;
        }

        unit.IsCreated = true;
        unit.Position = position;
        _sdk.PrepareCreatives(unit);
        StartLoad(unit);
    }

    /// <summary>Shows a created banner; a unit never created is ignored.</summary>
    public void Show(string adUnitId) => SetVisible(adUnitId, true);

    public void Hide(string adUnitId) => SetVisible(adUnitId, false);

    public bool IsVisible(string adUnitId) => _units.TryGetValue(adUnitId ?? "", out var unit) && unit.IsVisible;

    public AdLoadState LoadState(string adUnitId) =>
        _units.TryGetValue(adUnitId ?? "", out var unit) ? unit.State : AdLoadState.NotLoaded;

    /// <summary>The banner on screen, if any: created, visible and loaded.</summary>
    internal AdUnit? ShownBanner()
    {
        foreach (var unit in _units.Values)
        {
            if (unit.IsVisible && unit.Ad is not null)
            {
                return unit;
            }
        }

        return null;
    }

    internal void Click(AdUnit unit)
    {
        var ad = unit.Ad;
        if (ad is null || _sdk.Stage.Session is not null)
        {
            return;
        }

        var id = unit.Id;
        Deliver(() => _sdk.Events.Raise(Clicked, id, ad, nameof(Clicked)));
        Deliver(() => _sdk.Events.Raise(Expanded, id, ad, nameof(Expanded)));
        _sdk.Stage.Open(FullScreenKind.ExpandedBanner, unit, ad, FullScreenAds.GameOf(ad), _sdk.Scheduler.Now, this);
    }

    bool IFullScreenOwner.CanClose(FullScreenSession session, double now) => true;

    void IFullScreenOwner.Tick(FullScreenSession session, double now)
    {
    }

    void IFullScreenOwner.BodyClicked(FullScreenSession session)
    {
        var (id, ad) = (session.Unit.Id, session.Ad);
        Deliver(() => _sdk.Events.Raise(Clicked, id, ad, nameof(Clicked)));
    }

    void IFullScreenOwner.Closed(FullScreenSession session)
    {
        var (id, ad) = (session.Unit.Id, session.Ad);
        Deliver(() => _sdk.Events.Raise(Collapsed, id, ad, nameof(Collapsed)));
    }

    private void SetVisible(string adUnitId, bool visible)
    {
        if (!_units.TryGetValue(adUnitId ?? "", out var unit) || !unit.IsCreated || unit.IsVisible == visible)
        {
            return;
        }

        unit.IsVisible = visible;
        _sdk.Changed();
        CountImpression(unit);
    }

    private void StartLoad(AdUnit unit) => _sdk.StartLoad(unit, _onLoaded, _onLoadFailed);

    private void OnLoaded(AdUnit unit)
    {
        unit.ImpressionCounted = false;
        unit.LoadedAd = unit.Ad!;
        unit.LoadedWork ??= LoadedWorkOf(unit);
        Deliver(unit.LoadedWork);
        CountImpression(unit);
        ScheduleRefresh(unit);
    }

    private void OnLoadFailed(AdUnit unit, AdError error)
    {
        var id = unit.Id;
        Deliver(() => _sdk.Events.Raise(LoadFailed, id, error, nameof(LoadFailed)));
        ScheduleRefresh(unit);
    }

    private void CountImpression(AdUnit unit)
    {
        var ad = unit.Ad;
        if (!unit.IsVisible || ad is null || unit.ImpressionCounted)
        {
            return;
        }

        unit.ImpressionCounted = true;
        unit.RevenueAd = ad;
        unit.RevenueWork ??= RevenueWorkOf(unit);
        Deliver(unit.RevenueWork);
    }

    // A hidden banner does not refresh; it looks again after the next interval.
    private void ScheduleRefresh(AdUnit unit)
    {
        unit.RefreshWork ??= RefreshWorkOf(unit);
        _sdk.Scheduler.After(_sdk.Settings.BannerRefreshSeconds, unit.RefreshWork);
    }

    private void Refresh(AdUnit unit)
    {
        if (unit.IsVisible && !unit.IsLoading)
        {
            StartLoad(unit);
        }
        else
        {
            ScheduleRefresh(unit);
        }
    }

    // Made apart from their callers: a lambda's captures would otherwise be allocated at each call.
    private Action LoadedWorkOf(AdUnit unit) => () => _sdk.Events.Raise(Loaded, unit.Id, unit.LoadedAd!, nameof(Loaded));

    private Action RevenueWorkOf(AdUnit unit) => () => _sdk.Events.Raise(RevenuePaid, unit.Id, unit.RevenueAd!, nameof(RevenuePaid));

    private Action RefreshWorkOf(AdUnit unit) => () => Refresh(unit);

    private void Deliver(Action work) => _sdk.Events.Post(work);
}

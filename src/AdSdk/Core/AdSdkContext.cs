namespace KeyboardWorkshop.AdSdk;

/// <summary>What every ad format shares: settings, the SDK clock, event delivery, chance and unit state.</summary>
internal sealed class AdSdkContext
{
    public const string NetworkName = "House";

    private readonly Dictionary<(AdUnit, PromotedGame), AdInfo> _creativesServed = [];
    private int _creatives;

    public AdSdkContext(AdSdkSettings settings, AdEventPoster events, Action<string> log)
    {
        Settings = settings;
        Events = events;
        Log = log;
        Random = new Random(settings.Seed);
    }

    public AdSdkSettings Settings { get; }
    public AdScheduler Scheduler { get; } = new();
    public AdEventPoster Events { get; }
    public Action<string> Log { get; }
    public Random Random { get; }
    public FullScreenStage Stage { get; } = new();

    public bool IsInitialized { get; set; }

    /// <summary>The game every rewarded video promotes (the one its clip shows); null for any.</summary>
    public PromotedGame? RewardedGame { get; set; }

    /// <summary>Every unit of every format, in the order first used, for the mediation debugger.</summary>
    public List<AdUnit> Units { get; } = [];

    /// <summary>Bumped on every change the debugger shows, so it rebuilds its lines only then.</summary>
    public int StateVersion { get; private set; }

    public void Changed() => StateVersion++;

    public AdUnit UnitFor(Dictionary<string, AdUnit> table, string? adUnitId, AdFormat format)
    {
        var id = adUnitId ?? "";
        if (!table.TryGetValue(id, out var unit))
        {
            unit = new AdUnit(id, format);
            table.Add(id, unit);
            Units.Add(unit);
            Changed();
        }

        return unit;
    }

    /// <summary>
    /// Starts a load that answers on the SDK clock: success after the load latency, failure no sooner
    /// than the minimum failure latency, or never when loads hang.
    /// </summary>
    public void StartLoad(AdUnit unit, Action<AdUnit> loaded, Action<AdUnit, AdError> failed)
    {
        unit.IsLoading = true;
        Changed();
        if (Settings.LoadsNeverAnswer)
        {
            return;
        }

        var latency = LoadLatency();
        var problem = LoadProblem(unit);
        if (problem is null)
        {
            // A unit reports every load to the same place, so its finishing work is made once.
            unit.Loaded = loaded;
            unit.FinishWork ??= FinishWorkOf(unit);
            Scheduler.After(latency, unit.FinishWork);
        }
        else
        {
            Scheduler.After(Math.Max(latency, Settings.MinFailureLatencySeconds), FailWorkOf(unit, problem, failed));
        }
    }

    // Made apart from StartLoad: a lambda's captures would otherwise be allocated at every load.
    private Action FinishWorkOf(AdUnit unit) => () => FinishLoad(unit, unit.Loaded!);

    private Action FailWorkOf(AdUnit unit, AdError problem, Action<AdUnit, AdError> failed) => () => FailLoad(unit, problem, failed);

    /// <summary>Reports a failure no sooner than the minimum failure latency.</summary>
    public void AfterFailureLatency(Action report) => Scheduler.After(Settings.MinFailureLatencySeconds, report);

    public AdInfo ForPlacement(AdInfo ad, string? placement) => placement is null ? ad : ad with { Placement = placement };

    private void FinishLoad(AdUnit unit, Action<AdUnit> loaded)
    {
        unit.IsLoading = false;
        unit.LastLoadFailed = false;
        unit.Ad = NewAd(unit);
        Changed();
        loaded(unit);
    }

    private void FailLoad(AdUnit unit, AdError problem, Action<AdUnit, AdError> failed)
    {
        unit.IsLoading = false;
        unit.LastLoadFailed = true;
        Changed();
        failed(unit, problem);
    }

    private AdError? LoadProblem(AdUnit unit)
    {
        if (string.IsNullOrWhiteSpace(unit.Id))
        {
            return new AdError(AdErrorCode.InvalidAdUnit, "The ad unit id is empty.");
        }

        if (!IsInitialized)
        {
            return new AdError(AdErrorCode.NotInitialized, "The SDK has not reported initialisation yet.");
        }

        if (Settings.FailEveryLoad)
        {
            return new AdError(AdErrorCode.SimulatedFailure, "Every load fails (ad fault setting).");
        }

        return Random.NextDouble() < Settings.FillRate ? null : new AdError(AdErrorCode.NoFill, "No ad to show this time.");
    }

    private double LoadLatency() =>
        Settings.MinLoadLatencySeconds + (Random.NextDouble() * (Settings.MaxLoadLatencySeconds - Settings.MinLoadLatencySeconds));

    private AdInfo NewAd(AdUnit unit)
    {
        var game = HouseAdCatalogue.Games[Random.Next(HouseAdCatalogue.Games.Length)];
        if (unit.Format == AdFormat.RewardedVideo && RewardedGame is { } shown)
        {
            game = shown;
        }

        if (!SharesCreatives(unit.Format))
        {
            return NewCreative(unit, game);
        }

        if (!_creativesServed.TryGetValue((unit, game), out var ad))
        {
            ad = NewCreative(unit, game);
            _creativesServed.Add((unit, game), ad);
        }

        return ad;
    }

    /// <summary>
    /// A banner and an interstitial show one creative for each game they promote, so a refresh or a load
    /// makes nothing new and a game's ad is reported alike each time it is served; a rewarded video is a new
    /// ad each time (a reward is told apart by its ad).
    /// </summary>
    public static bool SharesCreatives(AdFormat format) => format != AdFormat.RewardedVideo;

    /// <summary>A unit's creatives, one for each promoted game (see <see cref="SharesCreatives"/>), made when a
    /// banner is created or an interstitial first loads, so its loads make nothing.</summary>
    public void PrepareCreatives(AdUnit unit)
    {
        foreach (var game in HouseAdCatalogue.Games)
        {
            if (!_creativesServed.ContainsKey((unit, game)))
            {
                _creativesServed.Add((unit, game), NewCreative(unit, game));
            }
        }
    }

    private AdInfo NewCreative(AdUnit unit, PromotedGame game) =>
        new(unit.Id, unit.Format, NetworkName, $"house-{++_creatives}", game.Name, null, 0.0);
}

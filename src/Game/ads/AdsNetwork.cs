using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Sequences;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The game's one wrapper around the ad-mediation SDK. It lives for the whole process and starts the SDK
/// once the network is reachable; screens only ask it to show or hide the banner and to show a full-screen
/// ad. The game never waits for an interstitial. A rewarded video asked for an item's unlock pays only
/// when the SDK reports the reward for that very video (see <see cref="ShowRewardedAdFor"/>).
/// </summary>
public sealed class AdsNetwork : Behaviour
{
    /// <summary>The store's app-details link; the package identifier follows as it is.</summary>
    public const string StoreLinkPrefix = "market://details?id=";

    public const string UserId = "USER_ID";

    private const double RetrySeconds = 5.0;
    private const double RewardGateSeconds = 1.0;

    public bool TestMode;

    public string PackageName = "";

    public bool initialized;

    public bool initializedCalled;

    public bool bannerUsed = true;

    public bool intersitialUsed = true;

    public bool rewardedAdUsed = true;

    public static AdsNetwork instance = null!;

    public string bannerUnitId = "YOUR_AD_UNIT_ID";

    public string intersitialUnitId = "YOUR_AD_UNIT_ID";

    public string rewardedUnitId = "YOUR_AD_UNIT_ID";

    /// <summary>The SDK this service drives; none runs the game without ads.</summary>
    public IAdMediation? sdk;

    /// <summary>The SDK key from the SDK's key source; it is handed on, never read or logged here.</summary>
    public SdkKey sdkKey = SdkKey.None;

    private bool once;

    private SequenceHandle? gateTimer;

    // The videos whose reward was taken: a repeat of one of theirs is dropped, another video's pays.
    private readonly HashSet<AdInfo> rewardedVideos = new(ReferenceEqualityComparer.Instance);

    // The one unlock asked for: the item's stored key, the video shown for it once it is up, and whether
    // that video's reward has come.
    private string? pendingUnlockKey;
    private AdInfo? pendingVideo;
    private bool pendingRewarded;

    /// <summary>True from a reward event until one second of game time later.</summary>
    internal bool RewardGateClosed => once;

    /// <summary>The stored key of the item a rewarded video is showing for, if any.</summary>
    public string? PendingUnlockKey => pendingUnlockKey;

    public void InitializeAds()
    {
        if (initialized)
        {
            return;
        }

        if (Engine.Platform.Network.IsReachable)
        {
            RequestInitialization();
            return;
        }

        StartSequence(InitializeWithTimeDelay());
    }

    /// <summary>The start-up retry: at most one waits at a time, on real time, which no pause stops.</summary>
    public IEnumerator<Wait> InitializeWithTimeDelay()
    {
        if (initializedCalled)
        {
            yield return Wait.RealSeconds(0);
            yield break;
        }

        initializedCalled = true;
        yield return Wait.RealSeconds(RetrySeconds);
        initializedCalled = false;
        InitializeAds();
    }

    public void InitializeBannerAds()
    {
        if (sdk is not { } ads)
        {
            return;
        }

        ads.Banners.Create(bannerUnitId, BannerPosition.BottomCenter);
        ads.Banners.Loaded += OnBannerAdLoadedEvent;
        ads.Banners.LoadFailed += OnBannerAdLoadFailedEvent;
        ads.Banners.Clicked += OnBannerAdClickedEvent;
        ads.Banners.RevenuePaid += OnBannerAdRevenuePaidEvent;
        ads.Banners.Expanded += OnBannerAdExpandedEvent;
        ads.Banners.Collapsed += OnBannerAdCollapsedEvent;
        ShowBanner();
    }

    public void ShowBanner() => sdk?.Banners.Show(bannerUnitId);

    public void HideBanner() => sdk?.Banners.Hide(bannerUnitId);

    public void InitializeInterstitialAds()
    {
        if (sdk is not { } ads)
        {
            return;
        }

        ads.Interstitials.Loaded += OnInterstitialLoadedEvent;
        ads.Interstitials.LoadFailed += OnInterstitialLoadFailedEvent;
        ads.Interstitials.Displayed += OnInterstitialDisplayedEvent;
        ads.Interstitials.Clicked += OnInterstitialClickedEvent;
        ads.Interstitials.Hidden += OnInterstitialHiddenEvent;
        ads.Interstitials.DisplayFailed += OnInterstitialAdFailedToDisplayEvent;
        LoadInterstitial();
    }

    public void ShowInterstitial() => ShowOrLoad(sdk?.Interstitials, intersitialUnitId);

    public void InitializeRewardedAds()
    {
        if (sdk is not { } ads)
        {
            return;
        }

        ads.RewardedVideos.Loaded += OnRewardedAdLoadedEvent;
        ads.RewardedVideos.LoadFailed += OnRewardedAdLoadFailedEvent;
        ads.RewardedVideos.Displayed += OnRewardedAdDisplayedEvent;
        ads.RewardedVideos.Clicked += OnRewardedAdClickedEvent;
        ads.RewardedVideos.RevenuePaid += OnRewardedAdRevenuePaidEvent;
        ads.RewardedVideos.Hidden += OnRewardedAdHiddenEvent;
        ads.RewardedVideos.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
        ads.RewardedVideos.RewardReceived += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    public void ShowRewardedAd() => ShowOrLoad(sdk?.RewardedVideos, rewardedUnitId);

    /// <summary>
    /// Asks for a rewarded video that unlocks the item of <paramref name="storedKey"/> when it is watched to
    /// the end; a later request replaces this one. False when no video can show now (none loaded, no
    /// network, no SDK): a video is asked for then, and nothing will unlock.
    /// </summary>
    public bool ShowRewardedAdFor(string storedKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(storedKey);
        EndPendingUnlock();
        if (sdk is not { } ads || !Engine.Platform.Network.IsReachable || !ads.RewardedVideos.IsReady(rewardedUnitId))
        {
            Log.Info($"AdsNetwork: no rewarded video can show for {storedKey} now (SDK: {(sdk is null ? "none" : "yes")}, "
                + $"network: {Engine.Platform.Network.IsReachable}); asked for one.");
            LoadRewardedAd();
            return false;
        }

        pendingUnlockKey = storedKey;
        ads.RewardedVideos.Show(rewardedUnitId);
        return true;
    }

    /// <summary>Handed to the platform's link opener as one argument; a desktop has no handler for it.</summary>
    public void RateUs() => Engine.Platform.Links.Open(StoreLinkPrefix + PackageName);

    public IEnumerator<Wait> ResetBool()
    {
        yield return Wait.Seconds(RewardGateSeconds);
        once = false;
    }

    // The gate drops only repeats of the reward of a video that has paid already; the reward pays the
    // pending unlock when it is for the video shown for it.
    internal void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        if (!rewardedVideos.Add(adInfo))
        {
            return;
        }

        once = true;
        LoadRewardedAd();
        StopSequence(gateTimer);
        gateTimer = StartSequence(ResetBool());
        if (pendingUnlockKey is { } key && !pendingRewarded && ReferenceEquals(adInfo, pendingVideo))
        {
            pendingRewarded = true;
            RewardedUnlock.Grant(Engine, key);
        }
    }

    // Failures reload at once; the SDK answers a failure no sooner than its minimum latency, so this
    // cannot recurse.
    internal void OnInterstitialLoadFailedEvent(string adUnitId, AdError errorInfo) => LoadInterstitial();

    internal void OnInterstitialAdFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo) => LoadInterstitial();

    internal void OnInterstitialHiddenEvent(string adUnitId, AdInfo adInfo) => LoadInterstitial();

    internal void OnRewardedAdLoadFailedEvent(string adUnitId, AdError errorInfo) => LoadRewardedAd();

    internal void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo)
    {
        LoadRewardedAd();
        if (pendingUnlockKey is not null && pendingVideo is null)
        {
            EndPendingUnlock(RewardedVideoOutcome.NoneReady);
        }
    }

    internal void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        LoadRewardedAd();
        if (pendingUnlockKey is not null && (pendingVideo is null || ReferenceEquals(adInfo, pendingVideo)))
        {
            EndPendingUnlock(pendingRewarded ? RewardedVideoOutcome.Watched : RewardedVideoOutcome.ClosedEarly);
        }
    }

    protected override void OnCreated()
    {
        if (instance is null)
        {
            Engine.KeepAcrossLoads(Object);
            instance = this;
            return;
        }

        Engine.DestroyNow(Object);
    }

    protected override void OnSceneStart()
    {
        if (!instance.initialized)
        {
            CheckPackageName();
        }

        InitializeAds();
    }

    private void CheckPackageName()
    {
        if (PackageName.Length == 0)
        {
            Log.Error("Enter a valid package name in inspector view!");
        }
        else
        {
            Log.Info("Package Name IS :" + PackageName);
        }
    }

    private void RequestInitialization()
    {
        if (sdk is not { } ads)
        {
            Log.Warning("AdsNetwork: no ad SDK was given; the game runs without ads.");
            return;
        }

        ads.Initialized += OnSdkInitialized;
        ads.SetSdkKey(sdkKey);
        ads.SetUserId(UserId);
        ads.Initialize();
        if (TestMode)
        {
            ads.ShowMediationDebugger();
        }
    }

    private void OnSdkInitialized(SdkConfiguration configuration)
    {
        initialized = true;
        if (bannerUsed)
        {
            InitializeBannerAds();
        }

        if (intersitialUsed)
        {
            InitializeInterstitialAds();
        }

        if (rewardedAdUsed)
        {
            InitializeRewardedAds();
        }
    }

    // A ready ad shows; otherwise one is loaded for a later call. Nothing waits for it.
    private static void ShowOrLoad(IFullScreenAds? format, string adUnitId)
    {
        if (format is null)
        {
            return;
        }

        if (format.IsReady(adUnitId))
        {
            format.Show(adUnitId);
        }
        else
        {
            format.Load(adUnitId);
        }
    }

    private void LoadInterstitial() => sdk?.Interstitials.Load(intersitialUnitId);

    private void LoadRewardedAd() => sdk?.RewardedVideos.Load(rewardedUnitId);

    private void OnBannerAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnBannerAdLoadFailedEvent(string adUnitId, AdError errorInfo)
    {
    }

    private void OnBannerAdClickedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnBannerAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnBannerAdExpandedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnBannerAdCollapsedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnInterstitialDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnInterstitialClickedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
        if (pendingUnlockKey is not null && pendingVideo is null)
        {
            pendingVideo = adInfo;
        }
    }

    /// <summary>Forgets the pending unlock; with an outcome, the screen's locks hear how its video ended.</summary>
    private void EndPendingUnlock(RewardedVideoOutcome? outcome = null)
    {
        var key = pendingUnlockKey;
        pendingUnlockKey = null;
        pendingVideo = null;
        pendingRewarded = false;
        if (key is not null && outcome is { } ended)
        {
            RewardedUnlock.Ended(Engine, key, ended);
        }
    }

    private void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
    }
}

using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;

namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// The house-ad mediation SDK: start-up, the banner, interstitial and rewarded-video formats, their
/// drawing and their pointer handling. It collects nothing about the player and sends nothing anywhere.
/// <para>
/// Host wiring, every frame on the main thread: call <see cref="Update"/> with the wall-clock frame time
/// (also while the game is paused: all SDK timing runs on it); run a game frame only while
/// <see cref="IsShowingFullScreen"/> is false; give each pointer event to <see cref="HandlePointer(PointerEvent, int, int)"/>
/// first and to the game only when it returns false; after the game's own drawing call
/// <see cref="Draw"/>, so the ads lie above everything. Events reach the game through the
/// <see cref="IMainLoopQueue"/> given here, never inside the call that caused them.
/// </para>
/// </summary>
public sealed class AdMediation : IAdMediation, IAdOverlay
{
    public const string SdkVersion = "1.0.0";

    private readonly AdSdkContext _sdk;
    private readonly Action<string> _log;
    private readonly MediationDebuggerView _debugger;
    private SdkKey _key = SdkKey.None;
    private string _userId = "";
    private AdArt _art = AdArt.None;
    private readonly AdPointerInput _pointer;
    private float _lastScale = 1f;

    /// <param name="mainLoop">Where every event is posted; it runs them at the start of a later frame.</param>
    /// <param name="settings">Latencies, fill rate and faults; <see cref="AdSdkSettings.Default"/> if null.</param>
    /// <param name="log">One line per notice; never given the SDK key.</param>
    public AdMediation(IMainLoopQueue mainLoop, AdSdkSettings? settings = null, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(mainLoop);
        Settings = settings ?? AdSdkSettings.Default;
        if (Settings.FindProblem() is { } problem)
        {
            throw new ArgumentException($"Ad settings: {problem}.", nameof(settings));
        }

        _log = log ?? (static _ => { });
        _sdk = new AdSdkContext(Settings, new AdEventPoster(mainLoop, _log), _log);
        _debugger = new MediationDebuggerView(lines => MediationDebuggerText.Write(lines, this, _key, _userId, _sdk.Units));
        Banners = new BannerAds(_sdk);
        Interstitials = new InterstitialAds(_sdk);
        RewardedVideos = new RewardedAds(_sdk);
        _pointer = new AdPointerInput(_sdk, Banners);
    }

    /// <summary>Initialisation finished, with the SDK's configuration record.</summary>
    public event Action<SdkConfiguration>? Initialized;

    public AdSdkSettings Settings { get; }

    public BannerAds Banners { get; }

    public InterstitialAds Interstitials { get; }

    public RewardedAds RewardedVideos { get; }

    IBannerAds IAdMediation.Banners => Banners;

    IFullScreenAds IAdMediation.Interstitials => Interstitials;

    IRewardedAds IAdMediation.RewardedVideos => RewardedVideos;

    /// <summary>The SDK draws into the game's window, so the host drives it.</summary>
    IAdOverlay? IAdMediation.Overlay => this;

    public AdMediationState State { get; private set; }

    public bool IsInitialized => _sdk.IsInitialized;

    /// <summary>
    /// True while a full-screen ad, an expanded banner or the mediation debugger covers the window. The
    /// host must then run no game frame, as a phone pauses an app behind an ad: neither game time nor
    /// real time of the game advances until it closes. Keep calling <see cref="Update"/> and <see cref="Draw"/>.
    /// </summary>
    public bool IsShowingFullScreen => _sdk.Stage.IsCovering;

    /// <summary>Seconds of the SDK's own clock.</summary>
    public double Now => _sdk.Scheduler.Now;

    /// <summary>Takes effect at <see cref="Initialize"/>.</summary>
    public void SetSdkKey(SdkKey key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _key = key;
        _sdk.Changed();
    }

    public void SetUserId(string userId)
    {
        _userId = userId ?? "";
        _sdk.Changed();
    }

    /// <summary>
    /// Starts the SDK once; later calls do nothing. Without a valid key it logs one line and never
    /// reports initialisation. Loads before <see cref="Initialized"/> fail with
    /// <see cref="AdErrorCode.NotInitialized"/>.
    /// </summary>
    public void Initialize()
    {
        if (State != AdMediationState.NotStarted)
        {
            return;
        }

        if (!_key.IsWellFormed)
        {
            State = AdMediationState.StoppedWithoutKey;
            _sdk.Changed();
            _log(_key.IsPresent
                ? $"Ad SDK: the SDK key is not of the required form ({SdkKey.RequiredLength} letters, digits or '_'); ads stay off."
                : "Ad SDK: no SDK key is set; ads stay off.");
            return;
        }

        State = AdMediationState.Initializing;
        _sdk.Changed();
        if (!Settings.InitializationNeverCompletes)
        {
            _sdk.Scheduler.After(Settings.InitializationSeconds, CompleteInitialization);
        }
    }

    public void ShowMediationDebugger()
    {
        _sdk.Stage.DebuggerOpen = true;
        _sdk.Changed();
    }

    public bool IsMediationDebuggerOpen => _sdk.Stage.DebuggerOpen;

    /// <summary>The made-up games the house ads promote, for a host that has pictures of them.</summary>
    public static IReadOnlyList<PromotedGame> PromotedGames => HouseAdCatalogue.Games;

    /// <summary>
    /// Pictures for the house ads; fills and text stand in for anything missing. Set before the first
    /// loads: with a clip, rewarded videos loaded from then on promote the clip's game.
    /// </summary>
    public void SetArt(AdArt art)
    {
        _art = art ?? AdArt.None;
        _sdk.RewardedGame = _art.VideoFrames.Count > 0 ? HouseAdCatalogue.Find(_art.VideoGame) : null;
    }

    /// <summary>Advances the SDK's clock by the frame's wall time; runs load answers, countdowns and videos.</summary>
    public void Update(double wallDeltaSeconds)
    {
        _sdk.Scheduler.Advance(wallDeltaSeconds);
        if (_sdk.Stage.Session is { } session)
        {
            session.Owner.Tick(session, Now);
        }
    }

    /// <summary>
    /// Appends the SDK's drawing to the list (game-area pixels, top-left origin), to be drawn above
    /// everything else. <paramref name="canvasScale"/> maps the SDK's canvas units to pixels.
    /// </summary>
    public void Draw(DrawList list, int screenWidth, int screenHeight, float canvasScale)
    {
        ArgumentNullException.ThrowIfNull(list);
        _lastScale = canvasScale > 0f ? canvasScale : 1f;
        if (_sdk.Stage.Session is { } session)
        {
            DrawSession(list, session, screenWidth, screenHeight);
        }
        else if (Banners.ShownBanner() is { } banner)
        {
            var rect = AdLayout.Banner(banner.Position, screenWidth, screenHeight, _lastScale);
            BannerView.Draw(list, rect, Now, FullScreenAds.GameOf(banner.Ad!), _art);
        }

        if (_sdk.Stage.DebuggerOpen)
        {
            _debugger.Draw(list, screenWidth, screenHeight, FullScreenScale(screenWidth, screenHeight), _sdk.StateVersion);
        }
    }

    /// <summary>
    /// Offers a pointer event (screen points, origin bottom left) to the SDK, with the canvas scale of the
    /// last <see cref="Draw"/>. True when the SDK took it and the game must not see it: anything while a
    /// full-screen overlay shows, and presses on the banner (a click there raises clicked).
    /// </summary>
    public bool HandlePointer(PointerEvent e, int screenWidth, int screenHeight) =>
        HandlePointer(e, screenWidth, screenHeight, _lastScale);

    /// <inheritdoc cref="HandlePointer(PointerEvent, int, int)"/>
    public bool HandlePointer(PointerEvent e, int screenWidth, int screenHeight, float canvasScale) =>
        _pointer.Handle(e, screenWidth, screenHeight, canvasScale);

    /// <summary>The banner on screen in game-area pixels (top-left origin), or null when none shows.</summary>
    public Rect? BannerRect(int screenWidth, int screenHeight, float canvasScale) =>
        _pointer.BannerRect(screenWidth, screenHeight, canvasScale);

    /// <summary>The close button of the topmost overlay (debugger or full-screen ad), or null when none.</summary>
    public Rect? FullScreenCloseButtonRect(int screenWidth, int screenHeight, float canvasScale) =>
        _pointer.CloseButtonRect(screenWidth, screenHeight, canvasScale);

    /// <summary>
    /// What the topmost close button does when pressed (for automation and tests): closes the debugger,
    /// or the full-screen ad once its countdown allows. Returns whether something closed.
    /// </summary>
    public bool PressClose() => _pointer.PressClose();

    public override string ToString() => $"AdMediation {SdkVersion} ({State})";

    private void CompleteInitialization()
    {
        _sdk.IsInitialized = true;
        State = AdMediationState.Initialized;
        _sdk.Changed();
        _log("Ad SDK: initialised (house ads only; nothing is collected or sent).");
        var configuration = new SdkConfiguration(SdkVersion, HouseAdsOnly: true);
        _sdk.Events.Post(() => _sdk.Events.Raise(Initialized, configuration, nameof(Initialized)));
    }

    private void DrawSession(DrawList list, FullScreenSession session, int width, int height)
    {
        var scale = FullScreenScale(width, height);
        var elapsed = session.Elapsed(Now);
        switch (session.Kind)
        {
            case FullScreenKind.Interstitial:
                InterstitialView.Draw(list, width, height, scale, elapsed, Settings.InterstitialCloseCountdownSeconds, session.Game, _art);
                break;
            case FullScreenKind.RewardedVideo:
                RewardedVideoView.Draw(list, width, height, scale, elapsed, Settings.RewardedVideoSeconds, session.Game, _art);
                break;
            default:
                InterstitialView.Draw(list, width, height, scale, elapsed, 0.0, session.Game, _art);
                break;
        }
    }

    private float FullScreenScale(int width, int height) => AdLayout.FullScreenScale(width, height, _lastScale);
}

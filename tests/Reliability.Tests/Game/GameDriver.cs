using System.Numerics;
using System.Reflection;
using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Reliability.Tests.Game;

/// <summary>
/// The real game headless, driven through the game's runtime as the window drives it (the SDK's clock
/// every frame, no game frame under a full-screen ad, the SDK's buttons first, Esc closing an ad). A quit
/// (the exit pop-up's yes) starts the game again on the same data folder, as a player starting it anew.
/// </summary>
internal sealed class GameDriver : IDisposable
{
    public const double Step = 1.0 / 60.0;

    /// <summary>
    /// The tests' fast SDK with loads answering at varied times and a banner that refreshes every two
    /// seconds, so a long run meets ads in every state.
    /// </summary>
    public static readonly AdSdkSettings Fast = FastAdSdk.Settings with
    {
        MaxLoadLatencySeconds = 0.2,
        RewardedVideoSeconds = 0.3,
        BannerRefreshSeconds = 2.0,
    };

    private readonly TempFolder _folder = new();
    private readonly AdSdkSettings _settings;
    private readonly List<string> _earlierLog = [];
    private bool _network = true;

    public GameDriver(AdSdkSettings? settings = null, bool firstLaunch = false, int width = 1920, int height = 1080,
        Action<AdMediation>? sdkMade = null)
    {
        _settings = settings ?? Fast;
        SdkMade = sdkMade;
        Width = width;
        Height = height;
        Start();
        if (!firstLaunch)
        {
            // The privacy pop-up, which holds the menu until it is confirmed, stays away.
            Host.Prefs.SetInt(StoredKeys.Consent, 1);
        }
    }

    public static Assembly GameAssembly => typeof(GameManager).Assembly;

    public HeadlessHost Host { get; private set; } = null!;

    public GameServices Services { get; private set; } = null!;

    public TestPlatform Platform { get; private set; } = null!;

    public GameRuntime Runtime { get; private set; } = null!;

    public AdMediation? Sdk => (AdMediation?)Services.AdSdk;

    public GameEngine Engine => Host.Engine;

    public string Scene => Engine.ActiveSceneName;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Frames run over every start (the SDK's clock moves in each, the game's while no ad covers).</summary>
    public long FramesRun { get; private set; }

    /// <summary>Starts of the game so far (the first included).</summary>
    public int Starts { get; private set; }

    /// <summary>Lines the SDK wrote since the game started, over every start.</summary>
    public List<string> SdkLog { get; } = [];

    /// <summary>Called with each new SDK once the game made it (after a restart too).</summary>
    public Action<AdMediation>? SdkMade { get; set; }

    /// <summary>The device's network; it stays as set across a restart.</summary>
    public bool NetworkReachable
    {
        get => _network;
        set
        {
            _network = value;
            Platform.Network.IsReachable = value;
        }
    }

    /// <summary>Every error line of every start, and the SDK's notices of failed handlers.</summary>
    public IEnumerable<string> ErrorLines() =>
        _earlierLog.Concat(CurrentErrors()).Concat(SdkLog.Where(l => l.Contains("handler failed", StringComparison.Ordinal)));

    public void Frame()
    {
        FramesRun++;
        Host.Step();

        if (Engine.QuitRequested)
        {
            Restart();
        }
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void Seconds(double seconds) => Frames((int)Math.Ceiling((seconds / Step) - 1e-6));

    /// <summary>Frames until the condition holds; false when it did not within the seconds.</summary>
    public bool FramesUntil(Func<bool> condition, double maxSeconds)
    {
        for (var frames = (int)Math.Ceiling(maxSeconds / Step); frames > 0; frames--)
        {
            if (condition())
            {
                return true;
            }

            Frame();
        }

        return condition();
    }

    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
        Runtime.SetScreenSize(width, height);
    }

    public void Pointer(PointerEventKind kind, Vector2 at) => Runtime.PushPointer(new PointerEvent(kind, at.X, at.Y));

    /// <summary>A click at a screen point (pixels, origin bottom left), then one frame.</summary>
    public void PressAt(Vector2 at)
    {
        Pointer(PointerEventKind.Move, at);
        Pointer(PointerEventKind.Down, at);
        Pointer(PointerEventKind.Up, at);
        Frame();
    }

    public void Press(SceneObject control) => PressAt(Engine.ScreenPointOf(control));

    /// <summary>Down at one point, a frame, moved to the other, a frame, up there, a frame.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Pointer(PointerEventKind.Move, from);
        Pointer(PointerEventKind.Down, from);
        Frame();
        Pointer(PointerEventKind.Move, Vector2.Lerp(from, to, 0.5f));
        Pointer(PointerEventKind.Move, to);
        Frame();
        Pointer(PointerEventKind.Up, to);
        Frame();
    }

    public void Escape()
    {
        Runtime.PushKey(GameKey.Back);
        Frame();
    }

    /// <summary>True while the SDK covers the window (a full-screen ad, its debugger).</summary>
    public bool AdCovers => Runtime.AdCovers;

    /// <summary>The close button of the ad covering the window, in pointer coordinates (origin bottom left).</summary>
    public Vector2? AdCloseButton()
    {
        if (Runtime.FullScreenCloseButton() is not { } r)
        {
            return null;
        }

        return new Vector2(r.X + (r.Width / 2f), Height - (r.Y + (r.Height / 2f)));
    }

    /// <summary>The buttons a player can press now: interactable, shown, drawn, their centre on the screen.</summary>
    public List<UIButton> PressableButtons()
    {
        var all = new List<UIButton>();
        Engine.FindAll(all);
        all.RemoveAll(b => !b.AcceptsInput || !OnScreen(b.Object) || !Drawn(b));
        all.Sort((a, b) => string.CompareOrdinal(a.Object.Path, b.Object.Path));
        return all;
    }

    public List<UISlider> PressableSliders()
    {
        var all = new List<UISlider>();
        Engine.FindAll(all);
        all.RemoveAll(s => !s.AcceptsInput || !OnScreen(s.Object));
        all.Sort((a, b) => string.CompareOrdinal(a.Object.Path, b.Object.Path));
        return all;
    }

    /// <summary>Shown objects with a tap collider whose centre is on the screen (the pin, the mascot).</summary>
    public List<TapCollider> TappableObjects()
    {
        var all = new List<TapCollider>();
        Engine.FindAll(all);
        all.RemoveAll(c => !c.IsActiveAndEnabled || !OnScreen(c.Object));
        all.Sort((a, b) => string.CompareOrdinal(a.Object.Path, b.Object.Path));
        return all;
    }

    /// <summary>The coins as the store and the wallet on screen hold them.</summary>
    public (int Stored, int? Wallet) Coins()
    {
        var stored = Host.Prefs.GetInt(StoredKeys.CurrentCoinAmount);
        var wallet = CoinCollectionSystem.instance is { } w && !w.Object.IsDestroyed ? w.CurrentCoin : (int?)null;
        return (stored, wallet);
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }

    private bool OnScreen(SceneObject o)
    {
        var p = Engine.ScreenPointOf(o);
        return p.X >= 0f && p.Y >= 0f && p.X < Width && p.Y < Height;
    }

    // A button whose image has faded out (the menu's buttons while they fade in or out) shows nothing to press.
    private static bool Drawn(UIButton b)
    {
        var image = b.TargetImage ?? b.Object.GetComponent<UIImage>();
        return image is null || (image.Enabled && image.Color.A > 0.05f);
    }

    private IEnumerable<string> CurrentErrors() =>
        Host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    private void Restart()
    {
        _earlierLog.AddRange(CurrentErrors());
        Host.Dispose();
        Start();
    }

    private void Start()
    {
        Platform = new TestPlatform { Network = { IsReachable = _network } };
        Services = new GameServices
        {
            AdSdkFactory = loop =>
            {
                var sdk = new AdMediation(loop, _settings, SdkLog.Add);
                SdkMade?.Invoke(sdk);
                return sdk;
            },
            AdSdkKey = FastAdSdk.Key,
            AdsTestMode = false,
        };
        var services = Services;
        Host = new HeadlessHost(GameScenes.Create(services), GameScenes.Loading, new HeadlessOptions
        {
            DataFolder = _folder.Path,
            Platform = Platform,
            ScreenWidth = Width,
            ScreenHeight = Height,
            ResetAssemblies = [GameAssembly],
            Runtime = engine => new GameRuntime(engine, services),
        });
        Runtime = (GameRuntime)Host.Runtime;
        Starts++;
    }
}

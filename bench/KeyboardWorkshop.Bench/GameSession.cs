using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Game;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// The real game headless from its loading screen, run frame by frame as the desktop window runs it: the
/// ad SDK's clock every frame, the game's frame only while no full-screen ad covers it, then the draw list
/// of the game and the SDK's overlays. The SDK answers quickly so a screen with an ad is reached in seconds.
/// </summary>
internal sealed class GameSession : IDisposable
{
    public const double Step = 1.0 / 60.0;

    private static readonly SdkKey Key = SdkKey.FromText(new string('b', SdkKey.RequiredLength));

    private static readonly AdSdkSettings Fast = new()
    {
        MinLoadLatencySeconds = 0.05,
        MaxLoadLatencySeconds = 0.05,
        InitializationSeconds = 0.05,
        MinFailureLatencySeconds = 0.05,
        InterstitialCloseCountdownSeconds = 0.1,
        RewardedVideoSeconds = 0.2,
    };

    private readonly GameServices _services;

    /// <param name="consented">A later run: the privacy pop-up has been confirmed before.</param>
    public GameSession(bool consented)
    {
        _services = new GameServices
        {
            AdSdkFactory = loop => new AdMediation(loop, Fast),
            AdSdkKey = Key,
            AdsTestMode = false,
        };
        var prefs = new InMemoryPreferenceStore();
        if (consented)
        {
            prefs.SetInt(StoredKeys.Consent, 1);
        }

        Host = new HeadlessHost(GameScenes.Create(_services), GameScenes.Loading, new HeadlessOptions
        {
            StepSeconds = Step,
            Prefs = prefs,
            ResetAssemblies = [typeof(GameManager).Assembly],
        });
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public DrawList List { get; } = new();

    public AdMediation? Sdk => _services.AdSdk;

    public string Scene => Engine.ActiveSceneName;

    /// <summary>Full-screen ads stay until something closes them; otherwise each is closed as soon as it shows,
    /// as a player would, so a flow is never held up by one that the SDK's pacing happened to show.</summary>
    public bool KeepFullScreenAds { get; set; }

    /// <summary>One frame as the window runs it, draw list included.</summary>
    public void Frame()
    {
        var sdk = Sdk;
        if (sdk is { IsShowingFullScreen: true } && !KeepFullScreenAds)
        {
            sdk.PressClose();
        }

        sdk?.Update(Step);
        if (sdk is null || !sdk.IsShowingFullScreen)
        {
            Engine.RunFrame(Step);
        }

        Engine.CollectDraw(List);
        sdk?.Draw(List, Engine.ScreenWidth, Engine.ScreenHeight, MathF.Min(Engine.ScreenWidth / Canvas.ReferenceWidth, Engine.ScreenHeight / Canvas.ReferenceHeight));
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void Seconds(double seconds) => Frames(Host.FramesFor(seconds));

    /// <summary>A press and release on a control (found by path or name), in the next frame.</summary>
    public void Press(string path)
    {
        var p = Engine.ScreenPointOf(Host.FindObject(path));
        Engine.PushPointer(new PointerEvent(PointerEventKind.Move, p.X, p.Y));
        Engine.PushPointer(new PointerEvent(PointerEventKind.Down, p.X, p.Y));
        Engine.PushPointer(new PointerEvent(PointerEventKind.Up, p.X, p.Y));
        Frame();
    }

    /// <summary>Runs frames until the scene is up and has had its first frames; full-screen ads on the way are closed.</summary>
    public void Into(string scene, double maxSeconds = 30)
    {
        for (var frames = Host.FramesFor(maxSeconds); frames > 0; frames--)
        {
            if (Sdk is { IsShowingFullScreen: true } sdk)
            {
                sdk.PressClose();
            }

            Frame();
            if (Scene == scene && Engine.PendingSceneName is null)
            {
                Frames(2);
                return;
            }
        }

        throw new TimeoutException($"'{scene}' was not reached within {maxSeconds} s (in '{Scene}').");
    }

    /// <summary>Runs frames until the condition holds.</summary>
    public void Until(Func<bool> condition, string what, double maxSeconds = 30)
    {
        for (var frames = Host.FramesFor(maxSeconds); !condition(); frames--)
        {
            if (frames == 0)
            {
                throw new TimeoutException($"'{what}' did not happen within {maxSeconds} s (in '{Scene}').");
            }

            Frame();
        }
    }

    public bool Shown(string path) => Engine.FindPath(path)?.ActiveInHierarchy ?? false;

    public void Dispose() => Host.Dispose();
}

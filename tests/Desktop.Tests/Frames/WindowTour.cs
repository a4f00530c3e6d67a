using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Assets;
using KeyboardWorkshop.Engine.Desktop;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Storage;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>
/// The real game in the real window from a fresh installation, put together as the program puts it
/// together, with a script in place of the player. Every frame the window presents is checked: none may
/// come before the scene it shows has had its start calls (the frame that builds a scene), and none may
/// show a sprite or text as nothing because its picture or font size is still loading.
/// </summary>
internal sealed class WindowTour : IHostedEngine, IDisposable
{
    /// <summary>Ads that load at once, with a countdown and a video long enough to be seen.</summary>
    private static readonly AdSdkSettings QuickAds = new()
    {
        MinLoadLatencySeconds = 0.05,
        MaxLoadLatencySeconds = 0.05,
        InitializationSeconds = 0.05,
        MinFailureLatencySeconds = 0.05,
        InterstitialCloseCountdownSeconds = 1,
        RewardedVideoSeconds = 1,
    };

    private readonly TempFolder _data = new();
    private readonly ConsoleFileLog _log;
    private readonly DesktopAudioOutput _audio;
    private readonly IFontSource _fonts;
    private readonly GameServices _services;
    private readonly GameRuntime _runtime;
    private readonly List<UIButton> _buttons = [];
    private readonly Dictionary<SceneObject, float> _scales = [];
    private readonly FrameScript _script = new();
    private Camera? _camera;
    private bool _sceneJustBuilt;

    public WindowTour()
    {
        _log = new ConsoleFileLog(_data.Path, TextWriter.Null);
        _audio = new DesktopAudioOutput(_log);
        _audio.Initialise();
        var textures = new PngTextureLoader();
        var assets = AssetsLocator.Find();
        _fonts = FontSources.Find(Path.Combine(assets, "fonts"), fontName: null, textures, _log);
        var platform = new TestPlatform();
        platform.Network.IsReachable = true;
        _services = new GameServices
        {
            AdSdkFactory = loop => new AdMediation(loop, QuickAds, _log.Info),
            AdSdkCreated = (sdk, engine) => sdk.Overlay?.SetArt(HouseAdArt.Load(engine.Resources, _log)),
            AdSdkKey = SdkKey.FromText(new string('b', SdkKey.RequiredLength)),
        };
        Engine = new GameEngine(GameScenes.Create(_services), new EngineServices
        {
            Log = _log,
            Prefs = new FilePreferenceStore(_data.Path, _log),
            Audio = _audio,
            Platform = platform.Services,
            AssetsRoot = assets,
        });
        _runtime = new GameRuntime(Engine, _services);
        Window = new DesktopWindow(this, new DesktopWindowOptions { Width = 1280, Height = 720, FixedStep = true },
            _fonts, textures, new DesktopVibration(), _log, new DesktopPictureService(_log))
        {
            FramePresented = Check,
        };
        Engine.StartScene(GameScenes.Loading);
    }

    public GameEngine Engine { get; }


    public DesktopWindow Window { get; }

    public AdMediation? Sdk => (AdMediation?)_services.AdSdk;

    /// <summary>Every presented frame that broke the rule, in order.</summary>
    public List<string> Faults { get; } = [];

    /// <summary>Frames presented per scene (a full-screen ad counts as "ad").</summary>
    public Dictionary<string, int> Presented { get; } = new(StringComparer.Ordinal);

    public bool QuitRequested => _script.Finished;

    public bool ReadyToDraw => _runtime.ReadyToDraw;

    public ScenePreview? NextScene => _runtime.NextScene;

    public string Scene => Engine.ActiveSceneName;

    /// <summary>Runs the window until the script ends (each yield waits that many frames).</summary>
    public void Run(IEnumerable<int> script)
    {
        _script.Start(script);
        Window.Run();
    }

    /// <summary>A press on the shown, pressable button of that name (several pop-ups have a "CloseButton").</summary>
    public void Press(string name) =>
        PressAt((Pressable(name) ?? throw new InvalidOperationException($"No pressable '{name}' in '{Scene}'.")).Object);

    /// <summary>The button of that name that takes input now, on the screen, over a full-screen ad never.</summary>
    public UIButton? Pressable(string name)
    {
        if (Sdk is { IsShowingFullScreen: true })
        {
            return null;
        }

        _buttons.Clear();
        Engine.FindAll(_buttons);
        return _buttons.Find(b => b.Object.Name == name && b.AcceptsInput && OnScreen(b.Object) && Opaque(b) && Settled(b.Object));
    }

    /// <summary>The names of the buttons that take input now, for a failure's message.</summary>
    public string PressableNames()
    {
        _buttons.Clear();
        Engine.FindAll(_buttons);
        return string.Join(", ", _buttons.Where(b => b.AcceptsInput && OnScreen(b.Object)).Select(b => b.Object.Path));
    }

    public void PressAt(SceneObject o)
    {
        var p = Engine.ScreenPointOf(o);
        Engine.PushPointer(new PointerEvent(PointerEventKind.Move, p.X, p.Y));
        Engine.PushPointer(new PointerEvent(PointerEventKind.Down, p.X, p.Y));
        Engine.PushPointer(new PointerEvent(PointerEventKind.Up, p.X, p.Y));
    }

    /// <summary>A tap on a shown object with a tap collider (the pin).</summary>
    public void Tap(string name) => PressAt(Engine.FindPath(name) ?? throw new InvalidOperationException($"No '{name}' in '{Scene}'."));

    public bool Shown(string name) => Engine.FindPath(name)?.ActiveInHierarchy ?? false;

    public void SetScreenSize(int width, int height) => _runtime.SetScreenSize(width, height);

    public void PushPointer(PointerEvent e) => _runtime.PushPointer(e);

    public void PushKey(GameKey key) => _runtime.PushKey(key);

    public void RunFrame(double realDeltaSeconds)
    {
        // The frame after a build runs the new scene's start calls first.
        _sceneJustBuilt = false;
        _script.Advance();
        _runtime.RunFrame(realDeltaSeconds);
        var camera = Engine.MainCamera;
        _sceneJustBuilt = !ReferenceEquals(camera, _camera);
        _camera = camera;
    }

    public void CollectDraw(DrawList list) => _runtime.CollectDraw(list);

    public void Shutdown() => Engine.Shutdown();

    public void Dispose()
    {
        Window.Dispose();
        _fonts.Dispose();
        _audio.Dispose();
        _log.Dispose();
        _data.Dispose();
    }

    // The menu's buttons fade in and out, and take no press while they are faded.
    private static bool Opaque(UIButton b) => (b.TargetImage ?? b.Object.GetComponent<UIImage>()) is not { } image || image.Color.A >= 0.99f;

    // Buttons grow in from nothing: one is pressed once it has stopped growing (its scale as last asked).
    private bool Settled(SceneObject o)
    {
        var scale = 1f;
        for (var t = o.Transform; t is not null && t.Object.GetComponent<Canvas>() is null; t = t.Parent)
        {
            scale *= MathF.Min(t.LocalScale.X, t.LocalScale.Y);
        }

        var settled = scale > 0.1f && _scales.TryGetValue(o, out var last) && last == scale;
        _scales[o] = scale;
        return settled;
    }

    private bool OnScreen(SceneObject o)
    {
        var p = Engine.ScreenPointOf(o);
        return p.X >= 0f && p.Y >= 0f && p.X < Engine.ScreenWidth && p.Y < Engine.ScreenHeight;
    }

    private void Check(DrawList list, int missing)
    {
        var where = Sdk is { IsShowingFullScreen: true } ? "ad" : Scene;
        Presented[where] = Presented.GetValueOrDefault(where) + 1;
        var frame = $"frame {Window.FramesRun} ({where})";
        if (_sceneJustBuilt)
        {
            Faults.Add($"{frame}: drawn before the scene's start calls ran");
        }
        else if (!Engine.ReadyToDraw && Sdk is not { IsShowingFullScreen: true })
        {
            Faults.Add($"{frame}: drawn with objects shown before their start calls ran");
        }

        if (missing > 0)
        {
            Faults.Add($"{frame}: {missing} sprite(s) or text(s) drawn as nothing, their picture or font size still loading");
        }
    }
}

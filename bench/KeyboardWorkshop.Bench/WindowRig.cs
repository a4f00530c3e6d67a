using System.Diagnostics;
using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Assets;
using KeyboardWorkshop.Engine.Desktop;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Storage;
using KeyboardWorkshop.Game;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.TestSupport;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// The real game in the real window (run it under Xvfb), put together as the program puts it together,
/// with a script in place of the player: each frame the script may press a control or wait, and the rig
/// times every frame from one engine frame to the next (update, draw and present).
/// </summary>
internal sealed class WindowRig : IHostedEngine, IDisposable
{
    private readonly GameServices _services;
    private readonly ConsoleFileLog _log;
    private readonly DesktopAudioOutput _audio;
    private readonly IFontSource _fonts;
    private readonly string _data;
    private readonly Microsoft.Xna.Framework.Color[] _pixel = new Microsoft.Xna.Framework.Color[1];
    private readonly FrameScript _script = new();
    private long _last;
    private readonly GameRuntime _runtime;

    public WindowRig(int width = 1280, int height = 720, Func<GameServices, SceneCatalogue>? catalogue = null, string firstScene = GameScenes.Loading)
    {
        _data = Directory.CreateTempSubdirectory("kw-bench-window-").FullName;
        _log = new ConsoleFileLog(_data, TextWriter.Null);
        _audio = new DesktopAudioOutput(_log);
        _audio.Initialise();
        var vibration = new DesktopVibration();
        var textures = Textures;
        var assets = AssetsLocator.Find();
        _fonts = FontSources.Find(Path.Combine(assets, "fonts"), fontName: null, textures, _log);
        var pictures = new DesktopPictureService(_log);
        _services = new GameServices
        {
            AdSdkFactory = loop => new AdMediation(loop, AdSdkSettings.Default, _log.Info),
            AdSdkKey = SdkKey.FromText(new string('b', SdkKey.RequiredLength)),
        };
        Engine = new GameEngine((catalogue ?? GameScenes.Create)(_services), new EngineServices
        {
            Log = _log,
            Prefs = new FilePreferenceStore(_data, _log),
            Audio = _audio,
            Platform = DesktopPlatform.Services(_log, GameServices.DefaultPackageIdentifier, offline: false, vibration, pictures),
            AssetsRoot = assets,
        });
        Engine.Prefs.SetInt(StoredKeys.Consent, 1);
        _runtime = new GameRuntime(Engine, _services);
        Window = new DesktopWindow(this, new DesktopWindowOptions { Width = width, Height = height, FixedStep = true },
            _fonts, textures, vibration, _log, pictures);
        // As the program does.
        CodeWarmUp.Start(_log, typeof(GameScenes).Assembly, typeof(GameEngine).Assembly, typeof(AdMediation).Assembly, typeof(DesktopWindow).Assembly);
        Engine.StartScene(firstScene);
    }

    public GameEngine Engine { get; }

    /// <summary>The window's picture loader, timed.</summary>
    public TimedTextureLoader Textures { get; } = new();

    public DesktopWindow Window { get; }

    public DesktopAudioOutput Audio => _audio;

    public AdMediation? Sdk => (AdMediation?)_services.AdSdk;

    public bool QuitRequested => _script.Finished;

    /// <summary>Milliseconds of the frame that just ended (from the previous engine frame to this one).</summary>
    public double LastFrameMs { get; private set; }

    /// <summary>Milliseconds of the last game frame alone, SDK and engine (the rest of a frame is drawing and presenting).</summary>
    public double LastUpdateMs { get; private set; }

    /// <summary>Called at the start of every frame with the previous frame's length.</summary>
    public Action<WindowRig>? EachFrame { get; set; }

    /// <summary>While set, the game neither runs nor draws (the window still clears and presents).</summary>
    public bool GameOff { get; set; }

    /// <summary>Each frame starts by reading one pixel back, so the previous frame's drawing is finished when it is timed.</summary>
    public bool FinishGpu { get; set; }

    public IFontSource Fonts => _fonts;

    /// <summary>Called with each frame's list once the game and the SDK have added to it.</summary>
    public Action<DrawList>? AfterCollect { get; set; }

    public string Scene => Engine.ActiveSceneName;

    /// <summary>Runs the window until the script ends (each yield waits that many frames).</summary>
    public void Run(IEnumerable<int> script)
    {
        _script.Start(script);
        Window.Run();
    }

    /// <summary>Called with the path of each control the script presses, before the press is queued.</summary>
    public Action<string>? Pressed { get; set; }

    public void Press(string path)
    {
        var control = Engine.FindPath(path) ?? throw new InvalidOperationException($"No '{path}' in '{Scene}'.");
        Pressed?.Invoke(path);
        PressAt(control);
    }

    public void PressAt(SceneObject o)
    {
        var p = Engine.ScreenPointOf(o);
        Engine.PushPointer(new PointerEvent(PointerEventKind.Move, p.X, p.Y));
        Engine.PushPointer(new PointerEvent(PointerEventKind.Down, p.X, p.Y));
        Engine.PushPointer(new PointerEvent(PointerEventKind.Up, p.X, p.Y));
    }

    public bool Shown(string path) => Engine.FindPath(path)?.ActiveInHierarchy ?? false;

    public bool ReadyToDraw => GameOff || _runtime.ReadyToDraw;

    public ScenePreview? NextScene => _runtime.NextScene;

    public void SetScreenSize(int width, int height) => _runtime.SetScreenSize(width, height);

    public void PushPointer(PointerEvent e) => _runtime.PushPointer(e);

    public void PushKey(GameKey key) => _runtime.PushKey(key);

    public void PushPhysicalKey(PhysicalKey key) => _runtime.PushPhysicalKey(key);

    public void RunFrame(double realDeltaSeconds)
    {
        if (FinishGpu)
        {
            Window.GraphicsDevice.GetBackBufferData(new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1), _pixel, 0, 1);
        }

        var now = Stopwatch.GetTimestamp();
        LastFrameMs = _last == 0 ? 0 : (now - _last) * 1000.0 / Stopwatch.Frequency;
        _last = now;
        EachFrame?.Invoke(this);
        _script.Advance();
        if (GameOff)
        {
            return;
        }

        var start = Stopwatch.GetTimestamp();
        _runtime.RunFrame(realDeltaSeconds);
        LastUpdateMs = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
    }

    public void CollectDraw(DrawList list)
    {
        if (GameOff)
        {
            list.Clear();
            return;
        }

        _runtime.CollectDraw(list);
        AfterCollect?.Invoke(list);
    }

    public void Shutdown() => Engine.Shutdown();

    public void Dispose()
    {
        Window.Dispose();
        _fonts.Dispose();
        _audio.Dispose();
        _log.Dispose();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

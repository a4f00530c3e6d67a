using System.Diagnostics;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Logging;
using Microsoft.Xna.Framework;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// The game's desktop window. Each MonoGame update runs one engine frame on the real (or fixed) step, and
/// each draw collects and draws what that frame shows, letterboxed to 16:9.
/// </summary>
public sealed class DesktopWindow : Game
{
    private readonly IHostedEngine _engine;
    private readonly DesktopWindowOptions _options;
    private readonly IFontSource _fonts;
    private readonly ITextureLoader _textureLoader;
    private readonly DesktopVibration _vibration;
    private readonly ILog _log;
    private readonly WindowMode _mode;
    private readonly FramePacer _pacer;
    private readonly WindowInput _input;
    private readonly FrameLoads _loads;
    private readonly FastForwardDraws _fastForward;
    private readonly WindowPictures _pictures;
    private readonly DrawList _drawList = new();
    private readonly List<TextureAsset> _preload = [];
    private TextureCache? _textures;
    private DrawListRenderer? _renderer;
    private FrameCapture? _capture;
    private FramePresenter? _presenter;
    private GameArea _area;
    private WindowPlacement? _leftAs;
    private int _framesDrawn;
    private int _framesRun;
    private double _lastFrameMs;
    private bool _screenshotRequested;
    private bool _shutDown;
    private bool _quitAfterDraw;
    private bool _firstFramePresented;

    public DesktopWindow(IHostedEngine engine, DesktopWindowOptions options, IFontSource fonts,
        ITextureLoader textureLoader, DesktopVibration vibration, ILog log, DesktopPictureService? pictures = null)
    {
        _pictures = new WindowPictures(pictures);
        ArgumentNullException.ThrowIfNull(options);
        NativeHeap.MapLargeBlocks();
        _engine = engine;
        _options = options;
        _fonts = fonts;
        _textureLoader = textureLoader;
        _loads = new FrameLoads(engine, fonts, log, textureLoader);
        _fonts.UseLoadBudget(_loads.Budget);
        _vibration = vibration;
        _log = log;
        _pacer = new FramePacer(options.FixedStep, options.FrameCap);
        _fastForward = new FastForwardDraws(options);
        _mode = new WindowMode(this, options, log);
        _input = new WindowInput(engine, _mode, RequestScreenshot);
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
    }

    /// <summary>0 after a normal run; 1 when the requested screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    /// <summary>The window as the player leaves it (as of now until it closes): windowed size and place, and fullscreen.</summary>
    public WindowPlacement Placement => _leftAs ?? _mode.CurrentPlacement();

    /// <summary>The game area in window pixels as of the last frame.</summary>
    public GameArea Area => _area;

    public int FramesDrawn => _framesDrawn;

    /// <summary>Engine frames run so far; more than those drawn under <see cref="DesktopWindowOptions.FastForward"/>.</summary>
    public int FramesRun => _framesRun;

    /// <summary>Fast-forward draws a frame once this much real time has passed since the last one drawn.</summary>
    public static readonly TimeSpan FastForwardDrawInterval = TimeSpan.FromSeconds(1.0 / 60);

    /// <summary>Textures on the GPU now; those of a screen left behind are let go on the way to the next.</summary>
    public int TexturesLoaded => _textures?.LoadedCount ?? 0;

    /// <summary>Textures let go so far, each on the way from a screen that showed it to one that does not.</summary>
    public int TexturesReleased => _textures?.Released ?? 0;

    /// <summary>
    /// Milliseconds a frame drawn to the window may spend starting loads of pictures and font sizes; what is
    /// left shows a frame or a few later. Screenshots and pictures load everything they draw.
    /// </summary>
    public const double LoadBudgetMs = 8;

    /// <summary>Loads left for a later frame so far.</summary>
    public int LoadsDeferred => _loads.Budget.Deferred;

    /// <summary>
    /// The longest a frame is held back for its pictures: past it, what is still missing loads at once, so
    /// a slow disk makes one long frame rather than a window that stops drawing.
    /// </summary>
    public static readonly TimeSpan LongestHold = TimeSpan.FromSeconds(0.5);

    /// <summary>
    /// Frames run but not drawn so far: the window keeps showing the last complete frame while the game's
    /// scene-start calls are due or a picture or font size the frame shows is still loading.
    /// </summary>
    public int FramesHeld => _loads.FramesHeld;

    /// <summary>Called after each frame drawn, with its list and the sprites and texts that showed as nothing because they were still loading.</summary>
    public Action<DrawList, int>? FramePresented { get; set; }

    /// <summary>The log line written once the first frame is on screen; start-up is timed by it.</summary>
    public const string FirstFrameLine = "First frame presented";

    /// <summary>Loads textures before their first draw (at once if the device is up, else when it is).</summary>
    public void Preload(IEnumerable<TextureAsset> assets)
    {
        if (_textures is null)
        {
            _preload.AddRange(assets);
        }
        else
        {
            _textures.Preload(assets);
        }
    }

    /// <summary>
    /// Starts decoding the pictures and font pages of the first frame on the picture worker before the
    /// window opens, so they are ready about when its graphics device is: call it between making and running
    /// the window. The first frame then loads them all at once (there is no earlier frame to keep showing).
    /// </summary>
    public void DecodeAhead() => _loads.DecodeAhead(_drawList, Letterbox.Fit(_options.Width, _options.Height));

    /// <summary>Between windowed and borderless fullscreen, as Alt+Enter does.</summary>
    internal void ToggleFullscreen() => _mode.ToggleFullscreen();

    /// <summary>Asks for a screenshot of the next frame, as F12 does.</summary>
    public void RequestScreenshot() => _screenshotRequested = true;

    /// <summary>
    /// Draws any list off screen at the given size and writes it as a PNG, as a picture service needs;
    /// false (with a log line) when it cannot be written. Main thread only, after the window has loaded.
    /// </summary>
    public bool WritePicture(DrawList list, int width, int height, string path) =>
        WindowPictures.Write(_capture!, list, width, height, path);

    protected override void Initialize()
    {
        _input.Start(_log, _options.PolledInput);
        _mode.Attach();
        _vibration.GamepadsReady = true;
        StartupTrace.Mark(_log, "graphics device made");
        base.Initialize();
        _mode.PlaceAfterDeviceCreated();
    }

    protected override void LoadContent()
    {
        _textures = new TextureCache(GraphicsDevice, _textureLoader, _log, _loads.Budget);
        _fonts.Attach(GraphicsDevice);
        _renderer = new DrawListRenderer(GraphicsDevice, _textures, new TextRenderer(_fonts));
        _capture = new FrameCapture(GraphicsDevice, _renderer, _options.Background, _log);
        _presenter = new FramePresenter(GraphicsDevice, _renderer, _capture, _vibration, _options.Background);
        _loads.Attach(_textures, _renderer);
        var pp = GraphicsDevice.PresentationParameters;
        _textures.DecodeScale = PictureScale.ForGameArea(Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight).Height);
        _textures.Preload(_preload);
        _preload.Clear();
        UpdateGameArea();
        StartupTrace.Mark(_log, "content loaded");
    }

    protected override void Update(GameTime gameTime)
    {
        double delta = _pacer.NextFrame();
        _input.Pump(_area, delta);
        UpdateGameArea();
        long started = Stopwatch.GetTimestamp();
        _engine.RunFrame(delta);
        _lastFrameMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        _framesRun++;
        if (StartupTrace.IsOn)
        {
            StartupTrace.Mark(_log, FormattableString.Invariant($"frame {_framesRun} run in {_lastFrameMs:0.0} ms"));
        }

        _pictures.Take(_capture!, _textures!);
        _vibration.Advance(delta);
        // The frame the game quits on is still drawn, so --screenshot gets it. The window runs one frame
        // before its first draw, so frame N+1 run is the one after N drawn.
        _quitAfterDraw |= _engine.QuitRequested || (_options.Frames > 0 && _framesRun > _options.Frames);
        if (_fastForward.Skips(mustDraw: _quitAfterDraw || _screenshotRequested))
        {
            SuppressDraw();
        }

        base.Update(gameTime);
    }

    protected override bool BeginDraw() =>
        _loads.FrameIsReady(_drawList, _quitAfterDraw || _screenshotRequested, _lastFrameMs, _area) && base.BeginDraw();

    protected override void Draw(GameTime gameTime)
    {
        _framesDrawn++;
        _fastForward.Drawn();
        bool last = _quitAfterDraw;
        string? shot = last ? _options.ScreenshotPath : null;
        if (_screenshotRequested)
        {
            shot ??= ScreenshotWriter.NewPath(_options.ScreenshotFolder, DateTime.Now);
            _screenshotRequested = false;
        }

        if (shot is null)
        {
            _presenter!.DrawToWindow(_drawList, _area, _loads);
        }
        else if (!_presenter!.DrawAndCapture(_drawList, _area, shot))
        {
            ExitCode = 1;
        }

        base.Draw(gameTime);
        FramePresented?.Invoke(_drawList, _renderer!.Missing);
        if (last)
        {
            Exit();
        }
    }

    protected override void EndDraw()
    {
        StartupTrace.Mark(_log, "frame drawn");
        base.EndDraw();
        if (!_firstFramePresented)
        {
            _firstFramePresented = true;
            _loads.FirstFrameShown = true;
            StartupTrace.Finish(_log, "first frame presented");
            var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
            _log.Info(FirstFrameLine + " " + ((long)since.TotalMilliseconds).ToString(System.Globalization.CultureInfo.InvariantCulture) + " ms after the process started");
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        _leftAs ??= _mode.CurrentPlacement();
        ShutDownEngine();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            ShutDownEngine();
            _input.Dispose();
            _renderer?.Dispose();
            _textures?.Dispose();
            _capture?.Dispose();
        }

        base.Dispose(disposing);
    }

    private void ShutDownEngine()
    {
        if (_shutDown)
        {
            return;
        }

        _shutDown = true;
        if (_options.FastForward)
        {
            _log.Info($"Fast-forward: {_framesRun} frames run, {_framesDrawn} drawn");
        }

        _log.Info($"Frames held back for their pictures or scene starts: {FramesHeld}");
        _engine.Shutdown();
    }

    /// <summary>Fits the game area to the back buffer; a minimised window keeps the last size.</summary>
    private void UpdateGameArea()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var fitted = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        if (fitted.Width <= 0 || fitted == _area)
        {
            return;
        }

        bool sizeChanged = fitted.Width != _area.Width || fitted.Height != _area.Height;
        _area = fitted;
        if (sizeChanged)
        {
            _log.Info($"Game area {_area.Width}x{_area.Height} in a {pp.BackBufferWidth}x{pp.BackBufferHeight} window");
            _engine.SetScreenSize(_area.Width, _area.Height);
            if (_textures is not null)
            {
                _textures.DecodeScale = PictureScale.ForGameArea(_area.Height);
            }
        }
    }
}

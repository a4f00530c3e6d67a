using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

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
    private readonly RawInputQueue _input = new();
    private readonly RawInput[] _drained = new RawInput[512];
    private readonly PointerTranslator _pointer = new();
    private readonly GamepadPoller _gamepad = new();
    private readonly DrawList _drawList = new();
    private readonly List<TextureAsset> _preload = [];
    private readonly DesktopPictureService? _pictures;
    private readonly DrawList _pictureList = new();
    private readonly LoadBudget _loadBudget;
    private InputFeed? _feed;
    private TextureCache? _textures;
    private DrawListRenderer? _renderer;
    private FrameCapture? _capture;
    private GameArea _area;
    private WindowPlacement? _leftAs;
    private int _framesDrawn;
    private int _framesRun;
    private long _lastDrawn;
    private double _lastFrameMs;
    private bool _loadsHeldBack;
    private long _heldSince;
    private ScenePreview? _ahead;
    private ScenePreview? _releasedFor;
    private int _aheadPicture;
    private int _aheadFont;
    private bool _screenshotRequested;
    private bool _shutDown;
    private bool _quitAfterDraw;
    private bool _firstFramePresented;

    public DesktopWindow(IHostedEngine engine, DesktopWindowOptions options, IFontSource fonts,
        ITextureLoader textureLoader, DesktopVibration vibration, ILog log, DesktopPictureService? pictures = null)
    {
        _pictures = pictures;
        ArgumentNullException.ThrowIfNull(options);
        NativeHeap.MapLargeBlocks();
        _engine = engine;
        _options = options;
        _fonts = fonts;
        _textureLoader = textureLoader;
        _loadBudget = new LoadBudget { Decodes = new ImageDecodeQueue(textureLoader) };
        _vibration = vibration;
        _log = log;
        _pacer = new FramePacer(options.FixedStep, options.FrameCap);
        _mode = new WindowMode(this, options, log);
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
    public int LoadsDeferred => _loadBudget.Deferred;

    /// <summary>
    /// The longest a frame is held back for its pictures: past it, what is still missing loads at once, so
    /// a slow disk makes one long frame rather than a window that stops drawing.
    /// </summary>
    public static readonly TimeSpan LongestHold = TimeSpan.FromSeconds(0.5);

    /// <summary>
    /// Frames run but not drawn so far: the window keeps showing the last complete frame while the game's
    /// scene-start calls are due or a picture or font size the frame shows is still loading.
    /// </summary>
    public int FramesHeld { get; private set; }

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

    /// <summary>Asks for a screenshot of the next frame, as F12 does.</summary>
    public void RequestScreenshot() => _screenshotRequested = true;

    /// <summary>
    /// Draws any list off screen at the given size and writes it as a PNG, as a picture service needs;
    /// false (with a log line) when it cannot be written. Main thread only, after the window has loaded.
    /// </summary>
    public bool WritePicture(DrawList list, int width, int height, string path)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        return _capture!.TryWrite(_capture.RenderOffscreen(list, width, height), path, "Picture");
    }

    protected override void Initialize()
    {
        _feed = new InputFeed(_input, _log, _options.PolledInput);
        _mode.Attach();
        _vibration.GamepadsReady = true;
        base.Initialize();
        _mode.PlaceAfterDeviceCreated();
    }

    protected override void LoadContent()
    {
        _textures = new TextureCache(GraphicsDevice, _textureLoader, _log, _loadBudget);
        _fonts.Attach(GraphicsDevice);
        _fonts.UseLoadBudget(_loadBudget);
        _renderer = new DrawListRenderer(GraphicsDevice, _textures, new TextRenderer(_fonts));
        _capture = new FrameCapture(GraphicsDevice, _renderer, _options.Background, _log);
        _textures.Preload(_preload);
        _preload.Clear();
        UpdateGameArea();
    }

    protected override void Update(GameTime gameTime)
    {
        double delta = _pacer.NextFrame();
        PumpInput();
        _gamepad.Poll(delta, _engine);
        UpdateGameArea();
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        _engine.RunFrame(delta);
        _lastFrameMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        _framesRun++;
        TakePictures();
        _vibration.Advance(delta);
        // The frame the game quits on is still drawn, so --screenshot gets it. The window runs one frame
        // before its first draw, so frame N+1 run is the one after N drawn.
        _quitAfterDraw |= _engine.QuitRequested || (_options.Frames > 0 && _framesRun > _options.Frames);
        if (SkipsThisDraw())
        {
            SuppressDraw();
        }

        base.Update(gameTime);
    }

    protected override bool BeginDraw()
    {
        if (!FrameIsReady())
        {
            FramesHeld++;
            _heldSince = _heldSince == 0 ? System.Diagnostics.Stopwatch.GetTimestamp() : _heldSince;
            return false;
        }

        _heldSince = 0;
        return base.BeginDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        _framesDrawn++;
        _lastDrawn = System.Diagnostics.Stopwatch.GetTimestamp();
        bool last = _quitAfterDraw;
        string? shot = last ? _options.ScreenshotPath : null;
        if (_screenshotRequested)
        {
            shot ??= ScreenshotWriter.NewPath(_options.ScreenshotFolder, DateTime.Now);
            _screenshotRequested = false;
        }

        if (shot is null)
        {
            DrawToWindow();
        }
        else
        {
            DrawAndCapture(shot);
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
        base.EndDraw();
        if (!_firstFramePresented)
        {
            _firstFramePresented = true;
            var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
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
            _feed?.Dispose();
            _renderer?.Dispose();
            _textures?.Dispose();
            _capture?.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>
    /// Collects the frame and moves on the loads of what it shows; false while it would show a scene before
    /// its start calls or a picture or font size still loading. A frame written to a file loads everything
    /// at once instead, and so does one held back for longer than <see cref="LongestHold"/>.
    /// </summary>
    private bool FrameIsReady()
    {
        bool capture = _quitAfterDraw || _screenshotRequested;
        if (!capture && !_engine.ReadyToDraw && !HeldTooLong())
        {
            return false;
        }

        _engine.CollectDraw(_drawList);
        if (capture)
        {
            return true;
        }

        OpenLoadBudget();
        if (_renderer!.Prepare(_drawList) == 0)
        {
            return true;
        }

        if (HeldTooLong())
        {
            _loadBudget.End();
            _log.Warning($"A frame waited {LongestHold.TotalMilliseconds:0} ms for its pictures; the rest load at once");
            _renderer.Prepare(_drawList);
            return true;
        }

        LoadAhead();
        _loadBudget.End();
        return false;
    }

    private bool HeldTooLong() => _heldSince != 0 && System.Diagnostics.Stopwatch.GetElapsedTime(_heldSince) > LongestHold;

    /// <summary>
    /// A frame that already spent its time building a scene leaves its loads to the next one (never two in
    /// a row, so pictures still come on a machine where every frame is slow).
    /// </summary>
    private void OpenLoadBudget()
    {
        _loadsHeldBack = _lastFrameMs > LoadBudgetMs && !_loadsHeldBack;
        _loadBudget.Begin(_loadsHeldBack ? 0 : LoadBudgetMs);
        _textures?.NextFrame();
    }

    /// <summary>
    /// Once the first frame of a loading screen is drawn the screen before it is gone: its pictures that
    /// neither this frame nor the next scene uses are let go.
    /// </summary>
    private void ReleaseLeftPictures()
    {
        if (_engine.NextScene is not { } next || ReferenceEquals(next, _releasedFor) || _textures is null)
        {
            return;
        }

        _releasedFor = next;
        int released = _textures.ReleaseUnused(next.Pictures);
        NativeHeap.Trim();
        _log.Info(FormattableString.Invariant(
            $"Pictures: {released} let go on the way to \"{next.Scene}\"; {_textures.LoadedCount} resident ({_textures.LoadedBytes / 1048576.0:0.0} MB)"));
    }

    /// <summary>
    /// What is left of the frame's budget loads the pictures and font sizes of the scene the game prepares
    /// for, in the order its scene data asks for them, a few decodes at a time.
    /// </summary>
    private void LoadAhead()
    {
        if (_engine.NextScene is not { } next || _textures is null)
        {
            return;
        }

        if (!ReferenceEquals(next, _ahead))
        {
            _ahead = next;
            _aheadPicture = 0;
            _aheadFont = 0;
        }

        var pictures = next.Pictures;
        for (int i = _aheadPicture; i < pictures.Count && !_loadBudget.Spent && i - _aheadPicture < ImageDecodeQueue.MaxAhead; i++)
        {
            if (_textures.Prepare(pictures[i]) && i == _aheadPicture)
            {
                _aheadPicture++;
            }
        }

        var fonts = next.FontPixels(_area.Width, _area.Height);
        while (_aheadFont < fonts.Count && !_loadBudget.Spent && _fonts.Prepare(fonts[_aheadFont]))
        {
            _aheadFont++;
        }
    }

    /// <summary>Fast-forward draws only what a watcher could see: some 60 frames a real second.</summary>
    private bool SkipsThisDraw() =>
        _options.FastForward && _options.FixedStep && !_quitAfterDraw && !_screenshotRequested
        && System.Diagnostics.Stopwatch.GetElapsedTime(_lastDrawn) < FastForwardDrawInterval;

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

    /// <summary>Pictures the frame asked for, drawn off screen before the frame itself is drawn.</summary>
    private void TakePictures()
    {
        if (_pictures is null)
        {
            return;
        }

        while (_pictures.TryTake(out var request))
        {
            if (_pictures.CollectWorld is not { } collect)
            {
                _pictures.ReportUnavailable(request);
                continue;
            }

            var (width, height) = DesktopPictureService.PixelSize(request.WorldFrame);
            collect(request.WorldFrame, width, height, _pictureList);
            WritePicture(_pictureList, width, height, request.FilePath);
        }
    }

    private void PumpInput()
    {
        _feed?.Poll();
        int n = _input.DrainInto(_drained);
        for (int i = 0; i < n; i++)
        {
            ref readonly var raw = ref _drained[i];
            if (raw.Kind == RawInputKind.Key)
            {
                OnKey(raw);
            }
            else if (_pointer.TryTranslate(raw, _area, out var e))
            {
                _engine.PushPointer(e);
            }
        }
    }

    private void OnKey(in RawInput raw)
    {
        if (KeyRouter.Physical(raw.ScanCode) is var physical and not PhysicalKey.None)
        {
            _engine.PushPhysicalKey(physical);
        }

        switch (KeyRouter.Route(raw.KeyCode, raw.Alt, raw.Shift, out var key))
        {
            case HostKeyAction.Game:
                _engine.PushKey(key);
                break;
            case HostKeyAction.ToggleFullscreen:
                _mode.ToggleFullscreen();
                break;
            case HostKeyAction.Screenshot:
                _screenshotRequested = true;
                break;
        }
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
        }
    }

    private void DrawToWindow()
    {
        var device = GraphicsDevice;
        var pp = device.PresentationParameters;
        var full = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        device.SetRenderTarget(null);
        device.Viewport = full;
        device.Clear(XnaColor.Black);
        var target = new XnaRectangle(_area.X + (int)_vibration.OffsetX, _area.Y + (int)_vibration.OffsetY, _area.Width, _area.Height);
        device.Viewport = new Viewport(target);
        // The budget opened by FrameIsReady: the frame's own pictures are in, the rest goes ahead.
        _renderer!.Draw(_drawList, target, _options.Background);
        ReleaseLeftPictures();
        LoadAhead();
        _loadBudget.End();
        device.Viewport = full;
    }

    /// <summary>Draws the frame into a render target, writes it, then shows it in the window.</summary>
    private void DrawAndCapture(string path)
    {
        var frame = _capture!.RenderOffscreen(_drawList, _area.Width, _area.Height);
        if (!_capture.TryWrite(frame, path, "Screenshot"))
        {
            ExitCode = 1;
        }

        var device = GraphicsDevice;
        var pp = device.PresentationParameters;
        device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        device.Clear(XnaColor.Black);
        _renderer!.Blit(frame, new XnaRectangle(_area.X, _area.Y, _area.Width, _area.Height));
    }
}

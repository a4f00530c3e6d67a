using System.Diagnostics;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Whether a frame may be drawn yet, and the loads of the pictures and font sizes around it: a frame is
/// held back (the last complete one stays) while its scene's start calls are due or what it shows is still
/// loading, within the frame's load budget; what is left of the budget loads the next scene's pictures
/// ahead, and the first frame on the way to a new scene lets go of those of the screen left behind.
/// </summary>
internal sealed class FrameLoads
{
    private readonly IHostedEngine _engine;
    private readonly IFontSource _fonts;
    private readonly ILog _log;
    private TextureCache? _textures;
    private DrawListRenderer? _renderer;
    private bool _loadsHeldBack;
    private long _heldSince;
    private ScenePreview? _ahead;
    private ScenePreview? _releasedFor;
    private ScenePreview? _collectedFor;
    private readonly YoungCollections _young = new();
    private long _uploadedAtCollection;
    private long _uploadedLastFrame;
    private int _framesWithoutUploads;

    /// <summary>
    /// Pictures loaded within a scene (a grid's, an ad's) leave their decode arrays too: once this many
    /// bytes have come since the last collection and <see cref="QuietFrames"/> frames have loaded nothing,
    /// they are cleared the same way.
    /// </summary>
    public const long CollectAfterBytes = 4L << 20;

    public const int QuietFrames = 30;
    private int _aheadPicture;
    private int _aheadFont;

    public FrameLoads(IHostedEngine engine, IFontSource fonts, ILog log, ITextureLoader loader)
    {
        _engine = engine;
        _fonts = fonts;
        _log = log;
        Budget = new LoadBudget { Decodes = new ImageDecodeQueue(loader) };
    }

    public LoadBudget Budget { get; }

    /// <summary>Frames run but not drawn so far.</summary>
    public int FramesHeld { get; private set; }

    /// <summary>False until the first frame is on screen: before it, there is nothing to keep showing.</summary>
    public bool FirstFrameShown { get; set; }

    /// <summary>
    /// Before the window opens: the frame the game would show first is collected at the window's size and
    /// its pictures and font pages are given to the picture worker at once, so they decode while the window
    /// and its graphics device are made.
    /// </summary>
    public void DecodeAhead(DrawList list, GameArea area)
    {
        _engine.SetScreenSize(area.Width, area.Height);
        _engine.CollectDraw(list);
        float scale = PictureScale.ForGameArea(area.Height);
        for (int i = 0; i < list.Count; i++)
        {
            ref var cmd = ref list[i];
            if (cmd.Kind == DrawKind.Sprite && cmd.Texture is { HostData: null } picture)
            {
                Budget.Decodes!.Prefetch(picture.FilePath, scale: PictureScale.For(picture.Width, picture.Height, scale));
            }
            else if (cmd.Kind == DrawKind.Text && !string.IsNullOrEmpty(cmd.Text))
            {
                _fonts.DecodeAhead(cmd.FontPixels);
            }
        }
    }

    /// <summary>Once the device is up: the textures and the renderer that asks for them.</summary>
    public void Attach(TextureCache textures, DrawListRenderer renderer)
    {
        _textures = textures;
        _renderer = renderer;
    }

    /// <summary>
    /// Collects the frame and moves on the loads of what it shows; false while it would show a scene before
    /// its start calls or a picture or font size still loading. A frame written to a file loads everything
    /// at once instead, and so does one held back for longer than <see cref="DesktopWindow.LongestHold"/>.
    /// </summary>
    public bool FrameIsReady(DrawList list, bool capture, double lastFrameMs, GameArea area)
    {
        if (!Ready(list, capture, lastFrameMs, area))
        {
            StartupTrace.Mark(_log, "frame held");
            FramesHeld++;
            _heldSince = _heldSince == 0 ? Stopwatch.GetTimestamp() : _heldSince;
            return false;
        }

        _heldSince = 0;
        return true;
    }

    /// <summary>After the frame is drawn to the window: pictures left behind go, the next scene's come, the budget closes.</summary>
    public void AfterDraw(GameArea area)
    {
        ReleaseLeftPictures();
        LoadAhead(area);
        CollectAfterQuietLoads();
        _young.AfterFrame();
        Budget.End();
    }

    private void CollectAfterQuietLoads()
    {
        if (_textures is null)
        {
            return;
        }

        long uploaded = _textures.UploadedBytes;
        if (uploaded != _uploadedLastFrame)
        {
            _uploadedLastFrame = uploaded;
            _framesWithoutUploads = 0;
        }
        else if (uploaded - _uploadedAtCollection >= CollectAfterBytes && ++_framesWithoutUploads >= QuietFrames)
        {
            CollectDecodeLeftovers();
        }
    }

    private bool Ready(DrawList list, bool capture, double lastFrameMs, GameArea area)
    {
        if (!capture && !_engine.ReadyToDraw && !HeldTooLong())
        {
            return false;
        }

        _engine.CollectDraw(list);
        if (capture)
        {
            return true;
        }

        OpenLoadBudget(lastFrameMs);
        if (_renderer!.Prepare(list) == 0)
        {
            return true;
        }

        if (HeldTooLong())
        {
            Budget.End();
            _log.Warning($"A frame waited {DesktopWindow.LongestHold.TotalMilliseconds:0} ms for its pictures; the rest load at once");
            _renderer.Prepare(list);
            return true;
        }

        LoadAhead(area);
        Budget.End();
        return false;
    }

    private bool HeldTooLong() => _heldSince != 0 && Stopwatch.GetElapsedTime(_heldSince) > DesktopWindow.LongestHold;

    /// <summary>
    /// A frame that already spent its time building a scene leaves its loads to the next one (never two in
    /// a row, so pictures still come on a machine where every frame is slow). Before the first frame is on
    /// screen there is nothing to keep showing: that frame may load all it shows, up to <see cref="DesktopWindow.LongestHold"/>.
    /// </summary>
    private void OpenLoadBudget(double lastFrameMs)
    {
        _loadsHeldBack = lastFrameMs > DesktopWindow.LoadBudgetMs && !_loadsHeldBack && FirstFrameShown;
        Budget.Begin(!FirstFrameShown ? DesktopWindow.LongestHold.TotalMilliseconds : _loadsHeldBack ? 0 : DesktopWindow.LoadBudgetMs);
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
    private void LoadAhead(GameArea area)
    {
        // Until the first frame is on screen, the loads are all its own.
        if (_engine.NextScene is not { } next || _textures is null || !FirstFrameShown)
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
        for (int i = _aheadPicture; i < pictures.Count && !Budget.Spent && i - _aheadPicture < ImageDecodeQueue.MaxAhead; i++)
        {
            if (_textures.Prepare(pictures[i]) && i == _aheadPicture)
            {
                _aheadPicture++;
            }
        }

        var fonts = next.FontPixels(area.Width, area.Height);
        while (_aheadFont < fonts.Count && !Budget.Spent && _fonts.Prepare(fonts[_aheadFont]))
        {
            _aheadFont++;
        }

        if (_aheadPicture == pictures.Count && _aheadFont == fonts.Count && !ReferenceEquals(next, _collectedFor))
        {
            _collectedFor = next;
            CollectDecodeLeftovers();
        }
    }

    /// <summary>
    /// Once the next scene's pictures are all loaded, the arrays they were decoded into are garbage: a
    /// scene's worth of large arrays, which the collector would otherwise keep committed well into the
    /// next scene. A few milliseconds under the loading screen clears them and gives their pages back.
    /// </summary>
    private void CollectDecodeLeftovers()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        _uploadedAtCollection = _textures?.UploadedBytes ?? 0;
        StartupTrace.Mark(_log, "decode leftovers collected");
    }
}

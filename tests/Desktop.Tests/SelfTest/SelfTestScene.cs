/*
 * Draws a fixed layout and reacts to one button and a few keys, so that tests can check pixels and
 * log lines against known values. PushPointer and PushKey only queue input; RunFrame advances the
 * clock and drains both queues, and CollectDraw turns the resulting state into draw commands.
 * SetScreenSize sets the scale of the window layout and places the button, so it has to run before
 * a click can land. CollectWorld stands apart: it fits the panel to a picture of a given size and
 * uses neither that scale nor the clock.
 */
using System.Globalization;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>
/// A stand-in for the game that exercises the window: fills, a rotated fill, a clipped fill, a soft-edged
/// sprite, texts at two sizes with an outline, right-aligned lines, a coloured rim, a button with press feedback and a click sound, a sprite
/// and a text at alpha 0 over a plain panel, and an overlay strip on top. Layout is in 1920x1080 design
/// pixels scaled to the game area. Esc quits, Space vibrates, P asks for a picture of the panel.
/// </summary>
internal sealed class SelfTestScene : IHostedEngine
{
    /// <summary>Where the asset tool writes the scene's badge and click, copied beside the tests.</summary>
    public static readonly string AssetsFolder = Path.Combine(AppContext.BaseDirectory, "test-assets", "self-test");

    /// <summary>
    /// The window tests look for TopBar, Background and Panel in their pictures through these
    /// fields, so a colour changed here changes the expectation with it.
    /// </summary>
    public static readonly Color Background = new(0.12f, 0.14f, 0.20f);
    public static readonly Color TopBar = new(0.95f, 0.55f, 0.15f);
    public static readonly Color Panel = new(0.10f, 0.60f, 0.60f);
    public static readonly Color PlainPanel = new(0.50f, 0.50f, 0.50f);
    public static readonly Color ClippedStrip = new(0.95f, 0.85f, 0.20f);
    public static readonly Color Spinner = new(0.85f, 0.20f, 0.75f);
    public static readonly Color Rim = new(0.10f, 0.90f, 0.20f);

    /// <summary>Two lines aligned right, each on its own.</summary>
    public static readonly Rect RightLinesFrame = new(650, 200, 600, 160);

    /// <summary>A white text in a green rim.</summary>
    public static readonly Rect RimFrame = new(650, 420, 600, 120);

    private readonly IAudioOutput _audio;
    private readonly IVibration _vibration;
    private readonly IPictureService _pictures;
    private readonly string _picturesFolder;
    private readonly ILog _log;
    private readonly TextureAsset _badge;
    private readonly SoundClip _click;
    private readonly SelfTestButton _button = new();
    /// <summary>
    /// Input waits here between frames. The capacities are only starting sizes; a longer burst
    /// grows the lists.
    /// </summary>
    private readonly List<PointerEvent> _pointers = new(64);
    private readonly List<GameKey> _keys = new(16);
    /// <summary>
    /// Until SetScreenSize runs, scale and height describe a 1920x1080 area, where one design pixel
    /// is one screen pixel.
    /// </summary>
    private float _scale = 1f;
    private int _height = 1080;
    private double _time;
    private int _clicks;
    private int _pictureCount;
    /// <summary>
    /// Both texts are rebuilt only when a click or key changes them, so drawing a frame builds no
    /// strings.
    /// </summary>
    private string _clicksText = "Clicks: 0";
    private string _keyText = "Last key: none";

    public SelfTestScene(IAudioOutput audio, IVibration vibration, IPictureService pictures, ILog log, string dataFolder)
    {
        _audio = audio;
        _vibration = vibration;
        _pictures = pictures;
        _picturesFolder = Path.Combine(dataFolder, DataFolder.PicturesName);
        _log = log;
        // Sprite takes its source rectangle from the size given here, so 128x128 has to match the
        // picture for the whole badge to show.
        _badge = new TextureAsset(0, Path.Combine(AssetsFolder, "badge.png"), 128, 128);
        _click = new SoundClip(0, "click", Path.Combine(AssetsFolder, "click.wav"), 0.06);
    }

    /// <summary>The scene's "world" for pictures: the teal panel with its badges, in design pixels.</summary>
    public static readonly Rect PictureFrame = new(100, 200, 500, 400);

    public bool QuitRequested { get; private set; }


    public IEnumerable<TextureAsset> Textures => [_badge];

    /// <summary>
    /// The smaller ratio is used, so the layout fits in both directions. An area of 1280x720 gives
    /// 2/3 and puts the button's middle, design (960, 770), at about (640, 513); 1200x675 gives
    /// 0.625, so the 120-pixel top bar covers 75 rows.
    /// </summary>
    public void SetScreenSize(int width, int height)
    {
        _scale = Math.Min(width / 1920f, height / 1080f);
        _height = height;
        _button.Bounds = Design(760, 700, 400, 140);
    }

    public void PushPointer(PointerEvent e) => _pointers.Add(e);

    public void PushKey(GameKey key) => _keys.Add(key);

    public void RunFrame(double realDeltaSeconds)
    {
        _time += realDeltaSeconds;
        // Events are handled in the order they came, so a press and a release within one frame
        // both count. The -1 keeps flipped rows in range: at height 720, row 0 becomes 719 and row
        // 719 becomes 0.
        foreach (var e in _pointers)
        {
            // The engine's pointer origin is the bottom left; the layout's is the top left.
            if (_button.Take(e.Kind, e.X, _height - 1 - e.Y))
            {
                OnClick();
            }
        }

        // Emptied only after the loop, so each event is handled once and the next frame starts
        // with an empty queue.
        _pointers.Clear();
        foreach (var key in _keys)
        {
            OnKey(key);
        }

        _keys.Clear();
    }

    /// <summary>
    /// Rebuilds the whole frame from the current state. The list is cleared first, or the last
    /// frame's commands would pile up, and the order below is the order of painting: background
    /// first, overlay last.
    /// </summary>
    public void CollectDraw(DrawList list)
    {
        list.Clear();
        Fill(list, Design(0, 0, 1920, 1080), Background);
        Fill(list, Design(0, 0, 1920, 120), TopBar);
        Text(list, "Keyboard Workshop", Design(0, 0, 1920, 120), 72, Color.White, TextAlign.Center, outline: 3);
        Fill(list, Design(100, 200, 500, 400), Panel);
        Sprite(list, Design(350, 400, 256, 256), Color.White);
        Sprite(list, Design(520, 540, 128, 128), Color.White.WithAlpha(0.5f));
        Text(list, "Small text at 24 px", Design(120, 210, 460, 40), 24, Color.White, TextAlign.TopLeft);
        // The strip runs from x 100 to 1100 but its clip ends at 600, so only the left half shows.
        // The clip is taller than the strip and cuts nothing above or below.
        ClippedFill(list, Design(100, 650, 1000, 40), Design(100, 620, 500, 100), ClippedStrip);
        SpinningFill(list);
        Fill(list, _button.Bounds, _button.Colour);
        Text(list, "Press me", _button.Bounds, 48, Color.White, TextAlign.Center);
        Text(list, _clicksText, Design(760, 850, 400, 60), 36, Color.White, TextAlign.Top);
        InvisibleOnPlainPanel(list);
        Text(list, "Short\nA longer line", Design(RightLinesFrame), 48, Color.White, TextAlign.Right);
        Text(list, "Rim", Design(RimFrame), 72, Color.White, TextAlign.Center, outline: 4, outlineColour: Rim);
        Text(list, _keyText, Design(1300, 200, 500, 60), 32, Color.White, TextAlign.Left);
        Overlay(list);
    }

    /// <summary>The panel and its badges alone, no texts, framed to fill a picture of the given size.</summary>
    public void CollectWorld(Rect frame, int width, int height, DrawList list)
    {
        // Each axis gets its own scale, so the frame fills the picture even if the shapes differ.
        // For the 500x400 frame in a 1600x1280 picture both are 3.2, and the first badge's centre
        // lands at ((350 - 100) * 3.2, (400 - 200) * 3.2) = (800, 640), the point the window test
        // samples.
        float sx = width / frame.Width;
        float sy = height / frame.Height;
        Rect Framed(float x, float y, float w, float h) => new((x - frame.X) * sx, (y - frame.Y) * sy, w * sx, h * sy);

        list.Clear();
        Fill(list, Framed(100, 200, 500, 400), Panel);
        Sprite(list, Framed(350, 400, 256, 256), Color.White);
        Sprite(list, Framed(520, 540, 128, 128), Color.White.WithAlpha(0.5f));
    }

    /// <summary>
    /// The window test searches the output for this sentence and for the click and key lines below,
    /// so their wording is part of the test.
    /// </summary>
    public void Shutdown() => _log.Info($"Self-test ends after {_clicks} click(s).");

    private void OnClick()
    {
        _clicks++;
        _clicksText = "Clicks: " + _clicks.ToString(CultureInfo.InvariantCulture);
        _audio.Play(_click, 1f, loop: false);
        _log.Info("Self-test clicks: " + _clicks.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Every key is shown and logged before it acts, so even the key that quits leaves its line.
    /// </summary>
    private void OnKey(GameKey key)
    {
        _keyText = "Last key: " + key;
        _log.Info("Self-test key " + key);
        if (key == GameKey.Back)
        {
            // This only raises a flag, which stays up; the rest of the frame and its queued keys
            // still run.
            QuitRequested = true;
        }
        else if (key == GameKey.Space)
        {
            _vibration.Vibrate();
        }
        else if (key == GameKey.P)
        {
            // The counter goes up before it is used, so the first picture is self-test-1.png, the
            // name the window test waits for.
            _pictures.CaptureWorld(PictureFrame, Path.Combine(_picturesFolder, "self-test-" + (++_pictureCount).ToString(CultureInfo.InvariantCulture) + ".png"));
        }
    }

    private Rect Design(Rect r) => Design(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Scales without an offset, so design (0, 0) is the top left corner of the game area, not of a
    /// letterboxed window.
    /// </summary>
    private Rect Design(float x, float y, float width, float height) =>
        new(x * _scale, y * _scale, width * _scale, height * _scale);

    private static void Fill(DrawList list, Rect r, Color tint)
    {
        // Add hands out a reference to the list's own entry, and the ref local fills that entry in
        // place.
        ref var c = ref list.Add();
        c.Kind = DrawKind.Fill;
        c.X = r.X;
        c.Y = r.Y;
        c.Width = r.Width;
        c.Height = r.Height;
        c.Tint = tint;
    }

    private static void ClippedFill(DrawList list, Rect r, Rect clip, Color tint)
    {
        Fill(list, r, tint);
        // Relies on Fill adding exactly one command, which makes the last entry the one to clip.
        list[list.Count - 1].Clip = clip;
    }

    /// <summary>Centred on the rectangle's middle.</summary>
    private void Sprite(DrawList list, Rect r, Color tint)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Sprite;
        c.Texture = _badge;
        c.Source = new Rect(0, 0, _badge.Width, _badge.Height);
        c.X = r.X;
        c.Y = r.Y;
        c.Width = r.Width;
        c.Height = r.Height;
        // An origin of one half makes X and Y the centre: the badge at (350, 400), 256 wide, spans
        // 222 to 478 across.
        c.OriginX = 0.5f;
        c.OriginY = 0.5f;
        c.Tint = tint;
    }

    private void SpinningFill(DrawList list)
    {
        ref var c = ref list.Add();
        var r = Design(1500, 420, 150, 150);
        c.Kind = DrawKind.Fill;
        c.X = r.X;
        c.Y = r.Y;
        c.Width = r.Width;
        c.Height = r.Height;
        c.OriginX = 0.5f;
        c.OriginY = 0.5f;
        // The angle follows the summed frame time, not the number of draws: 2 seconds give 3. Runs
        // with the same steps therefore show the same angle at the same frame.
        c.Rotation = (float)(_time * 1.5);
        c.Tint = Spinner;
    }

    /// <summary>A faded-out sprite and text must leave the panel exactly as it is.</summary>
    private void InvisibleOnPlainPanel(DrawList list)
    {
        var panel = Design(1300, 600, 400, 300);
        Fill(list, panel, PlainPanel);
        Sprite(list, Design(1500, 750, 256, 256), Color.White.WithAlpha(0f));
        // The outline is asked for on purpose: Text gives it the tint's alpha, so at 0 the rim has
        // to vanish with the letters.
        Text(list, "Invisible", panel, 64, new Color(1f, 1f, 1f, 0f), TextAlign.Center, outline: 3);
    }

    private void Overlay(DrawList list)
    {
        var strip = Design(0, 1000, 1920, 80);
        Fill(list, strip, Color.Black.WithAlpha(0.6f));
        Text(list, "Esc quits  |  F11 or Alt+Enter: fullscreen  |  F12: screenshot  |  Space: vibrate", strip, 28, Color.White, TextAlign.Center);
    }

    private void Text(DrawList list, string text, Rect bounds, float designPixels, Color tint, TextAlign align, float outline = 0f,
        Color? outlineColour = null)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Text;
        c.Text = text;
        c.Bounds = bounds;
        c.FontPixels = designPixels * _scale;
        c.Tint = tint;
        c.Align = align;
        if (outline > 0f)
        {
            // The rim takes the text's alpha, whatever colour was passed, so both fade together.
            c.OutlineColor = (outlineColour ?? Color.Black).WithAlpha(tint.A);
            // The width scales with the layout but never drops below one pixel: 3 at scale 2/3
            // gives 2, while 3 at scale 0.25 would give 0.75 and becomes 1.
            c.OutlineWidth = MathF.Max(1f, outline * _scale);
        }
    }
}

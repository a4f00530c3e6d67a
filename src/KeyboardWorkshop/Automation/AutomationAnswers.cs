/*
 * Turns each automation request into a check function and a deadline, and builds the JSON those
 * checks return. Start picks the check by command: queries answer on their first call, while the
 * waiting commands return null until their condition holds. The caller runs the checks between
 * frames and asks TimedOut for the answer when a deadline passes first. It must also advance
 * Frame, since the frame waits are measured against it.
 */
using System.Diagnostics;
using System.Text.Json;
using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Desktop;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Automation;

/// <summary>
/// The answers, given on the main thread between frames. A request either answers at once or becomes a
/// wait that is checked after every frame until it holds or its timeout passes.
/// </summary>
internal sealed class AutomationAnswers
{
    /// <summary>
    /// The server clamps its own wait for a reply with the same limit.
    /// </summary>
    public const double MaxTimeoutSeconds = 600;
    private const double DefaultTimeoutSeconds = 30;

    private readonly GameEngine _engine;
    private readonly Func<IAdOverlay?> _ads;
    private readonly Func<GameArea> _area;

    public AutomationAnswers(GameEngine engine, Func<IAdOverlay?> ads, Func<GameArea> area)
    {
        _engine = engine;
        _ads = ads;
        _area = area;
    }

    /// <summary>Frames run since the game started.</summary>
    public long Frame { get; set; }

    /// <summary>A check that gives the answer once it can (null until then), and when to give up.</summary>
    public (Func<string?> Check, long Deadline) Start(AutomationRequest request)
    {
        // The deadline is in Stopwatch ticks, so compare it only with GetTimestamp. A timeout of
        // 1000 is cut to 600 seconds, a negative one becomes 0, and a missing one is 30.
        long deadline = Stopwatch.GetTimestamp()
            + (long)(Math.Clamp(request.Number("timeout", DefaultTimeoutSeconds), 0, MaxTimeoutSeconds) * Stopwatch.Frequency);
        // Query arms wrap their work in a lambda, so it runs at check time. The waiting arms read
        // their arguments here, once, and return a closure that is called again after each frame.
        return (request.Command switch
        {
            "ping" => () => AutomationJson.Ok(WriteFrame),
            "scene" => () => AutomationJson.Ok(WriteScene),
            "area" => () => AutomationJson.Ok(w => AutomationJson.WriteRect(w, "area", GameAreaRect())),
            "objects" => () => Objects(request),
            "object" => () => OneObject(request.Text("path")),
            "overlays" => () => AutomationJson.Ok(WriteOverlays),
            "pref" => () => Preference(request.Text("key"), request.Text("type")),
            "waitScene" => SceneReached(request.Text("name")),
            "waitShown" => ObjectShown(request.Text("path"), request.OptionalFlag("shown") ?? true),
            "frames" => FramesPassed((long)request.Number("count", 1)),
            _ => () => AutomationJson.Error("unknown cmd '" + request.Command + "'"),
        }, deadline);
    }

    /// <summary>
    /// The scene and frame go along with the error to show where the game stood when the wait ran
    /// out.
    /// </summary>
    public string TimedOut(AutomationRequest request) =>
        AutomationJson.Answer(false, w =>
        {
            w.WriteString("error", "timeout: " + request.Command + " did not happen in time");
            WriteScene(w);
        });

    private void WriteFrame(Utf8JsonWriter w) => w.WriteNumber("frame", Frame);

    private void WriteScene(Utf8JsonWriter w)
    {
        w.WriteString("scene", _engine.ActiveSceneName);
        WriteFrame(w);
    }

    /// <summary>
    /// Built anew on each use, so rectangles follow the game area as it is now.
    /// </summary>
    private WindowPlace Place => new(Area());

    private GameArea Area()
    {
        var area = _area();
        // An area without width falls back to the whole screen from the origin: with a 1280 by 720
        // screen that is (0, 0, 1280, 720).
        return area.Width > 0 ? area : new GameArea(0, 0, _engine.ScreenWidth, _engine.ScreenHeight);
    }

    private Rect GameAreaRect()
    {
        var a = Area();
        return new Rect(a.X, a.Y, a.Width, a.Height);
    }

    private string Objects(AutomationRequest request) =>
        AutomationJson.Ok(w =>
        {
            WriteScene(w);
            SceneReport.WriteObjects(w, _engine, Place, request.Text("under"), request.Flag("shown"), request.Flag("controls"));
        });

    private string OneObject(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return AutomationJson.Error("object needs a path");
        }

        if (_engine.FindPath(path) is not { } found)
        {
            return AutomationJson.Error("no object '" + path + "' in " + _engine.ActiveSceneName);
        }

        return AutomationJson.Ok(w =>
        {
            w.WriteStartObject("object");
            SceneReport.WriteObject(w, _engine, Place, found);
            w.WriteEndObject();
        });
    }

    private void WriteOverlays(Utf8JsonWriter w)
    {
        var ads = _ads();
        var area = Area();
        // The overlay lays out its rectangles for this size and scale. Place then turns them into
        // window positions. With no overlay both rectangles are null and both flags false.
        float scale = Canvas.ScaleFor(area.Width, area.Height);
        AutomationJson.WriteRect(w, "banner", ads?.BannerRect(area.Width, area.Height, scale) is { } b ? Place.ToWindow(b) : null);
        AutomationJson.WriteRect(w, "close", ads?.FullScreenCloseButtonRect(area.Width, area.Height, scale) is { } c ? Place.ToWindow(c) : null);
        w.WriteBoolean("fullScreen", ads?.IsShowingFullScreen ?? false);
        w.WriteBoolean("debugger", ads?.IsMediationDebuggerOpen ?? false);
        WriteFrame(w);
    }

    private string Preference(string? key, string? type)
    {
        if (string.IsNullOrEmpty(key))
        {
            return AutomationJson.Error("pref needs a key");
        }

        var prefs = _engine.Prefs;
        // Leaving out the type asks only whether the key is stored, the same as "has".
        return type switch
        {
            "int" => AutomationJson.Ok(w => w.WriteNumber("value", prefs.GetInt(key))),
            "float" => AutomationJson.Ok(w => w.WriteNumber("value", prefs.GetFloat(key))),
            "has" or null => AutomationJson.Ok(w => w.WriteBoolean("value", prefs.HasKey(key))),
            _ => AutomationJson.Error("pref type is int, float or has, not '" + type + "'"),
        };
    }

    private Func<string?> SceneReached(string? name)
    {
        // An empty name answers with an error at the first check instead of waiting out the
        // timeout.
        if (string.IsNullOrEmpty(name))
        {
            return () => AutomationJson.Error("waitScene needs a name");
        }

        return () => _engine.ActiveSceneName == name ? AutomationJson.Ok(WriteScene) : null;
    }

    private Func<string?> ObjectShown(string? path, bool shown)
    {
        if (string.IsNullOrEmpty(path))
        {
            return () => AutomationJson.Error("waitShown needs a path");
        }

        // The path is looked up on every check, so an object created later is still found. A
        // missing object counts as not shown, which lets a wait for shown=false end when the
        // object is gone.
        return () => (_engine.FindPath(path)?.ActiveInHierarchy ?? false) == shown ? OneObjectOrNone(path) : null;
    }

    /// <summary>
    /// OneObject would report a missing path as an error, but here its absence is the awaited
    /// result, so the answer is ok with a null object.
    /// </summary>
    private string OneObjectOrNone(string path) =>
        _engine.FindPath(path) is null ? AutomationJson.Ok(w => { w.WriteNull("object"); WriteScene(w); }) : OneObject(path);

    private Func<string?> FramesPassed(long count)
    {
        // The target is fixed when the request is taken. Taken at frame 10 with count 1, it
        // answers at frame 11; a count of 0 or less answers at the first check.
        long until = Frame + Math.Max(count, 0);
        return () => Frame >= until ? AutomationJson.Ok(WriteFrame) : null;
    }
}

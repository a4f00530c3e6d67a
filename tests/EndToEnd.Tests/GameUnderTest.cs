using System.Text.RegularExpressions;

namespace KeyboardWorkshop.EndToEnd.Tests;

/// <summary>
/// The real program from its build output, started from the checkout (where it finds assets/) on a
/// fixed step with its automation port, and played through real X events.
/// </summary>
internal sealed partial class GameUnderTest : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly ChildProcess _process;
    private readonly string _portFile;
    private AutomationClient? _automation;
    private Player? _player;

    private GameUnderTest(ChildProcess process, string portFile)
    {
        _process = process;
        _portFile = portFile;
    }

    public string Output => _process.Output;

    public bool HasExited => _process.HasExited;

    public AutomationClient Automation => _automation ??= Connect();

    public Player Player => _player ??= WaitFor(() => Player.ForWindow("Keyboard Workshop", Width, Height), "the game window");

    /// <summary>
    /// The game with its data in root/data and its port file in root; sound to the given PulseAudio
    /// sink, or to OpenAL's null device.
    /// </summary>
    public static GameUnderTest Start(string root, string? pulseSink, params string[] extra)
    {
        string portFile = Path.Combine(root, "automation.json");
        return Launch(root, pulseSink, portFile, ["--fixed-step", "--automation", portFile, .. extra]);
    }

    /// <summary>The game without its automation port, as a player starts it.</summary>
    public static GameUnderTest StartPlain(string root, params string[] extra) =>
        Launch(root, pulseSink: null, Path.Combine(root, "automation.json"), ["--fixed-step", .. extra]);

    private static GameUnderTest Launch(string root, string? pulseSink, string portFile, string[] args)
    {
        var environment = new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = pulseSink is null ? "null" : "pulse" };
        if (pulseSink is not null)
        {
            environment["PULSE_SINK"] = pulseSink;
        }

        string[] all = ["--data-dir", DataDir(root), "--size", $"{Width}x{Height}", .. args];
        return new GameUnderTest(ChildProcess.StartGame(all, environment, BuiltPrograms.RepositoryRoot), Path.GetFullPath(portFile));
    }

    public static string DataDir(string root) => Path.Combine(root, "data");

    /// <summary>Waits until the object shows with a settled, non-empty rectangle (it may be tweening in).</summary>
    public SceneItem WaitSettled(string path, TimeSpan? timeout = null)
    {
        WindowRect? last = null;
        return WaitFor(() =>
        {
            var item = Automation.Find(path);
            if (item is not { Shown: true, Rect: { IsEmpty: false } rect } || (item.Interactable == false))
            {
                last = null;
                return null;
            }

            bool settled = last == rect;
            last = rect;
            return settled ? item : null;
        }, "'" + path + "' to show and settle", timeout);
    }

    /// <summary>Presses a control as a player would: where it shows, once it has settled and takes input.</summary>
    public SceneItem Press(string path)
    {
        var item = WaitSettled(path);
        Player.Click(item.Rect!.Value);
        return item;
    }

    /// <summary>Drags nothing: a click on a slider's track at the fraction (0 left, 1 right) sets its value.</summary>
    public void SetSlider(string path, double fraction)
    {
        var item = WaitSettled(path);
        var r = item.Rect!.Value;
        int x = (int)Math.Round(r.X + (Math.Clamp(fraction, 0.02, 0.98) * r.W));
        if (fraction <= 0)
        {
            x = (int)Math.Floor(r.X) + 1;
        }

        Player.ClickAt(x, r.CentreY);
        Automation.Frames(3);
    }

    /// <summary>F12, as a player takes a screenshot; the PNG the game wrote for it.</summary>
    public string Screenshot()
    {
        int before = ScreenshotLines().Count;
        Player.Key("F12");
        return WaitFor(() => ScreenshotLines() is { } lines && lines.Count > before ? lines[^1] : null, "the F12 screenshot");
    }

    /// <summary>The path of each picture the game reports written, oldest first.</summary>
    public List<string> PictureLines() => Lines(PictureWritten());

    /// <summary>Presses the close button of full-screen ads until none covers the window; true if one did.</summary>
    public bool CloseFullScreenAds(Action<string>? screenshot = null)
    {
        bool any = false;
        var deadline = DateTime.UtcNow + Patience;
        while (Automation.Overlays() is { FullScreen: true } overlay && DateTime.UtcNow < deadline)
        {
            if (!any)
            {
                screenshot?.Invoke(Screenshot());
            }

            any = true;
            if (overlay.Close is { } close)
            {
                Player.Click(close);
            }

            Thread.Sleep(300);
        }

        return any;
    }

    /// <summary>Waits for a scene, closing any interstitial on the way.</summary>
    public bool ReachScene(string name, Action<string>? adScreenshot = null)
    {
        var deadline = DateTime.UtcNow + Patience;
        bool sawAd = false;
        while (Automation.Scene() != name)
        {
            sawAd |= CloseFullScreenAds(adScreenshot);
            if (DateTime.UtcNow > deadline || HasExited)
            {
                throw new TimeoutException($"The scene {name} did not come within {Patience.TotalSeconds} s; {Automation.Scene()} is active.\n{Output}");
            }

            Thread.Sleep(200);
        }

        // The screen fader's fade-in, about a second.
        Automation.Frames(75);
        return sawAd;
    }

    public int WaitForExit(TimeSpan timeout) => _process.WaitForExit(timeout);

    public T WaitFor<T>(Func<T?> probe, string what, TimeSpan? timeout = null)
        where T : class
    {
        var deadline = DateTime.UtcNow + (timeout ?? Patience);
        while (true)
        {
            if (probe() is { } found)
            {
                return found;
            }

            if (DateTime.UtcNow > deadline || _process.HasExited)
            {
                throw new TimeoutException($"Waited in vain for {what}{(_process.HasExited ? " (the game has ended)" : "")}. Its output:\n{Output}");
            }

            Thread.Sleep(100);
        }
    }

    public void Dispose()
    {
        _automation?.Dispose();
        _process.Dispose();
    }

    private AutomationClient Connect()
    {
        var (port, token) = WaitFor(() => AutomationClient.ReadPortFile(_portFile) is { } found ? Tuple.Create(found.Port, found.Token) : null, "the automation port file");
        return new AutomationClient(port, token);
    }

    private List<string> ScreenshotLines() => Lines(ScreenshotWritten());

    private List<string> Lines(Regex pattern) => pattern.Matches(Output).Select(m => m.Groups[1].Value.Trim()).ToList();

    [GeneratedRegex(@"Screenshot written to (.+\.png)")]
    private static partial Regex ScreenshotWritten();

    [GeneratedRegex(@"Picture written to (.+\.png)")]
    private static partial Regex PictureWritten();
}

using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace KeyboardWorkshop.Reliability.Tests.Window;

/// <summary>
/// The real program in a window on the tests' display, on a fixed step with its automation port:
/// controls are found by path through the port and pressed with real X clicks (xdotool) where they show.
/// Every wait is bounded; one that runs out fails with the scene, the controls shown and the output.
/// </summary>
internal sealed class WindowGame : IDisposable
{
    public const int Width = 960;
    public const int Height = 540;
    private const string Title = "Keyboard Workshop";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _display;
    private readonly ChildProcess _process;
    private readonly TcpClient _client;
    private readonly StreamReader _reader;
    private readonly string _token;
    private readonly Point _window;

    private WindowGame(string display, ChildProcess process, string portFile)
    {
        _display = display;
        _process = process;
        var (port, found) = WaitFor(() => ReadPortFile(portFile), "the automation port file");
        _token = found;
        _client = new TcpClient("127.0.0.1", port) { NoDelay = true };
        _reader = new StreamReader(_client.GetStream(), Encoding.UTF8);
        _window = WaitFor(FindWindow, "the game window");
    }

    public string Output => _process.AllOutput;

    public bool HasExited => _process.HasExited;

    public static bool CanRun => File.Exists("/usr/bin/xdotool");

    /// <param name="fastForward">Frames back to back, drawn some 60 a second, for long plays.</param>
    public static WindowGame Start(VirtualDisplay display, string folder, bool fastForward = false)
    {
        string portFile = Path.Combine(folder, "automation.json");
        string[] args = ["--fixed-step", "--size", $"{Width}x{Height}", "--data-dir", Path.Combine(folder, "data"), "--automation", portFile];
        var child = ProgramRun.Start(display, fastForward ? [.. args, "--fast-forward"] : args);
        try
        {
            return new WindowGame(display.Name, child, portFile);
        }
        catch
        {
            // No test holds a game whose port or window never came: it is ended here, or it would run on
            // (spinning once its display is gone) and take the machine's time from every test after it.
            child.Dispose();
            throw;
        }
    }

    public string Scene() => Ask("scene").GetProperty("scene").GetString()!;

    /// <summary>Waits for the control to show, take input and stay put, then clicks its centre.</summary>
    public void Press(string path)
    {
        var at = Settled(path);
        Click(at.X, at.Y);
    }

    /// <summary>Whether the object shows now (false when it is hidden or not in the scene).</summary>
    public bool Shown(string path)
    {
        var answer = Send("object", new JsonObject { ["path"] = path });
        return answer.GetProperty("ok").GetBoolean() && answer.GetProperty("object").GetProperty("shown").GetBoolean();
    }

    /// <summary>Waits for the scene, closing any full-screen ad on the way with a click on its close button.</summary>
    public void ReachScene(string name)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (Scene() != name)
        {
            CloseAd();
            if (DateTime.UtcNow > deadline || _process.HasExited)
            {
                Assert.Fail($"Stuck: '{name}' did not come within {Patience.TotalSeconds} s. {Describe()}");
            }

            Thread.Sleep(100);
        }

        // The screen fader's fade-in.
        Ask("frames", new JsonObject { ["count"] = 75, ["timeout"] = 120 });
    }

    public void CloseAd()
    {
        var overlays = Ask("overlays");
        if (overlays.GetProperty("fullScreen").GetBoolean() && overlays.GetProperty("close") is { ValueKind: JsonValueKind.Object } close)
        {
            Click(Centre(close).X, Centre(close).Y);
            Thread.Sleep(300);
        }
    }

    public int WaitForExit() => _process.WaitForExit();

    /// <summary>Sends the program a signal (SIGTERM, SIGKILL...); false when it had ended.</summary>
    public bool Signal(int signal) => _process.Signal(signal);

    /// <summary>The scene, the shown controls and the program's output, for a failure.</summary>
    public string Describe()
    {
        string controls = "";
        try
        {
            var objects = Ask("objects", new JsonObject { ["shown"] = true, ["controls"] = true }).GetProperty("objects");
            controls = string.Join(", ", objects.EnumerateArray().Select(o => o.GetProperty("path").GetString()));
            controls = $"scene '{Scene()}', controls shown: {controls}";
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or SocketException)
        {
            controls = "no answer from the game: " + e.Message;
        }

        return controls + "\nOutput:\n" + Output;
    }

    public void Dispose()
    {
        _reader.Dispose();
        _client.Dispose();
        _process.Dispose();
    }

    private Point Settled(string path)
    {
        Point? last = null;
        return WaitFor(() =>
        {
            var answer = Send("object", new JsonObject { ["path"] = path });
            if (!answer.GetProperty("ok").GetBoolean())
            {
                return null;
            }

            var o = answer.GetProperty("object");
            if (!o.GetProperty("shown").GetBoolean() || o.GetProperty("rect").ValueKind != JsonValueKind.Object
                || (o.TryGetProperty("interactable", out var i) && !i.GetBoolean()))
            {
                last = null;
                return null;
            }

            var centre = Centre(o.GetProperty("rect"));
            var settled = last == centre;
            last = centre;
            return settled ? centre : null;
        }, $"'{path}' to show, take input and settle");
    }

    private static Point Centre(JsonElement rect) =>
        new((int)Math.Round(rect.GetProperty("x").GetDouble() + (rect.GetProperty("w").GetDouble() / 2)),
            (int)Math.Round(rect.GetProperty("y").GetDouble() + (rect.GetProperty("h").GetDouble() / 2)));

    private void Click(int x, int y) => Xdotool("mousemove", Text(_window.X + x), Text(_window.Y + y), "click", "1");

    private Point? FindWindow() =>
        XDoTool.FindWindow(Title, Width, Height, _display) is { } at ? new Point(at.X, at.Y) : null;

    private JsonElement Ask(string cmd, JsonObject? fields = null)
    {
        var answer = Send(cmd, fields);
        return answer.GetProperty("ok").GetBoolean() ? answer : throw new InvalidOperationException($"Automation '{cmd}': {answer}");
    }

    private JsonElement Send(string cmd, JsonObject? fields = null)
    {
        var request = fields ?? new JsonObject();
        request["cmd"] = cmd;
        request["token"] = _token;
        _client.GetStream().Write(Encoding.UTF8.GetBytes(request.ToJsonString() + "\n"));
        string line = _reader.ReadLine() ?? throw new IOException($"The game closed the automation connection on '{cmd}'.");
        using var document = JsonDocument.Parse(line);
        return document.RootElement.Clone();
    }

    private T WaitFor<T>(Func<T?> probe, string what)
        where T : class
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            if (probe() is { } found)
                return found;
            if (DateTime.UtcNow > deadline || _process.HasExited)
                Assert.Fail($"Stuck: waited in vain for {what}{(_process.HasExited ? " (the game has ended)" : "")}.\nOutput:\n{Output}");
            Thread.Sleep(50);
        }
    }

    private static Tuple<int, string>? ReadPortFile(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return Tuple.Create(document.RootElement.GetProperty("port").GetInt32(), document.RootElement.GetProperty("token").GetString()!);
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private string Xdotool(params string[] args) => XDoTool.RunOn(_display, args);

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    private sealed record Point(int X, int Y);
}

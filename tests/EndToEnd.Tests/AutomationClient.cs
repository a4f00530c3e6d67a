/*
 * Sends JSON requests, one per line, over a loopback TCP connection and reads one line of JSON
 * back for each. Send does the exchange and adds the command and token; Ask also demands a true
 * "ok", and most helpers pick their value out of its answer. Requests and answers are paired by
 * order alone, so calls on one instance must not overlap. ReadPortFile gets the port and token
 * that the constructor needs.
 */
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace KeyboardWorkshop.EndToEnd.Tests;

/// <summary>Asks the running game what it shows, through its automation port.</summary>
internal sealed class AutomationClient : IDisposable
{
    private readonly TcpClient _client;
    private readonly StreamReader _reader;
    private readonly Stream _stream;

    public AutomationClient(int port, string token)
    {
        Token = token;
        // NoDelay sends each small request at once instead of holding it back to fill a packet.
        _client = new TcpClient("127.0.0.1", port) { NoDelay = true };
        _stream = _client.GetStream();
        _reader = new StreamReader(_stream, Encoding.UTF8);
    }

    /// <summary>
    /// Read anew by each Send, so a change counts from the next request on.
    /// </summary>
    public string Token { get; set; }

    /// <summary>Reads the port file the game writes; null until it is there.</summary>
    public static (int Port, string Token)? ReadPortFile(string path)
    {
        // A file that is absent, half written or short of a property counts as not there yet, so a
        // caller can poll until it gets a value.
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            return (doc.RootElement.GetProperty("port").GetInt32(), doc.RootElement.GetProperty("token").GetString()!);
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>One request; the answer's root, whatever its "ok". Null when the game closed the connection.</summary>
    public JsonElement? Send(string cmd, JsonObject? fields = null)
    {
        // The caller's object is itself changed: "cmd" and "token" are set in it, replacing fields
        // of those names.
        var request = fields ?? new JsonObject();
        request["cmd"] = cmd;
        request["token"] = Token;
        // ToJsonString writes no line breaks by default, so the newline marks the end of the
        // request.
        var bytes = Encoding.UTF8.GetBytes(request.ToJsonString() + "\n");
        _stream.Write(bytes);
        _stream.Flush();
        string? line = _reader.ReadLine();
        if (line is null)
        {
            return null;
        }

        using var doc = JsonDocument.Parse(line);
        // The clone outlives the document, which is disposed on return.
        return doc.RootElement.Clone();
    }

    /// <summary>One request that must succeed.</summary>
    public JsonElement Ask(string cmd, JsonObject? fields = null)
    {
        var answer = Send(cmd, fields) ?? throw new InvalidOperationException($"The game closed the automation connection on '{cmd}'.");
        if (!answer.GetProperty("ok").GetBoolean())
        {
            throw new InvalidOperationException($"Automation '{cmd}' {fields?.ToJsonString()}: {answer}");
        }

        return answer;
    }

    public string Scene() => Ask("scene").GetProperty("scene").GetString()!;

    public long Frame() => Ask("ping").GetProperty("frame").GetInt64();

    /// <summary>
    /// Uses Send because a false "ok" is an ordinary result here and becomes null; a closed
    /// connection still throws, from Value.
    /// </summary>
    public SceneItem? Find(string path)
    {
        var answer = Send("object", new JsonObject { ["path"] = path })!.Value;
        return answer.GetProperty("ok").GetBoolean() ? SceneItem.From(answer.GetProperty("object")) : null;
    }

    public SceneItem Get(string path) => Find(path) ?? throw new InvalidOperationException($"No object '{path}' in {Scene()}.");

    public List<SceneItem> Objects(string? under = null, bool shownOnly = true, bool controlsOnly = false)
    {
        var fields = new JsonObject { ["shown"] = shownOnly, ["controls"] = controlsOnly };
        if (under is not null)
        {
            fields["under"] = under;
        }

        return Ask("objects", fields).GetProperty("objects").EnumerateArray().Select(SceneItem.From).ToList();
    }

    public (WindowRect? Banner, WindowRect? Close, bool FullScreen) Overlays()
    {
        var a = Ask("overlays");
        return (WindowRect.From(a.GetProperty("banner")), WindowRect.From(a.GetProperty("close")), a.GetProperty("fullScreen").GetBoolean());
    }

    public int PrefInt(string key) => Ask("pref", new JsonObject { ["key"] = key, ["type"] = "int" }).GetProperty("value").GetInt32();

    public float PrefFloat(string key) => Ask("pref", new JsonObject { ["key"] = key, ["type"] = "float" }).GetProperty("value").GetSingle();

    public bool PrefHas(string key) => Ask("pref", new JsonObject { ["key"] = key, ["type"] = "has" }).GetProperty("value").GetBoolean();

    /// <summary>
    /// Blocks until the answer line comes: the time limit travels in the request, and the client
    /// sets no read timeout of its own.
    /// </summary>
    public void WaitScene(string name, double timeoutSeconds = 60) =>
        Ask("waitScene", new JsonObject { ["name"] = name, ["timeout"] = timeoutSeconds });

    public void WaitShown(string path, bool shown = true, double timeoutSeconds = 30) =>
        Ask("waitShown", new JsonObject { ["path"] = path, ["shown"] = shown, ["timeout"] = timeoutSeconds });

    public void Frames(int count) => Ask("frames", new JsonObject { ["count"] = count, ["timeout"] = 120 });

    public void Dispose()
    {
        _reader.Dispose();
        _client.Dispose();
    }
}

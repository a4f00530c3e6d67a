using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Automation;

/// <summary>
/// The automation server: one JSON request per line on 127.0.0.1, each carrying the token from the
/// port file. Any local user can connect, so nothing here may cost the game more than a little:
/// - at most <see cref="MaxConnections"/> connections at once, served without a thread of their own
///   (asynchronous reads on the thread pool); one more is closed as soon as it is accepted;
/// - a connection that has sent no request with the right token within <see cref="FirstRequestTimeout"/>
///   is closed; one that has may stay through the game's long waits;
/// - a wrong token closes its connection, and such requests are logged at most once a second, with
///   their count.
/// Every request is handed to the main thread and its answer written back once the game has given it.
/// </summary>
internal sealed class AutomationServer : IDisposable
{
    public const int MaxLineBytes = 16 * 1024;
    public const int MaxConnections = 4;
    public static readonly TimeSpan FirstRequestTimeout = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan WrongTokenLogInterval = TimeSpan.FromSeconds(1);

    /// <summary>How long a connection waits for the game beyond the request's own timeout.</summary>
    private static readonly TimeSpan AnswerMargin = TimeSpan.FromSeconds(15);

    private readonly TcpListener _listener;
    private readonly string _token;
    private readonly string _portFile;
    private readonly Action<AutomationRequest> _post;
    private readonly ILog _log;
    private readonly CancellationTokenSource _stopping = new();
    private readonly Lock _wrongTokenGate = new();
    private int _open;
    private int _wrongTokens;
    private int _turnedAway;
    private long _lastWrongTokenLog;
    private volatile bool _stopped;

    private AutomationServer(TcpListener listener, string token, string portFile, Action<AutomationRequest> post, ILog log)
    {
        _listener = listener;
        _token = token;
        _portFile = portFile;
        _post = post;
        _log = log;
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>Listens on a free loopback port and writes it, with a new token, to the port file.</summary>
    public static AutomationServer Start(string portFile, Action<AutomationRequest> post, ILog log)
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var server = new AutomationServer(listener, AutomationToken.New(), portFile, post, log);
        try
        {
            PortFile.Write(portFile, server.Port, server._token);
        }
        catch
        {
            listener.Stop();
            throw;
        }

        log.Info($"Automation: listening on 127.0.0.1:{server.Port}, port and token in {portFile}");
        _ = server.AcceptLoopAsync();
        return server;
    }

    public void Dispose()
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        var port = Port;
        _stopping.Cancel();
        _listener.Stop();
        PortFile.Remove(_portFile, port, _token);
        LogWrongTokens(force: true);
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stopped)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stopping.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException or OperationCanceledException)
            {
                return;
            }

            if (Interlocked.Increment(ref _open) > MaxConnections)
            {
                Interlocked.Decrement(ref _open);
                Interlocked.Increment(ref _turnedAway);
                client.Dispose();
                continue;
            }

            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using var firstRequest = CancellationTokenSource.CreateLinkedTokenSource(_stopping.Token);
        firstRequest.CancelAfter(FirstRequestTimeout);
        try
        {
            client.NoDelay = true;
            var stream = client.GetStream();
            var lines = new AsyncLineReader(stream, MaxLineBytes);
            var trusted = false;
            while (!_stopped)
            {
                var line = await lines.ReadAsync(trusted ? _stopping.Token : firstRequest.Token).ConfigureAwait(false);
                if (line is null)
                {
                    return;
                }

                var answered = await HandleAsync(stream, line).ConfigureAwait(false);
                if (answered is null)
                {
                    return;
                }

                trusted |= answered.Value;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            // The tool went away, or sent nothing worth keeping the connection for.
        }
        finally
        {
            client.Dispose();
            Interlocked.Decrement(ref _open);
        }
    }

    /// <summary>Answers one line: true when it carried the token, false when not but the connection
    /// stays, null when the connection is to be closed.</summary>
    private async Task<bool?> HandleAsync(NetworkStream stream, string line)
    {
        if (line.Length == 0)
        {
            return false;
        }

        JsonElement body;
        try
        {
            using var document = JsonDocument.Parse(line);
            body = document.RootElement.Clone();
        }
        catch (JsonException)
        {
            await WriteAsync(stream, AutomationJson.Error("the request is not a JSON object")).ConfigureAwait(false);
            return false;
        }

        var request = new AutomationRequest(body);
        if (body.ValueKind != JsonValueKind.Object || !AutomationToken.Matches(_token, request.Text("token")))
        {
            Interlocked.Increment(ref _wrongTokens);
            LogWrongTokens(force: false);
            await WriteAsync(stream, AutomationJson.Error("wrong token")).ConfigureAwait(false);
            return null;
        }

        _post(request);
        var wait = TimeSpan.FromSeconds(Math.Clamp(request.Number("timeout", 0), 0, AutomationAnswers.MaxTimeoutSeconds)) + AnswerMargin;
        string answer;
        try
        {
            answer = await request.Reply.WaitAsync(wait, _stopping.Token).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            answer = AutomationJson.Error("the game did not answer in time");
        }

        await WriteAsync(stream, answer).ConfigureAwait(false);
        return true;
    }

    /// <summary>One line for the wrong-token requests (and connections turned away) since the last one,
    /// at most once a second.</summary>
    private void LogWrongTokens(bool force)
    {
        int wrong;
        int turnedAway;
        lock (_wrongTokenGate)
        {
            long now = Environment.TickCount64;
            if (!force && now - _lastWrongTokenLog < (long)WrongTokenLogInterval.TotalMilliseconds)
            {
                return;
            }

            wrong = Interlocked.Exchange(ref _wrongTokens, 0);
            turnedAway = Interlocked.Exchange(ref _turnedAway, 0);
            if (wrong == 0 && turnedAway == 0)
            {
                return;
            }

            _lastWrongTokenLog = now;
        }

        var more = turnedAway > 0 ? $"; {turnedAway} connection(s) over the limit of {MaxConnections} turned away" : "";
        _log.Warning($"Automation: {wrong} request(s) with a wrong token, their connections closed{more}");
    }

    private static async Task WriteAsync(NetworkStream stream, string json) =>
        await stream.WriteAsync(Encoding.UTF8.GetBytes(json + "\n")).ConfigureAwait(false);
}

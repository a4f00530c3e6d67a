using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.Automation;

/// <summary>
/// The automation server: one JSON request per line on 127.0.0.1, each carrying the token from the
/// port file. Connections are read on background threads; every request is handed to the main thread
/// and its answer written back once the game has given it. A wrong token closes the connection.
/// </summary>
internal sealed class AutomationServer : IDisposable
{
    public const int MaxLineBytes = 16 * 1024;

    /// <summary>How long a connection waits for the game beyond the request's own timeout.</summary>
    private static readonly TimeSpan AnswerMargin = TimeSpan.FromSeconds(15);

    private readonly TcpListener _listener;
    private readonly string _token;
    private readonly string _portFile;
    private readonly Action<AutomationRequest> _post;
    private readonly ILog _log;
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
        new Thread(server.AcceptLoop) { IsBackground = true, Name = "Automation accept" }.Start();
        return server;
    }

    public void Dispose()
    {
        if (_stopped)
        {
            return;
        }

        _stopped = true;
        _listener.Stop();
        PortFile.Remove(_portFile);
    }

    private void AcceptLoop()
    {
        while (!_stopped)
        {
            TcpClient client;
            try
            {
                client = _listener.AcceptTcpClient();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            new Thread(() => Serve(client)) { IsBackground = true, Name = "Automation connection" }.Start();
        }
    }

    private void Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                client.NoDelay = true;
                var stream = client.GetStream();
                using var input = new BufferedStream(stream);
                while (!_stopped && LineReader.Read(input, MaxLineBytes) is { } line)
                {
                    if (!Handle(stream, line))
                    {
                        return;
                    }
                }
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
                // The tool went away; nothing to answer.
            }
        }
    }

    /// <summary>Answers one line; false closes the connection.</summary>
    private bool Handle(NetworkStream stream, string line)
    {
        if (line.Length == 0)
        {
            return true;
        }

        JsonElement body;
        try
        {
            using var document = JsonDocument.Parse(line);
            body = document.RootElement.Clone();
        }
        catch (JsonException)
        {
            Write(stream, AutomationJson.Error("the request is not a JSON object"));
            return true;
        }

        var request = new AutomationRequest(body);
        if (body.ValueKind != JsonValueKind.Object || !AutomationToken.Matches(_token, request.Text("token")))
        {
            _log.Warning("Automation: a request with a wrong token; its connection is closed");
            Write(stream, AutomationJson.Error("wrong token"));
            return false;
        }

        _post(request);
        var wait = TimeSpan.FromSeconds(Math.Clamp(request.Number("timeout", 0), 0, AutomationAnswers.MaxTimeoutSeconds)) + AnswerMargin;
        Write(stream, request.Reply.Wait(wait) ? request.Reply.Result : AutomationJson.Error("the game did not answer in time"));
        return true;
    }

    private static void Write(NetworkStream stream, string json)
    {
        stream.Write(Encoding.UTF8.GetBytes(json + "\n"));
        stream.Flush();
    }
}

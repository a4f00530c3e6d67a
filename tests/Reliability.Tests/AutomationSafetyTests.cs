using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// The automation interface of the real program: nothing listens without --automation; with it, one
/// socket on 127.0.0.1 only, a port file for the user alone with a fresh 256-bit token, every request
/// without the token refused and its connection closed, bad lines refused without harm, and the token
/// in no output and no file of the data folder.
/// </summary>
[Collection(ProgramRunCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class AutomationSafetyTests(VirtualDisplay display, Xunit.Abstractions.ITestOutputHelper output)
{
    private const string LoopbackHex = "0100007F";
    private const int MaxLineBytes = 16 * 1024;

    [ProgramRunFact]
    public void WithoutTheFlagNothingListens()
    {
        using var folder = new TempFolder();
        using var game = ProgramRun.Start(display, ["--fixed-step", "--data-dir", folder["data"], "--frames", "3000"]);
        game.WaitForLine(line => line.Contains("Game area", StringComparison.Ordinal), "the window");

        Assert.Empty(ListeningSockets.Of(game.Id));
    }

    [ProgramRunFact]
    public void ItListensOnLoopbackOnlyAndAnswersOnlyItsToken()
    {
        using var folder = new TempFolder();
        string portFile = folder["port.json"];
        string data = folder["data"];
        using var game = ProgramRun.Start(display, ["--fixed-step", "--data-dir", data, "--frames", "20000", "--automation", portFile]);
        game.WaitForLine(line => line.Contains("Automation: listening", StringComparison.Ordinal), "the automation server");
        var (port, token) = ReadPortFile(portFile);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(portFile));
        Assert.Matches("^[0-9a-f]{64}$", token);
        Assert.Equal([(LoopbackHex, port)], ListeningSockets.Of(game.Id));

        Assert.Contains("wrong token", AskAndExpectClose("{\"cmd\":\"ping\"}\n", port), StringComparison.Ordinal);
        Assert.Contains("wrong token", AskAndExpectClose("{\"cmd\":\"ping\",\"token\":\"" + new string('0', 64) + "\"}\n", port), StringComparison.Ordinal);
        Assert.Contains("wrong token", AskAndExpectClose("{\"cmd\":\"ping\",\"token\":\"" + token[..32] + "\"}\n", port), StringComparison.Ordinal);
        Assert.Contains("wrong token", AskAndExpectClose("[\"" + token + "\"]\n", port), StringComparison.Ordinal);
        Assert.Null(AskAndExpectClose(new string('a', MaxLineBytes + 10) + "\n", port));

        using (var client = new Connection(port))
        {
            Assert.Contains("not a JSON object", client.Ask("hello\n"), StringComparison.Ordinal);
            Assert.Contains("unknown cmd", client.Ask("{\"cmd\":\"rm -rf\",\"token\":\"" + token + "\"}\n"), StringComparison.Ordinal);
            Assert.Contains("\"ok\":true", client.Ask("{\"cmd\":\"ping\",\"token\":\"" + token + "\"}\n"), StringComparison.Ordinal);
        }

        game.KillAndCollect();
        Assert.DoesNotContain(token, game.AllOutput, StringComparison.Ordinal);
        foreach (string file in Directory.GetFiles(data, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain(token, File.ReadAllText(file), StringComparison.Ordinal);
    }

    /// <summary>
    /// Another local user without the token: hundreds of idle connections, then a loop of wrong tokens.
    /// The game keeps a few connections, closes the idle ones within seconds, grows no thread per
    /// connection, logs the wrong tokens at most once a second, and answers its own tool throughout.
    /// </summary>
    [Fact]
    public void AFloodOfIdleConnectionsAndWrongTokensNeitherStopsNorSlowsTheGame()
    {
        if (display.Display is null)
            return;
        using var folder = new TempFolder();
        string portFile = folder["port.json"];
        using var game = ProgramRun.Start(display, ["--fixed-step", "--data-dir", folder["data"], "--frames", "30000", "--automation", portFile]);
        game.WaitForLine(line => line.Contains("Automation: listening", StringComparison.Ordinal), "the automation server");
        var (port, token) = ReadPortFile(portFile);
        string ping = "{\"cmd\":\"ping\",\"token\":\"" + token + "\"}\n";
        using var tool = new Connection(port);
        Assert.Contains("\"ok\":true", tool.Ask(ping), StringComparison.Ordinal);
        int threadsBefore = ProcessThreads(game.Id);

        var idle = new List<TcpClient>();
        try
        {
            for (int i = 0; i < 500; i++)
                idle.Add(new TcpClient("127.0.0.1", port));
            Thread.Sleep(1000);
            int threadsDuring = ProcessThreads(game.Id);
            int descriptors = Directory.GetFiles($"/proc/{game.Id}/fd").Length;
            Assert.Contains("\"ok\":true", tool.Ask(ping), StringComparison.Ordinal);

            var clock = System.Diagnostics.Stopwatch.StartNew();
            var last = idle[^1];
            last.ReceiveTimeout = 20_000;
            int read = ReadOrClosed(last);
            var idleClosedAfter = clock.Elapsed;
            Assert.Equal(0, read);
            Assert.True(threadsDuring < threadsBefore + 10, $"threads {threadsBefore} -> {threadsDuring} under 500 connections");
            Assert.True(descriptors < 200, $"{descriptors} open descriptors under 500 connections");

            // A connection the game kept, once idle for the few seconds allowed, is closed too.
            var first = idle[0];
            first.ReceiveTimeout = 20_000;
            Assert.Equal(0, ReadOrClosed(first));
            output.WriteLine($"500 idle connections: threads {threadsBefore} -> {threadsDuring}, {descriptors} descriptors; "
                + $"the last closed after {idleClosedAfter.TotalSeconds:0.0} s, every one within {clock.Elapsed.TotalSeconds:0.0} s");
        }
        finally
        {
            foreach (var client in idle)
                client.Dispose();
        }

        int attempts = 0;
        for (var loop = System.Diagnostics.Stopwatch.StartNew(); loop.Elapsed < TimeSpan.FromSeconds(3); attempts++)
            AskAndExpectClose("{\"cmd\":\"ping\",\"token\":\"" + new string('0', 64) + "\"}\n", port);
        Thread.Sleep(6000);
        Assert.Contains("\"ok\":true", tool.Ask(ping), StringComparison.Ordinal);

        game.KillAndCollect();
        var wrongLines = game.Lines.Where(l => l.Contains("wrong token", StringComparison.Ordinal)).ToList();
        output.WriteLine($"{attempts} wrong-token requests in 3 s: {wrongLines.Count} log line(s)");
        Assert.InRange(wrongLines.Count, 1, 5);
        Assert.DoesNotContain("Exception", game.AllOutput, StringComparison.Ordinal);
    }

    /// <summary>A port file left by a run that was killed is replaced; at exit the run removes only its own.</summary>
    [Fact]
    public void APortFileLeftByAKilledRunIsTakenOverAndAnyOtherFileIsRefused()
    {
        if (display.Display is null)
            return;
        using var folder = new TempFolder();
        string portFile = folder["port.json"];
        File.WriteAllText(portFile, "{\"port\":41234,\"token\":\"" + new string('a', 64) + "\"}\n");
        using (var game = ProgramRun.Start(display, ["--fixed-step", "--data-dir", folder["data"], "--frames", "120", "--automation", portFile]))
        {
            game.WaitForLine(line => line.Contains("Automation: listening", StringComparison.Ordinal), "the automation server");
            Assert.NotEqual(41234, ReadPortFile(portFile).Port);
            Assert.Equal(0, game.WaitForExit());
        }

        Assert.False(File.Exists(portFile));

        string notes = folder["notes.txt"];
        File.WriteAllText(notes, "my notes");
        using (var refused = ProgramRun.Start(display, ["--data-dir", folder["data"], "--automation", notes]))
        {
            Assert.Equal(2, refused.WaitForExit());
            Assert.Contains("not a port file", refused.AllOutput, StringComparison.Ordinal);
        }

        Assert.Equal("my notes", File.ReadAllText(notes));
    }

    private static int ProcessThreads(int pid) =>
        int.Parse(File.ReadLines($"/proc/{pid}/status").First(l => l.StartsWith("Threads:", StringComparison.Ordinal))[8..].Trim(),
            System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Bytes read before the game closed the connection (0 when it closed without a word).</summary>
    private static int ReadOrClosed(TcpClient client)
    {
        try
        {
            return client.GetStream().Read(new byte[64]);
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static (int Port, string Token) ReadPortFile(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return (document.RootElement.GetProperty("port").GetInt32(), document.RootElement.GetProperty("token").GetString()!);
    }

    /// <summary>The answer (null for none), after which the game must have closed the connection.</summary>
    private static string? AskAndExpectClose(string request, int port)
    {
        using var client = new Connection(port);
        string? answer = client.Ask(request);
        Assert.Null(client.Ask(null));
        return answer;
    }

    private sealed class Connection : IDisposable
    {
        private readonly TcpClient _client;
        private readonly StreamReader _reader;

        public Connection(int port)
        {
            _client = new TcpClient("127.0.0.1", port) { NoDelay = true, ReceiveTimeout = 60_000 };
            _reader = new StreamReader(_client.GetStream(), Encoding.UTF8);
        }

        /// <summary>Sends the text (if any) and reads one answer line; null when the game closed the connection.</summary>
        public string? Ask(string? text)
        {
            try
            {
                if (text is not null)
                    _client.GetStream().Write(Encoding.UTF8.GetBytes(text));
                return _reader.ReadLine();
            }
            catch (IOException)
            {
                return null;
            }
        }

        public void Dispose()
        {
            _reader.Dispose();
            _client.Dispose();
        }
    }
}

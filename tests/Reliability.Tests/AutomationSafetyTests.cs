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
public sealed class AutomationSafetyTests(VirtualDisplay display)
{
    private const string LoopbackHex = "0100007F";
    private const int MaxLineBytes = 16 * 1024;

    [Fact]
    public void WithoutTheFlagNothingListens()
    {
        if (display.Display is null)
            return;
        using var folder = new TempFolder();
        using var game = ProgramRun.Start(display, ["--fixed-step", "--data-dir", folder["data"], "--frames", "3000"]);
        game.WaitForLine(line => line.Contains("Game area", StringComparison.Ordinal), "the window");

        Assert.Empty(ListeningSockets.Of(game.Id));
    }

    [Fact]
    public void ItListensOnLoopbackOnlyAndAnswersOnlyItsToken()
    {
        if (display.Display is null)
            return;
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
        private readonly TcpClient client;
        private readonly StreamReader reader;

        public Connection(int port)
        {
            client = new TcpClient("127.0.0.1", port) { NoDelay = true, ReceiveTimeout = 60_000 };
            reader = new StreamReader(client.GetStream(), Encoding.UTF8);
        }

        /// <summary>Sends the text (if any) and reads one answer line; null when the game closed the connection.</summary>
        public string? Ask(string? text)
        {
            try
            {
                if (text is not null)
                    client.GetStream().Write(Encoding.UTF8.GetBytes(text));
                return reader.ReadLine();
            }
            catch (IOException)
            {
                return null;
            }
        }

        public void Dispose()
        {
            reader.Dispose();
            client.Dispose();
        }
    }
}

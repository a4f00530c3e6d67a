using KeyboardWorkshop.Engine.Desktop;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Game;

namespace KeyboardWorkshop.Automation;

/// <summary>The automation server and the host that answers it, for one run with --automation.</summary>
internal sealed class AutomationSession : IDisposable
{
    private readonly AutomationServer _server;

    private AutomationSession(AutomationHost host, AutomationServer server)
    {
        Host = host;
        _server = server;
    }

    /// <summary>What the window drives in place of the game.</summary>
    public AutomationHost Host { get; }

    /// <summary>The window the game area is read from, once it exists.</summary>
    public DesktopWindow? Window { get; set; }

    /// <summary>Null without a port file: then nothing listens.</summary>
    public static AutomationSession? Start(string? portFile, GameRuntime game, ILog log)
    {
        if (portFile is null)
        {
            return null;
        }

        AutomationSession? session = null;
        var answers = new AutomationAnswers(game.Engine, () => game.Ads, () => session?.Window?.Area ?? default);
        var host = new AutomationHost(game, answers, log);
        session = new AutomationSession(host, AutomationServer.Start(portFile, host.Post, log));
        return session;
    }

    public void Dispose() => _server.Dispose();
}

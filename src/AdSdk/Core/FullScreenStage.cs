namespace KeyboardWorkshop.AdSdk;

/// <summary>What covers the game: at most one full-screen ad, and the mediation debugger above it.</summary>
internal sealed class FullScreenStage
{
    public FullScreenSession? Session { get; private set; }

    public bool DebuggerOpen { get; set; }

    public bool IsCovering => Session is not null || DebuggerOpen;

    public void Open(FullScreenSession session) => Session = session;

    /// <summary>Closes the session if its format allows it now; returns whether it closed.</summary>
    public bool TryCloseSession(double now)
    {
        var session = Session;
        if (session is null || !session.Owner.CanClose(session, now))
        {
            return false;
        }

        Session = null;
        session.Owner.Closed(session);
        return true;
    }
}

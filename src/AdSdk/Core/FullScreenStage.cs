namespace KeyboardWorkshop.AdSdk;

/// <summary>What covers the game: at most one full-screen ad, and the mediation debugger above it.</summary>
internal sealed class FullScreenStage
{
    // At most one ad is on screen, so one session serves every show.
    private readonly FullScreenSession _session = new();

    public FullScreenSession? Session { get; private set; }

    public bool DebuggerOpen { get; set; }

    public bool IsCovering => Session is not null || DebuggerOpen;

    /// <summary>Puts an ad on screen; the caller has checked that none is.</summary>
    public void Open(FullScreenKind kind, AdUnit unit, AdInfo ad, PromotedGame game, double startedAt, IFullScreenOwner owner)
    {
        if (Session is not null)
        {
            throw new InvalidOperationException("A full-screen ad is already showing.");
        }

        _session.Start(kind, unit, ad, game, startedAt, owner);
        Session = _session;
    }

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
        if (Session is null)
        {
            session.Clear();
        }

        return true;
    }
}

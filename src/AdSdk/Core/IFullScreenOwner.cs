namespace KeyboardWorkshop.AdSdk;

/// <summary>The format that opened a full-screen session and reports what happens in it.</summary>
internal interface IFullScreenOwner
{
    bool CanClose(FullScreenSession session, double now);

    void Tick(FullScreenSession session, double now);

    void BodyClicked(FullScreenSession session);

    void Closed(FullScreenSession session);
}

namespace KeyboardWorkshop.Engine;

/// <summary>Records the links the game opens, allowed or not.</summary>
public sealed class TestLinkOpener : ILinkOpener
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public void Open(string url) => opened.Add(url);
}

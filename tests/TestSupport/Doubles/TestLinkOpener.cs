using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop.TestSupport;

/// <summary>Records the links the game opens, allowed or not.</summary>
public sealed class TestLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    /// <summary>Set: every link is recorded but reported as not opened, as on a machine without an opener.</summary>
    public bool Fails { get; set; }

    public bool Open(string url)
    {
        _opened.Add(url);
        return !Fails;
    }
}

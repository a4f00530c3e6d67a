using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop.TestSupport;

/// <summary>Keeps the time-out and every value it was set to.</summary>
public sealed class TestScreenSleep : IScreenSleep
{
    private readonly List<int> _history = [];
    private int _timeout = IScreenSleep.SystemSetting;

    public IReadOnlyList<int> History => _history;

    public int SleepTimeout
    {
        get => _timeout;
        set
        {
            _timeout = value;
            _history.Add(value);
        }
    }
}

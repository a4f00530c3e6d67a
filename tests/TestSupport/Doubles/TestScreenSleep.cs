using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.TestSupport;

/// <summary>Keeps the time-out and every value it was set to.</summary>
public sealed class TestScreenSleep : IScreenSleep
{
    private readonly List<int> history = [];
    private int timeout = IScreenSleep.SystemSetting;

    public IReadOnlyList<int> History => history;

    public int SleepTimeout
    {
        get => timeout;
        set
        {
            timeout = value;
            history.Add(value);
        }
    }
}

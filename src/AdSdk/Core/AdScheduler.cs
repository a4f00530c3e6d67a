/*
 * Holds timed callbacks in an unsorted list until a call to Advance moves the clock up to them,
 * then runs them within that call.
 */
namespace KeyboardWorkshop.AdSdk;

/// <summary>Work due at a time of the SDK's own clock, run by <see cref="Advance"/> in due order.</summary>
internal sealed class AdScheduler
{
    private readonly List<(double DueAt, long Order, Action Work)> _waiting = [];
    private readonly List<(double DueAt, long Order, Action Work)> _due = [];
    private long _nextOrder;

    public double Now { get; private set; }

    public void At(double dueAt, Action work) => _waiting.Add((dueAt, _nextOrder++, work));

    public void After(double seconds, Action work) => At(Now + seconds, work);

    public void Advance(double seconds)
    {
        // A zero, negative or non-finite step leaves the clock alone, but work already due still
        // runs.
        if (seconds > 0.0 && double.IsFinite(seconds))
        {
            Now += seconds;
        }

        // Due work leaves _waiting first, so a callback may schedule more; that waits for a later
        // Advance, even with zero delay.
        CollectDue();
        foreach (var item in _due)
        {
            item.Work();
        }

        _due.Clear();
    }

    private void CollectDue()
    {
        // Backwards, so RemoveAt shifts only entries already checked.
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            if (_waiting[i].DueAt <= Now)
            {
                _due.Add(_waiting[i]);
                _waiting.RemoveAt(i);
            }
        }

        if (_due.Count > 1)
        {
            // List.Sort is unstable and the walk collected in reverse, so Order restores
            // scheduling order among equal times.
            _due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Order.CompareTo(b.Order));
        }
    }
}

namespace KeyboardWorkshop.Engine.Common;

/// <summary>
/// An ordered list that may lose items while it is walked: a removal clears the slot, and the gaps close
/// when the last walk ends. Items added during a walk join the end and are seen by the next walk.
/// </summary>
internal sealed class SparseList<T>
    where T : class
{
    private readonly List<T?> _items = new();
    private int _walks;
    private bool _hasGaps;

    public int Count => _items.Count;

    /// <summary>The item at a slot, or null where one was removed.</summary>
    public T? this[int index] => _items[index];

    public void Add(T item) => _items.Add(item);

    public void Remove(T item)
    {
        var index = _items.IndexOf(item);
        if (index < 0)
        {
            return;
        }

        if (_walks > 0)
        {
            _items[index] = null;
            _hasGaps = true;
        }
        else
        {
            _items.RemoveAt(index);
        }
    }

    public void BeginWalk() => _walks++;

    public void EndWalk()
    {
        _walks--;
        if (_walks == 0 && _hasGaps)
        {
            _hasGaps = false;
            _items.RemoveAll(static item => item is null);
        }
    }
}

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Input events waiting for the next frame, in arrival order. Consecutive moves are merged so a long
/// frame cannot fill the queue; presses, releases and keys are never merged or dropped while there is room.
/// </summary>
internal sealed class RawInputQueue
{
    private readonly RawInput[] _items;
    private readonly Lock _gate = new();
    private int _count;

    public RawInputQueue(int capacity = 512) => _items = new RawInput[capacity];

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _count;
            }
        }
    }

    public void Add(in RawInput input)
    {
        lock (_gate)
        {
            if (input.Kind == RawInputKind.MouseMove && _count > 0 && _items[_count - 1].Kind == RawInputKind.MouseMove)
            {
                _items[_count - 1] = input;
                return;
            }

            if (_count == _items.Length)
            {
                return;
            }

            _items[_count++] = input;
        }
    }

    /// <summary>Copies the waiting events into the buffer and empties the queue; returns how many.</summary>
    public int DrainInto(RawInput[] buffer)
    {
        lock (_gate)
        {
            int n = Math.Min(_count, buffer.Length);
            Array.Copy(_items, buffer, n);
            Array.Copy(_items, n, _items, 0, _count - n);
            _count -= n;
            return n;
        }
    }
}

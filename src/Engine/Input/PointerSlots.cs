namespace KeyboardWorkshop.Engine.Input;

/// <summary>
/// The pointers that are down, one slot each (a mouse uses one, a touch screen up to ten fingers).
/// Fixed slots, so pressing and releasing allocate nothing.
/// </summary>
internal sealed class PointerSlots
{
    private const int MaxPointers = 10;

    private readonly PointerPress[] _slots = new PointerPress[MaxPointers];
    private PointerPress _none;

    /// <summary>The slot of a pointer that is down, or a blank one (not down) when it is not.</summary>
    public ref PointerPress Find(int id)
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i].Down && _slots[i].Id == id)
            {
                return ref _slots[i];
            }
        }

        _none = default;
        return ref _none;
    }

    /// <summary>The slot of a pointer going down: its old slot, else a free one (else the last).</summary>
    public ref PointerPress Slot(int id)
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i].Down && _slots[i].Id == id)
            {
                return ref _slots[i];
            }
        }

        for (var i = 0; i < _slots.Length; i++)
        {
            if (!_slots[i].Down)
            {
                return ref _slots[i];
            }
        }

        return ref _slots[^1];
    }

    public bool AnyDown()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i].Down)
            {
                return true;
            }
        }

        return false;
    }

    public bool AnotherDown(int id)
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_slots[i].Down && _slots[i].Id != id)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Forgets presses and drags whose objects went away (a scene load, a destroy).</summary>
    public void DropStale()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            ref var p = ref _slots[i];
            if (p.Target is { } target && target.Object.IsDestroyed)
            {
                p.Target = null;
            }

            if (p.View is { } view && view.Object.IsDestroyed)
            {
                p.View = null;
            }
        }
    }
}

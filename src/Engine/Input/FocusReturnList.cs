using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Input;

/// <summary>
/// The controls that lost the focus by becoming unusable (a pop-up covered them), latest last, so the
/// focus goes back to where it was once the pop-up closes. Holds the last few; the oldest drops off.
/// </summary>
internal sealed class FocusReturnList
{
    private const int Depth = 8;

    private readonly IFocusable?[] _items = new IFocusable?[Depth];
    private int _count;

    public void Clear()
    {
        Array.Clear(_items);
        _count = 0;
    }

    /// <summary>Puts a control last, taking it out of where it stood before.</summary>
    public void Remember(IFocusable control)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_items[i] == control)
            {
                Array.Copy(_items, i + 1, _items, i, _count - i - 1);
                _count--;
                break;
            }
        }

        if (_count == Depth)
        {
            Array.Copy(_items, 1, _items, 0, Depth - 1);
            _count--;
        }

        _items[_count++] = control;
    }

    /// <summary>The last remembered control that is usable again, taken off the list.</summary>
    public IFocusable? TakeUsable(FocusReach reach)
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            if (_items[i] is not { } control || control.Object.IsDestroyed)
            {
                continue;
            }

            if (reach.Usable(control, out _))
            {
                Array.Copy(_items, i + 1, _items, i, _count - i - 1);
                _items[--_count] = null;
                return control;
            }
        }

        return null;
    }
}

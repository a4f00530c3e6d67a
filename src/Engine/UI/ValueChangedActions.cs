using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Engine.UI;

/// <summary>The bound actions of a slider or scroll bar, run in binding order, guarded, with the new value.</summary>
public sealed class ValueChangedActions
{
    private readonly List<Binding> _bindings = new();

    public int Count => _bindings.Count;

    public void Add(Action<float> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _bindings.Add(new Binding(action, null));
    }

    /// <summary>An action that reads the value itself (the game's handlers take no argument).</summary>
    public void Add(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _bindings.Add(new Binding(null, action));
    }

    public void Clear() => _bindings.Clear();

    internal void Raise(ILog log, float value)
    {
        // By index: an action may bind others while the list runs.
        for (var i = 0; i < _bindings.Count; i++)
        {
            var binding = _bindings[i];
            if (binding.WithValue is not null)
            {
                Guard.Run(log, binding.WithValue, value);
            }
            else
            {
                Guard.Run(log, binding.Plain!);
            }
        }
    }

    private readonly record struct Binding(Action<float>? WithValue, Action? Plain);
}

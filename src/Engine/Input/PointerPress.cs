using System.Numerics;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Input;

/// <summary>One pointer that is down: what it pressed, and the scroll view it may drag.</summary>
internal struct PointerPress
{
    public int Id;
    public bool Down;

    /// <summary>The control the press began on, while it still holds the press.</summary>
    public IPointerTarget? Target;

    /// <summary>The scroll view whose content the press drags once it travels far enough.</summary>
    public UIScrollView? View;

    public Vector2 PressedAt;
    public Vector2 ViewStart;
    public bool Dragging;
}

using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.Input;

/// <summary>What lies under a screen point, front to back: a UI element, else a tap area, else nothing.</summary>
internal readonly record struct PointerHit(Component? UIElement, ITapArea? Collider)
{
    public bool IsUI => UIElement is not null;
}

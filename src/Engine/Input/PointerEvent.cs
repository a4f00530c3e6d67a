namespace KeyboardWorkshop.Engine.Input;

public enum PointerEventKind : byte
{
    Down,
    Up,
    Move,
    Wheel,
}

/// <summary>
/// One pointer event in screen points: game-area pixels with (0, 0) at the bottom left. Hosts convert
/// from their window coordinates (and drop events on the letterbox bars).
/// </summary>
public readonly record struct PointerEvent(PointerEventKind Kind, float X, float Y, float WheelDelta = 0f, int PointerId = 0);

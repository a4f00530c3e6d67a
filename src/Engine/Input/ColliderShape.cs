namespace KeyboardWorkshop.Engine;

public enum ColliderShape : byte
{
    Box,
    Circle,
}

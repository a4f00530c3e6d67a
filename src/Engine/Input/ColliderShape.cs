/*
 * Byte-sized choice of collider shape; Box is 0, so the default.
 */
namespace KeyboardWorkshop.Engine.Input;

public enum ColliderShape : byte
{
    Box,
    Circle,
}

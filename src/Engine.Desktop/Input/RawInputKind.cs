/*
 * Tells which RawInput fields matter: Key events leave the position zero.
 */
namespace KeyboardWorkshop.Engine.Desktop;

internal enum RawInputKind : byte
{
    MouseDown,
    MouseUp,
    MouseMove,
    MouseWheel,
    Key,
}

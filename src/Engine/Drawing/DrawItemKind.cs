/*
 * Records which case of DrawOrder.Visit added an entry, so its Item can be handled accordingly.
 */
namespace KeyboardWorkshop.Engine.Drawing;

internal enum DrawItemKind : byte
{
    Sprite,
    Contributor,
    Canvas,
}

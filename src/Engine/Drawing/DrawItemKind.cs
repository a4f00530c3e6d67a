namespace KeyboardWorkshop.Engine;

internal enum DrawItemKind : byte
{
    Sprite,
    Contributor,
    Canvas,
}

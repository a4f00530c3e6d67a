namespace KeyboardWorkshop.Engine;

internal enum DrawItemKind : byte
{
    Sprite,
    Contributor,
    Image,
    Text,
}

using KeyboardWorkshop.Shared;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The names a kept board is written with: keys by their own name ("k00" to "k98"), decorations by the
/// name of their choice, never by a list position, so a board survives a change in the order of the grids.
/// </summary>
public static class BoardNames
{
    public const string Rainbow = "rainbow";

    // A key's name is made from its table entry each time it is asked: made once here.
    private static readonly string[] keyNames = [.. KeyboardTable.Keys.Select(k => k.SpriteName)];
    private static readonly Dictionary<string, int> keyNumbers = NumbersOf(keyNames);

    public static int KeyCount => KeyboardTable.Keys.Count;

    /// <summary>Spray choices 0 to 8 by colour name, then the rainbow (choice 9).</summary>
    public static IReadOnlyList<string> Sprays { get; } = [.. WorkshopCatalogue.SprayColors.Select(c => c.Name), Rainbow];

    public static IReadOnlyList<string> Textures => WorkshopCatalogue.TextureNames;

    public static IReadOnlyList<string> TextureColours { get; } = [.. WorkshopCatalogue.TextureColors.Select(c => c.Name)];

    public static IReadOnlyList<string> Stickers => WorkshopCatalogue.StickerNames;

    public static string Key(int number) => keyNames[number];

    /// <summary>The key's number, or -1 for a name the game does not know.</summary>
    public static int KeyNumber(string name) => keyNumbers.TryGetValue(name, out var number) ? number : -1;

    // The first key of a name is the one it names.
    private static Dictionary<string, int> NumbersOf(string[] names)
    {
        var numbers = new Dictionary<string, int>(names.Length, StringComparer.Ordinal);
        for (var i = 0; i < names.Length; i++)
        {
            numbers.TryAdd(names[i], i);
        }

        return numbers;
    }

    /// <summary>The name at a choice index, or null for no choice (a negative index) or one past the list.</summary>
    public static string? NameAt(IReadOnlyList<string> names, int index) =>
        index >= 0 && index < names.Count ? names[index] : null;

    /// <summary>The index of a name, or -1 for none or an unknown name.</summary>
    public static int IndexOf(IReadOnlyList<string> names, string? name)
    {
        if (name is null)
        {
            return -1;
        }

        for (var i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}

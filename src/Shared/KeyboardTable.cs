using System.Globalization;

namespace KeyboardWorkshop.Shared;

/// <summary>
/// The one table of the board's 99 keys, read by the asset tool (which draws them) and by the workshop
/// (which places them). Keys are numbered row by row, left to right, which is the order the pin pulls them.
/// </summary>
public static class KeyboardTable
{
    /// <summary>World units per key unit: a one-unit key sprite is exactly one world unit wide.</summary>
    public const float KeyPitch = 1f;

    /// <summary>Pixels per world unit of every world sprite.</summary>
    public const int PixelsPerUnit = 200;

    /// <summary>Gap in key units between the function row and the rows below it.</summary>
    public const float FunctionRowGap = 0.25f;

    /// <summary>Left edge, in key units, of the block of navigation and number-pad keys.</summary>
    public const float RightBlockX = 15f;

    public const float BoardWidthUnits = 19f;
    public const float BoardHeightUnits = 6f + FunctionRowGap;

    /// <summary>World position of the centre of the key area.</summary>
    public const float BoardCentreX = 0f;
    public const float BoardCentreY = -0.25f;

    /// <summary>Margin in world units between the key area and the edge of a keyboard base sprite.</summary>
    public const float BaseMargin = 0.55f;

    /// <summary>The nine key categories; the index of a tag is its category index.</summary>
    public static IReadOnlyList<string> Tags { get; } =
        ["alphabet", "backspace", "capslock", "enter", "fbtns", "numbtns", "shiftbtn", "spacebtn", "tabbtn"];

    /// <summary>Resource path of each category's texture sprites, by category index.</summary>
    public static IReadOnlyList<string> TextureFolders { get; } = Tags.Select(t => "textures/" + t).ToArray();

    public static IReadOnlyList<KeyInfo> Keys { get; } = Build();

    public static int CategoryIndex(string tag)
    {
        for (var i = 0; i < Tags.Count; i++)
        {
            if (string.Equals(Tags[i], tag, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Key width of each tag (every key of a tag has this width).</summary>
    public static float WidthOf(string tag) => tag switch
    {
        "backspace" => 1.5f,
        "capslock" => 1.75f,
        "enter" => 1.75f,
        "shiftbtn" => 2.25f,
        "spacebtn" => 6.5f,
        "tabbtn" => 1.5f,
        _ => 1f,
    };

    /// <summary>Shape name of a key width: "u1", "u1_5", "u1_75", "u2_25", "u6_5".</summary>
    public static string ShapeName(float width) =>
        "u" + width.ToString("0.##", CultureInfo.InvariantCulture).Replace('.', '_');

    /// <summary>The distinct shapes of the board, in order of width.</summary>
    public static IReadOnlyList<string> Shapes { get; } =
        Tags.Select(WidthOf).Distinct().Order().Select(ShapeName).ToArray();

    /// <summary>Top edge of a row, in key units below the board's top edge.</summary>
    public static float RowTop(int row) => row == 0 ? 0f : row + FunctionRowGap;

    /// <summary>World position of a key's centre when it sits on the board.</summary>
    public static (float X, float Y) KeyCentre(KeyInfo key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var left = BoardCentreX - (BoardWidthUnits * KeyPitch / 2f);
        var top = BoardCentreY + (BoardHeightUnits * KeyPitch / 2f);
        return (left + ((key.X + (key.Width / 2f)) * KeyPitch), top - ((RowTop(key.Row) + 0.5f) * KeyPitch));
    }

    private static KeyInfo[] Build()
    {
        var keys = new List<KeyInfo>(99);
        var rows = new[]
        {
            // Esc, then the F-keys in three groups of four, then the navigation keys.
            new[] { R("Esc", "alphabet", 0f) }
                .Concat(Run(1.5f, "fbtns", "F1", "F2", "F3", "F4"))
                .Concat(Run(6f, "fbtns", "F5", "F6", "F7", "F8"))
                .Concat(Run(10.5f, "fbtns", "F9", "F10", "F11", "F12"))
                .Concat(Run(RightBlockX, "alphabet", "Home", "End", "PgUp", "PgDn")),
            Run(0f, "alphabet", "`")
                .Concat(Run(1f, "numbtns", "1", "2", "3", "4", "5", "6", "7", "8", "9", "0"))
                .Concat(Run(11f, "alphabet", "-", "="))
                .Append(R("Backspace", "backspace", 13f))
                .Concat(Run(RightBlockX, "alphabet", "Num", "/", "*", "-")),
            new[] { R("Tab", "tabbtn", 0f) }
                .Concat(Run(1.5f, "alphabet", "Q", "W", "E", "R", "T", "Y", "U", "I", "O", "P", "[", "]", "\\"))
                .Concat(Run(RightBlockX, "numbtns", "7", "8", "9"))
                .Append(R("+", "alphabet", RightBlockX + 3f)),
            new[] { R("Caps Lock", "capslock", 0f) }
                .Concat(Run(1.75f, "alphabet", "A", "S", "D", "F", "G", "H", "J", "K", "L", ";", "'"))
                .Append(R("Enter", "enter", 12.75f))
                .Concat(Run(RightBlockX, "numbtns", "4", "5", "6"))
                .Append(R(".", "alphabet", RightBlockX + 3f)),
            new[] { R("Shift", "shiftbtn", 0f) }
                .Concat(Run(2.25f, "alphabet", "Z", "X", "C", "V", "B", "N", "M", ",", ".", "/"))
                .Append(R("Shift", "shiftbtn", 12.25f))
                .Concat(Run(RightBlockX, "numbtns", "1", "2", "3", "0")),
            Run(0f, "alphabet", "Ctrl", "Fn", "Win", "Alt")
                .Append(R("Space", "spacebtn", 4f))
                .Concat(Run(10.5f, "alphabet", "Alt", "Win", "Menu", "Ctrl"))
                .Concat(Run(RightBlockX, "alphabet", "←", "↑", "↓", "→")),
        };

        for (var row = 0; row < rows.Length; row++)
        {
            foreach (var (legend, tag, x) in rows[row])
            {
                keys.Add(new KeyInfo(keys.Count, legend, tag, WidthOf(tag), row, x));
            }
        }

        return keys.ToArray();
    }

    private static (string Legend, string Tag, float X) R(string legend, string tag, float x) => (legend, tag, x);

    /// <summary>Adjacent keys of one width starting at x.</summary>
    private static IEnumerable<(string Legend, string Tag, float X)> Run(float x, string tag, params string[] legends)
    {
        var width = WidthOf(tag);
        for (var i = 0; i < legends.Length; i++)
        {
            yield return (legends[i], tag, x + (i * width));
        }
    }
}

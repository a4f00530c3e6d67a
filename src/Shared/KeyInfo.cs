namespace KeyboardWorkshop.Shared;

/// <summary>One key of the board. Widths and positions are in key units; one key unit is
/// <see cref="KeyboardTable.KeyPitch"/> world units.</summary>
/// <param name="Number">Pulling order, 0 to 98.</param>
/// <param name="Legend">Text printed on the key; the arrows are "←", "↑", "↓" and "→".</param>
/// <param name="Tag">One of <see cref="KeyboardTable.Tags"/>.</param>
/// <param name="Width">Width in key units; every key is one key unit high.</param>
/// <param name="Row">0 is the function row at the top.</param>
/// <param name="X">Left edge from the board's left edge, in key units.</param>
public sealed record KeyInfo(int Number, string Legend, string Tag, float Width, int Row, float X)
{
    /// <summary>Name of the key's shape; keys that share a tag share a shape. The file name of its cap, rainbow cap and wear pictures.</summary>
    public string Shape => KeyboardTable.ShapeName(Width);

    /// <summary>The key's own name ("k00" to "k98"): its legend's file name, its object's and the saved board's.</summary>
    public string SpriteName => "k" + Number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}

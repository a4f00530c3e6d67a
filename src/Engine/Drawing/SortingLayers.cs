namespace KeyboardWorkshop.Engine.Drawing;

/// <summary>
/// The sorting layers, back to front. The canvas sits between the world layers and
/// <see cref="OverUI"/>, so a burst can show over a button.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string DragLayer = "Drag_Layer";
    public const string Canvas = "UI";
    public const string OverUI = "OverUI";

    private static readonly string[] Names = [Default, DragLayer, Canvas, OverUI];

    public static int Count => Names.Length;

    public static string NameAt(int rank) => Names[rank];

    /// <summary>Rank of a layer, 0 at the back; -1 for a name that is not a layer.</summary>
    public static int RankOf(string name)
    {
        for (var i = 0; i < Names.Length; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Rank of a layer; a misspelt layer in scene data fails where it is set.</summary>
    public static int RequireRank(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var rank = RankOf(name);
        return rank >= 0
            ? rank
            : throw new ArgumentException($"\"{name}\" is not a sorting layer (known: {string.Join(", ", Names)})", nameof(name));
    }
}

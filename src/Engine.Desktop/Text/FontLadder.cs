namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Picks the atlas size a text is drawn from: the smallest size at or above the wanted pixel size, drawn
/// scaled down a little, never scaled up (except beyond the largest size, where nothing else is left).
/// </summary>
public static class FontLadder
{
    /// <summary>Index into <paramref name="sizes"/> (ascending) and the draw scale; -1 when there are no sizes.</summary>
    public static int Pick(ReadOnlySpan<int> sizes, float pixels, out float scale)
    {
        scale = 1f;
        if (sizes.IsEmpty)
        {
            return -1;
        }

        if (!(pixels > 0f))
        {
            scale = 0f;
            return 0;
        }

        int index = sizes.Length - 1;
        for (int i = 0; i < sizes.Length; i++)
        {
            if (sizes[i] >= pixels)
            {
                index = i;
                break;
            }
        }

        scale = pixels / sizes[index];
        return index;
    }

    /// <summary>Sizes from <paramref name="smallest"/> to at least <paramref name="largest"/>, each step at most <paramref name="ratio"/>.</summary>
    public static int[] Make(int smallest, int largest, float ratio)
    {
        var sizes = new List<int> { smallest };
        while (sizes[^1] < largest)
        {
            int last = sizes[^1];
            sizes.Add(Math.Max(last + 1, (int)MathF.Floor(last * ratio)));
        }

        return [.. sizes];
    }
}

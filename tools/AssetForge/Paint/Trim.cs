using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Paint;

/// <summary>
/// Cuts a picture down to its visible pixels and a clear margin, with the pivot that keeps every pixel
/// where the whole picture's centre put it: a mostly clear overlay then costs memory only for what shows.
/// </summary>
public static class Trim
{
    /// <summary>Clear pixels kept round the visible ones, so filtering at the edge blends into nothing as before.</summary>
    public const int Margin = 2;

    /// <summary>The visible part of <paramref name="source"/>, and the pivot (from the left, from the bottom) of the source's centre in it.</summary>
    public static SKBitmap ToContent(SKBitmap source, out float[] pivot)
    {
        ArgumentNullException.ThrowIfNull(source);
        var (left, top, right, bottom) = Visible(source);
        left = Math.Max(0, left - Margin);
        top = Math.Max(0, top - Margin);
        right = Math.Min(source.Width, right + Margin);
        bottom = Math.Min(source.Height, bottom + Margin);
        var width = right - left;
        var height = bottom - top;
        pivot = [((source.Width / 2f) - left) / width, (bottom - (source.Height / 2f)) / height];
        var cut = new SKBitmap(new SKImageInfo(width, height, source.ColorType, source.AlphaType));
        if (!source.ExtractSubset(cut, new SKRectI(left, top, right, bottom)))
        {
            throw new InvalidOperationException("The visible part could not be cut out.");
        }

        // The subset shares the source's pixels; a copy of its own outlives the source.
        var copy = cut.Copy();
        cut.Dispose();
        return copy;
    }

    /// <summary>The bounds of the pixels with any alpha; the whole picture when none has.</summary>
    private static (int Left, int Top, int Right, int Bottom) Visible(SKBitmap source)
    {
        int left = source.Width, top = source.Height, right = 0, bottom = 0;
        for (var y = 0; y < source.Height; y++)
        {
            for (var x = 0; x < source.Width; x++)
            {
                if (source.GetPixel(x, y).Alpha == 0)
                {
                    continue;
                }

                left = Math.Min(left, x);
                right = Math.Max(right, x + 1);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y + 1);
            }
        }

        return right == 0 ? (0, 0, source.Width, source.Height) : (left, top, right, bottom);
    }
}

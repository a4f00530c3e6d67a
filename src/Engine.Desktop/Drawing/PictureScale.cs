using System.Runtime.InteropServices;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// How large a picture is decoded. The art is made for a 1920×1080 game area and every picture is drawn
/// in proportion to the game area, so in a smaller window a picture is decoded smaller by the same factor:
/// it is then drawn at the same ratio of screen pixels to decoded pixels as at 1920×1080, never enlarged
/// further, and the memory it holds shrinks with the window. Averaging the pixels on the way down also
/// gives a cleaner picture than letting the GPU skip texels when it draws a full-size one small.
/// </summary>
public static class PictureScale
{
    /// <summary>The game area the art is made for, in pixels high.</summary>
    public const int ReferenceHeight = 1080;

    /// <summary>
    /// Scales come in twelfths (a 1280×720 game area is exactly 8/12), so resizing a window by a few pixels
    /// does not decode every picture again.
    /// </summary>
    public const int Steps = 12;

    /// <summary>Pictures smaller than this on either side are decoded as they are: they hold little memory.</summary>
    public const int SmallestScaled = 32;

    // Weights in fixed point: a pixel's weights add up to One.
    private const int Shift = 16;
    private const int One = 1 << Shift;
    private const int Half = One >> 1;

    /// <summary>The decode scale for a game area of the given height: 1 at 1080 pixels and above.</summary>
    public static float ForGameArea(int gameAreaHeight)
    {
        if (gameAreaHeight >= ReferenceHeight)
        {
            return 1f;
        }

        int steps = Math.Clamp((int)Math.Ceiling((double)Math.Max(gameAreaHeight, 1) * Steps / ReferenceHeight), 1, Steps);
        return steps / (float)Steps;
    }

    /// <summary>The scale a picture of this size is decoded at when the game area asks for <paramref name="scale"/>.</summary>
    public static float For(int width, int height, float scale) =>
        width < SmallestScaled || height < SmallestScaled ? 1f : Math.Clamp(scale, 1f / Steps, 1f);

    /// <summary>One side at a scale, rounded up so that the picture is never smaller than it is drawn.</summary>
    public static int Side(int pixels, float scale)
    {
        if (scale >= 1f)
        {
            return pixels;
        }

        // A scale in twelfths is worked out in whole numbers, so 1920 at 8/12 is 1280, not 1281.
        double steps = Math.Round(scale * (double)Steps);
        long side = Math.Abs(steps - (scale * (double)Steps)) < 1e-4
            ? ((pixels * (long)steps) + Steps - 1) / Steps
            : (long)Math.Ceiling((pixels * (double)scale) - 1e-3);
        return (int)Math.Clamp(side, 1, pixels);
    }

    /// <summary>
    /// The picture at <paramref name="scale"/>, each new pixel the average of the pixels it covers (the
    /// input is premultiplied, so soft edges average without a fringe); a copy of it at scale 1.
    /// </summary>
    public static unsafe DecodedImage Downscale(ReadOnlySpan<byte> rgba, int width, int height, float scale, string filePath)
    {
        int newWidth = Side(width, scale);
        int newHeight = Side(height, scale);
        if (newWidth == width && newHeight == height)
        {
            return new DecodedImage(filePath, width, height, rgba.ToArray());
        }

        // The pass across the rows goes to native memory, given back at once, as the decoder's own does.
        nuint acrossBytes = (nuint)newWidth * (nuint)height * 4;
        void* across = NativeMemory.Alloc(acrossBytes);
        try
        {
            var acrossSpan = new Span<byte>(across, checked((int)acrossBytes));
            Resample(rgba, width, height, acrossSpan, newWidth, horizontal: true);
            var pixels = new byte[newWidth * newHeight * 4];
            Resample(acrossSpan, newWidth, height, pixels, newHeight, horizontal: false);
            return new DecodedImage(filePath, newWidth, newHeight, pixels);
        }
        finally
        {
            NativeMemory.Free(across);
        }
    }

    /// <summary>
    /// One pass along rows (or columns) of premultiplied RGBA: output pixel i averages the input span
    /// [i·n/m, (i+1)·n/m), the pixels at its ends weighted by how much of them it covers.
    /// </summary>
    private static void Resample(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int newLength, bool horizontal)
    {
        int length = horizontal ? width : height;
        int lines = horizontal ? height : width;
        int step = horizontal ? 4 : width * 4;
        int lineStep = horizontal ? width * 4 : 4;
        int targetStep = horizontal ? 4 : width * 4;
        int targetLineStep = horizontal ? newLength * 4 : 4;
        var (first, counts, weights) = Spans(length, newLength);

        for (int line = 0; line < lines; line++)
        {
            int sourceLine = line * lineStep;
            int targetLine = line * targetLineStep;
            int w = 0;
            for (int i = 0; i < newLength; i++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                int at = sourceLine + (first[i] * step);
                for (int k = 0; k < counts[i]; k++, at += step)
                {
                    int weight = weights[w++];
                    r += source[at] * weight;
                    g += source[at + 1] * weight;
                    b += source[at + 2] * weight;
                    a += source[at + 3] * weight;
                }

                int to = targetLine + (i * targetStep);
                target[to] = (byte)((r + Half) >> Shift);
                target[to + 1] = (byte)((g + Half) >> Shift);
                target[to + 2] = (byte)((b + Half) >> Shift);
                target[to + 3] = (byte)((a + Half) >> Shift);
            }
        }
    }

    /// <summary>For each output pixel its first input pixel, how many it covers, and their weights (summing to <see cref="One"/>).</summary>
    private static (int[] First, int[] Counts, int[] Weights) Spans(int length, int newLength)
    {
        var first = new int[newLength];
        var counts = new int[newLength];
        var weights = new List<int>(newLength * ((length / newLength) + 2));
        double ratio = (double)length / newLength;
        for (int i = 0; i < newLength; i++)
        {
            double start = i * ratio;
            double end = Math.Min(length, (i + 1) * ratio);
            int from = (int)Math.Floor(start);
            int to = Math.Min(length, (int)Math.Ceiling(end));
            first[i] = from;
            counts[i] = to - from;
            int given = 0;
            for (int p = from; p < to; p++)
            {
                double cover = Math.Min(end, p + 1) - Math.Max(start, p);
                int weight = p == to - 1 ? One - given : (int)Math.Round(cover / ratio * One);
                weights.Add(weight);
                given += weight;
            }
        }

        return (first, counts, weights.ToArray());
    }
}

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
    /// The picture at <paramref name="scale"/>, each new pixel the average of the pixels it covers (see
    /// <see cref="RowScaler"/>); a copy of it at scale 1.
    /// </summary>
    public static DecodedImage Downscale(ReadOnlySpan<byte> rgba, int width, int height, float scale, string filePath)
    {
        int newWidth = Side(width, scale);
        int newHeight = Side(height, scale);
        if (newWidth == width && newHeight == height)
        {
            return new DecodedImage(filePath, width, height, rgba.ToArray());
        }

        var scaler = new RowScaler(width, height, newWidth, newHeight);
        int stride = width * 4;
        for (int y = 0; y < height; y++)
        {
            scaler.Add(rgba.Slice(y * stride, stride));
        }

        return new DecodedImage(filePath, newWidth, newHeight, scaler.Pixels);
    }
}

/*
 * Decodes a PNG into memory once, then answers questions about single pixels and counts of
 * matching pixels, with the origin at the top left.
 */
using StbImageSharp;

namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>A PNG the game wrote, read back for pixel checks.</summary>
internal sealed class Screenshot
{
    private readonly ImageResult _image;

    /// <summary>
    /// Asking for RGBA gives four bytes a pixel whatever the file holds, which the index in At
    /// relies on.
    /// </summary>
    public Screenshot(string path) => _image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);

    public int Width => _image.Width;
    public int Height => _image.Height;

    public (int R, int G, int B) At(int x, int y)
    {
        // In a picture 1280 wide, (2, 1) starts at byte (1280 + 2) * 4 = 5128.
        int i = (y * _image.Width + x) * 4;
        return (_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]);
    }

    /// <summary>Each channel within a few steps of the engine colour.</summary>
    public bool Shows(int x, int y, Engine.Color colour, int tolerance = 3)
    {
        var (r, g, b) = At(x, y);
        return Math.Abs(r - colour.R * 255f) <= tolerance
            && Math.Abs(g - colour.G * 255f) <= tolerance
            && Math.Abs(b - colour.B * 255f) <= tolerance;
    }

    /// <summary>
    /// x1 and y1 are excluded, so x0 = 5 with x1 = 6 reads one column, and equal bounds count
    /// nothing.
    /// </summary>
    public int CountIn(int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                if (match(At(x, y)))
                {
                    n++;
                }
            }
        }

        return n;
    }

    public string Describe(int x, int y) => $"({x}, {y}) is {At(x, y)}";
}

using StbImageSharp;

namespace KeyboardWorkshop.TestSupport;

/// <summary>A PNG the game wrote (a screenshot, a saved picture), read back for pixel checks.</summary>
public sealed class Picture
{
    private readonly ImageResult _image;

    public Picture(string path) => _image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);

    public int Width => _image.Width;
    public int Height => _image.Height;

    public (int R, int G, int B) At(int x, int y)
    {
        int i = ((y * _image.Width) + x) * 4;
        return (_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]);
    }

    /// <summary>Each channel within a few steps of the engine colour.</summary>
    public bool Shows(int x, int y, Engine.Graphics.Color colour, int tolerance = 3)
    {
        var (r, g, b) = At(x, y);
        return Math.Abs(r - (colour.R * 255f)) <= tolerance
            && Math.Abs(g - (colour.G * 255f)) <= tolerance
            && Math.Abs(b - (colour.B * 255f)) <= tolerance;
    }

    /// <summary>The pixels in [x0, x1) x [y0, y1) that match.</summary>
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

    /// <summary>The share (0..1) of the pixels inside the rectangle (pixels, top-left origin), shrunk by a margin, that match.</summary>
    public double Share((double X, double Y, double W, double H) rect, Func<(int R, int G, int B), bool> match, double margin = 0.15)
    {
        int x0 = Math.Clamp((int)(rect.X + (rect.W * margin)), 0, Width - 1);
        int x1 = Math.Clamp((int)(rect.X + rect.W - (rect.W * margin)), x0 + 1, Width);
        int y0 = Math.Clamp((int)(rect.Y + (rect.H * margin)), 0, Height - 1);
        int y1 = Math.Clamp((int)(rect.Y + rect.H - (rect.H * margin)), y0 + 1, Height);
        return CountIn(x0, y0, x1, y1, match) / (double)((x1 - x0) * (y1 - y0));
    }

    public string Describe(int x, int y) => $"({x}, {y}) is {At(x, y)}";

    /// <summary>Close in hue to the colour (the key's shading darkens and lightens it): its channel order and spread.</summary>
    public static Func<(int R, int G, int B), bool> LooksLike((int R, int G, int B) colour) => p =>
    {
        double Len((int R, int G, int B) c) => Math.Sqrt((c.R * c.R) + (c.G * c.G) + (c.B * c.B)) + 1e-6;
        double cos = ((p.R * colour.R) + (p.G * colour.G) + (p.B * colour.B)) / (Len(p) * Len(colour));
        return cos > 0.97 && Len(p) > 60;
    };

    /// <summary>A clearly coloured pixel, neither grey nor white.</summary>
    public static bool Colourful((int R, int G, int B) p) => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 60;

    /// <summary>A colour written as #rrggbb.</summary>
    public static (int R, int G, int B) Parse(string hex) =>
        (Convert.ToInt32(hex.Substring(1, 2), 16), Convert.ToInt32(hex.Substring(3, 2), 16), Convert.ToInt32(hex.Substring(5, 2), 16));
}

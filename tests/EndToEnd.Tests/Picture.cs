using StbImageSharp;

namespace KeyboardWorkshop.EndToEnd.Tests;

/// <summary>A PNG the game wrote, read back for checks of what must be in it.</summary>
internal sealed class Picture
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

    /// <summary>The share (0..1) of the pixels inside the rectangle, shrunk by a margin, that match.</summary>
    public double Share(WindowRect rect, Func<(int R, int G, int B), bool> match, double margin = 0.15)
    {
        int x0 = Math.Clamp((int)(rect.X + (rect.W * margin)), 0, Width - 1);
        int x1 = Math.Clamp((int)(rect.Right - (rect.W * margin)), x0 + 1, Width);
        int y0 = Math.Clamp((int)(rect.Y + (rect.H * margin)), 0, Height - 1);
        int y1 = Math.Clamp((int)(rect.Bottom - (rect.H * margin)), y0 + 1, Height);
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

        return n / (double)((x1 - x0) * (y1 - y0));
    }

    /// <summary>Close in hue to the colour (the key's shading darkens and lightens it): its channel order and spread.</summary>
    public static Func<(int R, int G, int B), bool> LooksLike((int R, int G, int B) colour) => p =>
    {
        double Len((int R, int G, int B) c) => Math.Sqrt((c.R * c.R) + (c.G * c.G) + (c.B * c.B)) + 1e-6;
        double cos = ((p.R * colour.R) + (p.G * colour.G) + (p.B * colour.B)) / (Len(p) * Len(colour));
        return cos > 0.97 && Len(p) > 60;
    };

    /// <summary>A clearly coloured pixel, neither grey nor white.</summary>
    public static bool Colourful((int R, int G, int B) p) => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 60;

    public static (int R, int G, int B) Parse(string hex) =>
        (Convert.ToInt32(hex.Substring(1, 2), 16), Convert.ToInt32(hex.Substring(3, 2), 16), Convert.ToInt32(hex.Substring(5, 2), 16));
}

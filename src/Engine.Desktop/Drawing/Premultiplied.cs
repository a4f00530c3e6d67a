using KeyboardWorkshop.Engine.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>Engine colours are straight alpha; the sprite batch blends premultiplied.</summary>
internal static class Premultiplied
{
    public static XnaColor From(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a);
    }
}

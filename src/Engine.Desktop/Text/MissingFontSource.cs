using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>No font was found: texts are skipped, and the log says once where the host looked.</summary>
public sealed class MissingFontSource : IFontSource
{
    public MissingFontSource(string whereLooked) => Description = "no font (looked in " + whereLooked + ")";

    public string Description { get; }

    public void Attach(GraphicsDevice device)
    {
    }

    public SpriteFontBase? Pick(float pixels, out float scale)
    {
        scale = 1f;
        return null;
    }

    public SpriteFontBase? PickOutline(float pixels, out float scale)
    {
        scale = 1f;
        return null;
    }

    public void Dispose()
    {
    }
}

using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>Where the text renderer gets a font for each on-screen size. Swappable: baked atlases, a TTF, none.</summary>
public interface IFontSource : IDisposable
{
    /// <summary>Names where the glyphs come from, for the log.</summary>
    string Description { get; }

    /// <summary>Called once the graphics device exists, before the first <see cref="Pick"/>.</summary>
    void Attach(GraphicsDevice device);

    /// <summary>Sizes not loaded yet load only while the budget lasts; till then <see cref="Pick"/> gives none.</summary>
    void UseLoadBudget(LoadBudget budget)
    {
    }

    /// <summary>
    /// The font for text whose glyphs should be <paramref name="pixels"/> tall on screen, and the scale to
    /// draw it at (at most 1 unless the wanted size is beyond the largest the source has). Null when there
    /// is no font.
    /// </summary>
    SpriteFontBase? Pick(float pixels, out float scale);

    /// <summary>
    /// Moves the load of the size for <paramref name="pixels"/> on within the frame's budget; true once a
    /// text of that size can be drawn, or once it is known that it never will be.
    /// </summary>
    bool Prepare(float pixels)
    {
        Pick(pixels, out _);
        return true;
    }

    /// <summary>
    /// Starts decoding the pictures of the size for <paramref name="pixels"/> (and its rim) through the
    /// budget's decodes, before the graphics device exists: for the first screen's texts.
    /// </summary>
    void DecodeAhead(float pixels)
    {
    }

    /// <summary>
    /// The same glyphs with a baked rim, drawn under <see cref="Pick"/>'s at the same place, when the
    /// source has them (same sizes, same advances); null otherwise, and the renderer draws the outline itself.
    /// </summary>
    SpriteFontBase? PickOutline(float pixels, out float scale);
}

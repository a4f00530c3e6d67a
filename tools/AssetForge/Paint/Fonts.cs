/*
 * Loads the typeface from one fixed path on first use and shares it among the fonts made here,
 * while each call to Font returns a new SKFont for its caller to dispose.
 */
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Paint;

/// <summary>The one typeface of the game, read from the system font package (fonts-quicksand).</summary>
public static class Fonts
{
    public const string SystemPath = "/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf";

    /// <summary>
    /// Lazy keeps an exception thrown by Load and rethrows it on later reads, without trying the
    /// file again.
    /// </summary>
    private static readonly Lazy<SKTypeface> Bold = new(Load);

    public static SKTypeface Typeface => Bold.Value;

    public static SKFont Font(float size) => new(Typeface, size) { Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None };

    private static SKTypeface Load()
    {
        if (!File.Exists(SystemPath))
        {
            throw new FileNotFoundException("The font is missing; install the Debian package fonts-quicksand.", SystemPath);
        }

        return SKTypeface.FromFile(SystemPath) ?? throw new InvalidOperationException("Cannot read " + SystemPath);
    }
}

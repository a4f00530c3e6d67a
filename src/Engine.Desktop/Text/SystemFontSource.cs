using FontStashSharp;
using KeyboardWorkshop.Engine.Assets;
using Microsoft.Xna.Framework.Graphics;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// A TTF file rasterised at run time. Stands in until the baked atlases exist; it uses a fine ladder of
/// sizes so that resizing the window does not make a new glyph size for every pixel.
/// </summary>
public sealed class SystemFontSource : IFontSource
{
    private static readonly int[] Sizes = FontLadder.Make(8, 400, 1.1f);

    private readonly FontSystem _system;
    private readonly SpriteFontBase?[] _fonts = new SpriteFontBase?[Sizes.Length];

    public SystemFontSource(string ttfPath)
    {
        TtfPath = ttfPath;
        _system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        _system.AddFont(AssetFile.ReadAllBytes(ttfPath, AssetKind.Font));
    }

    public string TtfPath { get; }

    public string Description => "system font " + TtfPath;

    public void Attach(GraphicsDevice device)
    {
    }

    public SpriteFontBase? Pick(float pixels, out float scale)
    {
        int i = FontLadder.Pick(Sizes, pixels, out scale);
        return _fonts[i] ??= _system.GetFont(Sizes[i]);
    }

    public SpriteFontBase? PickOutline(float pixels, out float scale)
    {
        scale = 1f;
        return null;
    }

    public void Dispose() => _system.Dispose();
}

/*
 * Holds the named colours and the arithmetic that shades them. Mix blends two colours channel by
 * channel; Darker and Lighter call it with a fixed dark violet or white as the far end, and
 * WithAlpha changes opacity alone. Draw.Button derives its gradients, rim and shadow this way, so
 * a change to the blending shows in every button it paints.
 */
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Paint;

/// <summary>The game's one palette: every screen, button and sticker takes its colours from here.</summary>
public static class Palette
{
    public static readonly SKColor Ink = new(0x3B, 0x23, 0x6B);
    public static readonly SKColor InkSoft = new(0x5E, 0x47, 0x96);
    public static readonly SKColor Cream = new(0xFF, 0xF8, 0xEE);
    public static readonly SKColor White = SKColors.White;

    /// <summary>
    /// Each hue from here to TealDeep is followed by its deeper partner, the pair that Draw.Button
    /// takes as color and deep.
    /// </summary>
    public static readonly SKColor Purple = new(0x8A, 0x5C, 0xFF);
    public static readonly SKColor PurpleDeep = new(0x5A, 0x34, 0xC8);
    public static readonly SKColor Pink = new(0xFF, 0x6F, 0xB1);
    public static readonly SKColor PinkDeep = new(0xD6, 0x3F, 0x86);
    public static readonly SKColor Orange = new(0xFF, 0xA3, 0x2E);
    public static readonly SKColor OrangeDeep = new(0xDB, 0x6E, 0x0B);
    public static readonly SKColor Yellow = new(0xFF, 0xD6, 0x3D);
    public static readonly SKColor YellowDeep = new(0xE0, 0x9E, 0x00);
    public static readonly SKColor Green = new(0x4C, 0xD9, 0x64);
    public static readonly SKColor GreenDeep = new(0x25, 0x9E, 0x3F);
    public static readonly SKColor Blue = new(0x3D, 0xB2, 0xFF);
    public static readonly SKColor BlueDeep = new(0x1F, 0x74, 0xD1);
    public static readonly SKColor Red = new(0xFF, 0x52, 0x5E);
    public static readonly SKColor RedDeep = new(0xC8, 0x26, 0x3A);
    public static readonly SKColor Teal = new(0x2E, 0xD3, 0xC6);
    public static readonly SKColor TealDeep = new(0x13, 0x98, 0x9A);

    public static readonly SKColor SkyTop = new(0x7F, 0xC8, 0xFF);
    public static readonly SKColor SkyBottom = new(0xB9, 0x9B, 0xFF);
    public static readonly SKColor NightTop = new(0x3E, 0x2A, 0x8C);
    public static readonly SKColor NightBottom = new(0x8A, 0x4F, 0xD8);

    public static readonly SKColor KeyTop = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor KeyFace = new(0xF4, 0xF1, 0xFA);
    public static readonly SKColor KeySkirt = new(0xC9, 0xC1, 0xDB);
    public static readonly SKColor KeySkirtDeep = new(0xA9, 0x9F, 0xC2);
    public static readonly SKColor Legend = new(0x4A, 0x3D, 0x6E);

    /// <summary>
    /// The fourth to sixth entries repeat Green, Blue and Purple as literals, so a change to those
    /// fields does not reach this array.
    /// </summary>
    public static readonly SKColor[] Rainbow =
    [
        new(0xFF, 0x4F, 0x5E), new(0xFF, 0x9F, 0x2E), new(0xFF, 0xDD, 0x3C),
        new(0x4C, 0xD9, 0x64), new(0x3D, 0xB2, 0xFF), new(0x8A, 0x5C, 0xFF), new(0xE0, 0x5C, 0xFF),
    ];

    /// <summary>
    /// t runs from 0 (all a) to 1 (all b); outside that a channel could leave the byte range.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + ((b.Red - a.Red) * t)),
        (byte)MathF.Round(a.Green + ((b.Green - a.Green) * t)),
        (byte)MathF.Round(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)MathF.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    /// <summary>
    /// The target takes c's own alpha, so opacity stays as it was. A channel below the target
    /// rises: TealDeep at 0.3 takes red from 19 to 26.
    /// </summary>
    public static SKColor Darker(SKColor c, float amount) => Mix(c, new SKColor(0x2A, 0x10, 0x50, c.Alpha), amount);

    public static SKColor Lighter(SKColor c, float amount) => Mix(c, new SKColor(255, 255, 255, c.Alpha), amount);

    /// <summary>
    /// Replaces the alpha c had instead of scaling it; 0.35 gives 89.
    /// </summary>
    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)MathF.Round(255 * alpha));
}

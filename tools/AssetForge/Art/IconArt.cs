using KeyboardWorkshop.AssetForge.Output;
using KeyboardWorkshop.AssetForge.Paint;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Art;

/// <summary>
/// The game's icon: a pink keycap with a heart sticker on a purple tile. The window takes icon.png; the
/// packages take icons/: PNGs in the sizes desktops look for, a Windows .ico and a macOS .icns, each
/// drawn at its own size rather than scaled from one picture.
/// </summary>
public static class IconArt
{
    public const string Folder = "icons";
    public const string Stem = "keyboard-workshop";

    /// <summary>The sizes of the PNGs a Linux desktop's icon theme takes.</summary>
    public static readonly int[] ThemeSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The .icns entry types for PNG data of each size (1024 is the 512 at double resolution).</summary>
    private static readonly (string Type, int Size)[] MacEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    private const float DesignSize = 256f;

    public static void Write(AssetSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        using (var window = Render(256))
        {
            sink.Png("icon.png", window);
        }

        var pngs = new Dictionary<int, byte[]>();
        foreach (var size in ThemeSizes.Concat(WindowsSizes).Concat(MacEntries.Select(e => e.Size)).Distinct().Order())
        {
            using var bitmap = Render(size);
            pngs[size] = IconFiles.Png(bitmap);
        }

        foreach (var size in ThemeSizes)
        {
            sink.Bytes($"{Folder}/{Stem}-{size}.png", pngs[size]);
        }

        sink.Bytes($"{Folder}/{Stem}.ico", IconFiles.Ico(WindowsSizes.Select(s => (s, pngs[s]))));
        sink.Bytes($"{Folder}/{Stem}.icns", IconFiles.Icns(MacEntries.Select(e => (e.Type, pngs[e.Size]))));
    }

    private static SKBitmap Render(int size) => Draw.Render(size, size, canvas =>
    {
        canvas.Scale(size / DesignSize);
        var tile = new SKRect(8, 8, 248, 248);
        using var tilePath = Draw.RoundRect(tile, 56);
        using (var fill = Draw.Vertical(tile, Palette.Lighter(Palette.Purple, 0.25f), Palette.PurpleDeep))
        {
            canvas.DrawPath(tilePath, fill);
        }

        canvas.Save();
        canvas.Translate(128, 134);
        canvas.RotateDegrees(-8);
        canvas.Scale(0.95f);
        canvas.Translate(-100, -100);
        KeyboardArt.Cap(canvas, 1f, Palette.Lighter(Palette.Pink, 0.55f), Palette.Lighter(Palette.Pink, 0.2f), Palette.Pink, Palette.PinkDeep);
        canvas.Restore();
        canvas.Save();
        canvas.Translate(128, 112);
        canvas.RotateDegrees(-8);
        canvas.Scale(0.16f);
        canvas.Translate(-300, -300);
        StickerArt.Sticker(canvas, "heart");
        canvas.Restore();
        // The rim keeps at least a pixel at the smallest sizes, where 5 design units would vanish.
        using var rim = Draw.Stroke(Palette.Darker(Palette.PurpleDeep, 0.35f), MathF.Max(5f, DesignSize / size));
        canvas.DrawPath(tilePath, rim);
    });
}

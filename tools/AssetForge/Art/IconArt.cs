using KeyboardWorkshop.AssetForge.Output;
using KeyboardWorkshop.AssetForge.Paint;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Art;

/// <summary>The window icon: a pink keycap with a heart sticker on a purple tile.</summary>
public static class IconArt
{
    public static void Write(AssetSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        using var icon = Draw.Render(256, 256, canvas =>
        {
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
            using var rim = Draw.Stroke(Palette.Darker(Palette.PurpleDeep, 0.35f), 5);
            canvas.DrawPath(tilePath, rim);
        });
        sink.Png("icon.png", icon);
    }
}

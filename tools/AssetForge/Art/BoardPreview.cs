using KeyboardWorkshop.AssetForge.Paint;
using KeyboardWorkshop.Shared;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Art;

/// <summary>The assembled keyboards as the workshop places them, for the top of the contact sheet.</summary>
public static class BoardPreview
{
    public static SKBitmap Compose(string assetsRoot, int design, float pixelsPerUnit)
    {
        var baseBitmap = SKBitmap.Decode(Path.Combine(assetsRoot, $"keyboard/base_{design}.png"));
        var baseScale = pixelsPerUnit / KeyboardArt.BasePixelsPerUnit;
        var w = (int)(baseBitmap.Width * baseScale);
        var h = (int)(baseBitmap.Height * baseScale);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        return Draw.Render(w, h, canvas =>
        {
            using (var image = SKImage.FromBitmap(baseBitmap))
            {
                canvas.DrawImage(image, new SKRect(0, 0, w, h), sampling);
            }

            baseBitmap.Dispose();
            foreach (var key in KeyboardTable.Keys)
            {
                var (x, y) = KeyboardTable.KeyCentre(key);
                using var keyBitmap = PrintedKey(key);
                using var keyImage = SKImage.FromBitmap(keyBitmap);
                var kw = keyBitmap.Width * pixelsPerUnit / KeyboardTable.PixelsPerUnit;
                var kh = keyBitmap.Height * pixelsPerUnit / KeyboardTable.PixelsPerUnit;
                var px = (w / 2f) + ((x - KeyboardTable.BoardCentreX) * pixelsPerUnit);
                var py = (h / 2f) - ((y - KeyboardTable.BoardCentreY) * pixelsPerUnit);
                using var paint = new SKPaint { IsAntialias = true };
                if (design == 1)
                {
                    var tint = DesignTint(key);
                    paint.ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
                }

                canvas.DrawImage(keyImage, SKRect.Create(px - (kw / 2), py - (kh / 2), kw, kh), sampling, paint);
            }
        });
    }

    /// <summary>The key as it would be stored with its legend printed on: the pictures show the whole board
    /// as one, so the legend is tinted with the key like the rest of the print.</summary>
    private static SKBitmap PrintedKey(KeyInfo key)
    {
        using var printed = KeyboardArt.PrintedKey(key);
        using var image = SKImage.FromBitmap(printed);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return SKBitmap.Decode(png);
    }

    /// <summary>The coloured design's suggested key tints, one per row.</summary>
    public static SKColor DesignTint(KeyInfo key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var rows = WorkshopCatalogue.DesignOneRowTints;
        var (r, g, b) = rows[key.Row % rows.Count];
        return new SKColor(r, g, b);
    }
}

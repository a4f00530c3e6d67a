/*
 * Lays the sprites collected by an AssetSink out as one labelled PNG, with two assembled keyboards
 * across the top. Write sorts the entries, works out the sheet's size, draws the header and then
 * calls Tile once per entry. The keyboards come from BoardPreview.Compose, which decodes
 * keyboard/base_0.png and keyboard/base_1.png under the sink's root, so those files must exist
 * before Write is called.
 */
using KeyboardWorkshop.AssetForge.Output;
using KeyboardWorkshop.AssetForge.Paint;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Art;

/// <summary>One picture with every sprite, labelled, on a checkerboard so that white art shows.</summary>
public static class ContactSheet
{
    /// <summary>
    /// Side in pixels of a square cell that holds both the picture and its label; with 24 columns
    /// the sheet is 4080 pixels wide.
    /// </summary>
    private const int Cell = 170;
    private const int Columns = 24;

    public static void Write(AssetSink sink, string path)
    {
        ArgumentNullException.ThrowIfNull(sink);
        // Ordinal order keeps the layout the same whatever the machine's culture, and puts paths
        // of one folder side by side.
        var entries = sink.SheetEntries.OrderBy(e => e.Path, StringComparer.Ordinal).ToArray();
        // Rounds up so a part-filled last row gets its space: 25 entries give (25 + 23) / 24 = 2
        // rows, and none give 0.
        var rows = (entries.Length + Columns - 1) / Columns;
        using var board0 = BoardPreview.Compose(sink.Root, 0, 100);
        using var board1 = BoardPreview.Compose(sink.Root, 1, 100);
        var top = 60 + board0.Height + 20;
        using var bitmap = Draw.Render(Columns * Cell, (rows * Cell) + top, canvas =>
        {
            canvas.Clear(new SKColor(0x2B, 0x22, 0x44));
            Draw.Label(canvas, "Keyboard Workshop: every sprite", Columns * Cell / 2f, 30, 34, SKColors.White, Palette.Ink, 3);
            canvas.DrawBitmap(board0, 20, 60);
            canvas.DrawBitmap(board1, (Columns * Cell) - board1.Width - 20, 60);
            for (var i = 0; i < entries.Length; i++)
            {
                var x = (i % Columns) * Cell;
                var y = top + ((i / Columns) * Cell);
                Tile(canvas, x, y, entries[i].Path, entries[i].Thumb);
            }
        });
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(path);
        data.SaveTo(stream);
    }

    private static void Tile(SKCanvas canvas, int x, int y, string name, SKBitmap thumb)
    {
        // The picture gets 162 by 144 pixels of the cell; the strip left at the bottom is for the
        // label.
        var box = new SKRect(x + 4, y + 4, x + Cell - 4, y + Cell - 22);
        canvas.Save();
        canvas.ClipRect(box);
        using (var light = Draw.Solid(new SKColor(0x8C, 0x86, 0x9E)))
        using (var dark = Draw.Solid(new SKColor(0x74, 0x6D, 0x88)))
        {
            for (var cy = box.Top; cy < box.Bottom; cy += 12)
            {
                for (var cx = box.Left; cx < box.Right; cx += 12)
                {
                    // Column and row index summed decide the shade. The box is 13.5 squares wide,
                    // so the last column runs over and relies on the clip above.
                    var odd = ((int)((cx - box.Left) / 12) + (int)((cy - box.Top) / 12)) % 2 == 1;
                    canvas.DrawRect(cx, cy, 12, 12, odd ? dark : light);
                }
            }
        }

        // The smaller ratio fits the whole sprite without distortion, and it also enlarges sprites
        // smaller than the box.
        var scale = Math.Min(box.Width / thumb.Width, box.Height / thumb.Height);
        var w = thumb.Width * scale;
        var h = thumb.Height * scale;
        using var image = SKImage.FromBitmap(thumb);
        canvas.DrawImage(image, SKRect.Create(box.MidX - (w / 2), box.MidY - (h / 2), w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        canvas.Restore();
        var label = name.EndsWith(".png", StringComparison.Ordinal) ? name[..^4] : name;
        using var font = Fonts.Font(13);
        // Drops characters from the front, because the end of a path tells sprites apart better
        // than the folder; it stops at four characters even if they are still too wide.
        while (font.MeasureText(label) > Cell - 6 && label.Length > 4)
        {
            label = label[1..];
        }

        using var paint = Draw.Solid(new SKColor(0xE8, 0xE2, 0xF6));
        canvas.DrawText(label, x + (Cell / 2f), y + Cell - 7, SKTextAlign.Center, font, paint);
    }
}

/*
 * Renders Quicksand Bold into glyph atlases with BMFont descriptions, and writes them with a JSON
 * index, the font file and its licence. Write calls Bake twice per size, once plain and once
 * outlined. Bake collects a path and an advance for each character, measures cells, has Pack place
 * them, draws them, and lets Describe and Kernings produce the text. Items, cells and places are
 * matched by index, so their order must not change between these steps.
 */
using System.Globalization;
using System.Text;
using KeyboardWorkshop.AssetForge.Art;
using KeyboardWorkshop.AssetForge.Output;
using KeyboardWorkshop.AssetForge.Paint;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.FontAtlas;

/// <summary>Bakes the game font into BMFont text atlases (white glyphs with alpha) at a ladder of pixel sizes,
/// each at most 1.25 times the one before, so text of any size is drawn from an atlas close to it.</summary>
public static class FontBaker
{
    public const string Stem = "quicksand";
    /// <summary>
    /// Ascending pixel sizes, also listed in fonts.json. Neighbouring steps range from 1.2 times
    /// (15 to 18) to 1.28 times (125 to 160).
    /// </summary>
    public static readonly int[] Sizes = [12, 15, 18, 22, 27, 33, 41, 51, 64, 80, 100, 125, 160];
    private const int Padding = 2;

    /// <summary>Symbols the font lacks, drawn from the game's own icon shapes.</summary>
    private static readonly (int CodePoint, Func<float, float, float, SKPath> Shape)[] DrawnSymbols =
    [
        (0x2190, (x, y, s) => Icons.Arrow(x, y, s, 180)),
        (0x2191, (x, y, s) => Icons.Arrow(x, y, s, 270)),
        (0x2192, (x, y, s) => Icons.Arrow(x, y, s, 0)),
        (0x2193, (x, y, s) => Icons.Arrow(x, y, s, 90)),
        (0x2605, (x, y, s) => Draw.Star(x, y, s * 0.55f, s * 0.26f)),
        (0x2665, (x, y, s) => Draw.Heart(x, y, s * 1.05f)),
        (0x2713, Icons.Check),
        (0x2717, Icons.Cross),
    ];

    private sealed record Glyph(int Id, int X, int Y, int Width, int Height, int XOffset, int YOffset, int XAdvance);

    public static void Write(AssetSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        foreach (var px in Sizes)
        {
            Bake(sink, px, 0f);
            // The outline is 15% of the size, rounded to half pixels and at least 2. For 18 px,
            // 2.7 doubles to 5.4, rounds to 5 and halves to 2.5.
            Bake(sink, px, OutlineWidth(px));
        }

        var json = new StringBuilder();
        // The {px} is written literally, as a placeholder for one of the listed sizes.
        json.Append("{\n  \"face\": \"Quicksand Bold\",\n  \"file\": \"").Append(Stem).Append("-{px}.fnt\",\n  \"outlineFile\": \"").Append(Stem).Append("-outline-{px}.fnt\",\n  \"ttf\": \"Quicksand-Bold.ttf\",\n  \"sizes\": [");
        json.Append(string.Join(", ", Sizes.Select(s => s.ToString(CultureInfo.InvariantCulture)))).Append("]\n}\n");
        sink.Text("fonts/fonts.json", json.ToString());
        sink.Bytes("fonts/Quicksand-Bold.ttf", File.ReadAllBytes(Paint.Fonts.SystemPath));
        sink.Text("fonts/Quicksand-OFL.txt", LicenceText());
    }

    /// <summary>The font's licence travels with it; the tool keeps its own copy (Debian may leave out /usr/share/doc).</summary>
    private static string LicenceText()
    {
        using var stream = typeof(FontBaker).Assembly.GetManifestResourceStream("Quicksand-OFL.txt")
            ?? throw new InvalidOperationException("The font licence is not embedded in the tool.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static IEnumerable<int> CodePoints(SKFont font)
    {
        // Covers 32 to 126, 160 to 255 and some punctuation. Glyph 0 means the font lacks the
        // character, which is then skipped; the two spaces are kept regardless, since their
        // advance is needed even with nothing to draw.
        var points = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122]);
        foreach (var cp in points)
        {
            if (cp == 32 || cp == 160 || font.GetGlyph(cp) != 0)
            {
                yield return cp;
            }
        }
    }

    /// <summary>Width of the dark rim of the outlined atlases, which give the game's white-on-ink labels.</summary>
    public static float OutlineWidth(int px) => MathF.Max(2f, MathF.Round(px * 0.15f * 2f) / 2f);

    private static void Bake(AssetSink sink, int px, float outline)
    {
        using var font = Paint.Fonts.Font(px);
        var metrics = font.Metrics;
        // Skia's y axis points down, so the ascent and the top of the capital H are negative and
        // get negated into heights.
        var ascent = -metrics.Ascent;
        var baseLine = (int)MathF.Round(ascent);
        var lineHeight = (int)MathF.Round(ascent + metrics.Descent + metrics.Leading);
        font.MeasureText("H", out var capBounds);
        var capHeight = -capBounds.Top;

        var items = new List<(int Id, SKPath Path, float Advance)>();
        foreach (var cp in CodePoints(font))
        {
            var text = char.ConvertFromUtf32(cp);
            items.Add((cp, font.GetTextPath(text, new SKPoint(0, 0)), font.MeasureText(text)));
        }

        foreach (var (cp, shape) in DrawnSymbols)
        {
            // Symbols scale with the capital height and are centred on its middle. A capital
            // height of 70 gives size 80.5 and advance 96.6.
            var size = capHeight * 1.15f;
            var advance = size * 1.2f;
            items.Add((cp, shape(advance / 2f, -capHeight / 2f, size), advance));
        }

        // Half of the outline stroke falls outside the path, so cells grow by that much, snap
        // outward to whole pixels and gain the padding. With a 6 px outline, a left edge at 3.4
        // becomes floor(0.4) - 2 = -2. Empty paths get a zero-sized cell.
        var grow = outline / 2f;
        var cells = items.Select(i =>
        {
            var b = i.Path.Bounds;
            var empty = b.Width <= 0 || b.Height <= 0;
            var x0 = empty ? 0 : (int)MathF.Floor(b.Left - grow) - Padding;
            var y0 = empty ? 0 : (int)MathF.Floor(b.Top - grow) - Padding;
            var x1 = empty ? 0 : (int)MathF.Ceiling(b.Right + grow) + Padding;
            var y1 = empty ? 0 : (int)MathF.Ceiling(b.Bottom + grow) + Padding;
            return (Item: i, X0: x0, Y0: y0, W: x1 - x0, H: y1 - y0);
        }).ToArray();

        var atlasWidth = 128;
        List<(int X, int Y)> places;
        int usedHeight;
        // Doubles the width from 128 until the packed rows are no taller than the atlas is wide;
        // the height is then rounded up to a power of two.
        while (true)
        {
            (places, usedHeight) = Pack(cells.Select(c => (c.W, c.H)).ToArray(), atlasWidth);
            if (usedHeight <= atlasWidth)
            {
                break;
            }

            atlasWidth *= 2;
        }

        var atlasHeight = 16;
        while (atlasHeight < usedHeight)
        {
            atlasHeight *= 2;
        }

        var glyphs = new List<Glyph>();
        using var atlas = Draw.Render(atlasWidth, atlasHeight, canvas =>
        {
            for (var i = 0; i < cells.Length; i++)
            {
                var c = cells[i];
                var (x, y) = places[i];
                if (c.W > 0)
                {
                    canvas.Save();
                    // Moves the cell's top-left corner onto its packed place. The rim goes down
                    // first so the white fill covers its inner half.
                    canvas.Translate(x - c.X0, y - c.Y0);
                    if (outline > 0)
                    {
                        using var rim = Draw.Stroke(Palette.Ink, outline);
                        canvas.DrawPath(c.Item.Path, rim);
                    }

                    Draw.Fill(canvas, c.Item.Path, SKColors.White);
                    canvas.Restore();
                }

                // Blank characters are recorded too, for their advance. The y offset counts from
                // the top of the line: base 40 and a cell top at -30 give 10. The advance ignores
                // the outline, so both variants space text alike.
                glyphs.Add(new Glyph(c.Item.Id, x, y, c.W, c.H, c.X0, baseLine + c.Y0, (int)MathF.Round(c.Item.Advance)));
            }
        });

        foreach (var item in items)
        {
            item.Path.Dispose();
        }

        var name = outline > 0 ? $"{Stem}-outline-{px}" : $"{Stem}-{px}";
        sink.Png($"fonts/{name}.png", atlas);
        sink.Text($"fonts/{name}.fnt", Describe(font, px, outline, lineHeight, baseLine, atlasWidth, atlasHeight, name + ".png", glyphs));
    }

    /// <summary>Shelf packing in the order given, one pixel apart.</summary>
    private static (List<(int X, int Y)> Places, int Height) Pack((int W, int H)[] sizes, int width)
    {
        var places = new List<(int, int)>(sizes.Length);
        int x = 1, y = 1, shelf = 0;
        foreach (var (w, h) in sizes)
        {
            // Starts a new row when the cell and its gap do not fit: in a 128 px atlas, x = 100
            // with width 30 gives 131, so it wraps.
            if (x + w + 1 > width)
            {
                x = 1;
                y += shelf + 1;
                shelf = 0;
            }

            places.Add((x, y));
            x += w + 1;
            shelf = Math.Max(shelf, h);
        }

        return (places, y + shelf + 1);
    }

    private static string Describe(SKFont font, int px, float outline, int lineHeight, int baseLine, int w, int h, string page, List<Glyph> glyphs)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(inv, $"info face=\"Quicksand Bold\" size={px} bold=1 italic=0 charset=\"\" unicode=1 stretchH=100 smooth=1 aa=1 padding={Padding},{Padding},{Padding},{Padding} spacing=1,1 outline={(int)MathF.Ceiling(outline / 2f)}\n");
        // In BMFont's channel codes, the plain atlas keeps the glyph in alpha with colour fixed at
        // one, while the outlined one marks alpha as glyph plus outline.
        sb.Append(inv, $"common lineHeight={lineHeight} base={baseLine} scaleW={w} scaleH={h} pages=1 packed=0 alphaChnl={(outline > 0 ? 2 : 0)} redChnl={(outline > 0 ? 0 : 4)} greenChnl={(outline > 0 ? 0 : 4)} blueChnl={(outline > 0 ? 0 : 4)}\n");
        sb.Append(inv, $"page id=0 file=\"{page}\"\n");
        sb.Append(inv, $"chars count={glyphs.Count}\n");
        foreach (var g in glyphs)
        {
            sb.Append(inv, $"char id={g.Id} x={g.X} y={g.Y} width={g.Width} height={g.Height} xoffset={g.XOffset} yoffset={g.YOffset} xadvance={g.XAdvance} page=0 chnl=15\n");
        }

        var kernings = Kernings(font, px, glyphs);
        sb.Append(inv, $"kernings count={kernings.Count}\n");
        foreach (var (first, second, amount) in kernings)
        {
            sb.Append(inv, $"kerning first={first} second={second} amount={amount}\n");
        }

        return sb.ToString();
    }

    private static List<(int First, int Second, int Amount)> Kernings(SKFont font, int px, List<Glyph> glyphs)
    {
        var result = new List<(int, int, int)>();
        var typeface = font.Typeface;
        // Converts font design units to pixels. At 1000 units per em, -40 becomes -2.56 and rounds
        // to -3 at 64 px, but rounds to 0 at 12 px and is left out.
        var scale = px / (float)typeface.UnitsPerEm;
        // Pairs are limited to 33 to 126, so spaces, accented letters and drawn symbols get no
        // kerning. Both orders of a pair are tested, as they can differ.
        var ascii = glyphs.Where(g => g.Id is > 32 and < 127).Select(g => g.Id).ToArray();
        var ids = ascii.Select(cp => font.GetGlyph(cp)).ToArray();
        for (var i = 0; i < ascii.Length; i++)
        {
            for (var j = 0; j < ascii.Length; j++)
            {
                var adjust = typeface.GetKerningPairAdjustments([ids[i], ids[j]]);
                if (adjust.Length > 0)
                {
                    var amount = (int)MathF.Round(adjust[0] * scale);
                    if (amount != 0)
                    {
                        result.Add((ascii[i], ascii[j], amount));
                    }
                }
            }
        }

        return result;
    }
}

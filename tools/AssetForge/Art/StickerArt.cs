/*
 * Draws each sticker in the catalogue from a list of coloured paths and saves it as a small PNG.
 * Write scales the canvas and calls Sticker, which gets the paths from Parts, merges them into one
 * silhouette for the white backing, paints them in list order with Part and finishes with Details.
 * The kind string links the two switches, and the coordinates in Details rely on the shapes built
 * for Parts. The remaining methods each build or decorate one shape in the 600-unit square.
 */
using KeyboardWorkshop.AssetForge.Output;
using KeyboardWorkshop.AssetForge.Paint;
using KeyboardWorkshop.Shared;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Art;

/// <summary>Die-cut stickers: a thick white border, a dark ink line, flat candy colours with a glint, and
/// faces on the friendly ones. Drawn on a 600-unit square so that at scale 0.2 a sticker covers most of a
/// key, and shipped at <see cref="ShippedSize"/> px: the closest view of the bench shows a sticker under
/// 110 px on a 1920×1080 screen, so more pixels would only be memory.</summary>
public static class StickerArt
{
    public const int Size = 600;

    /// <summary>The file's side in pixels; its pixels per unit keep the sticker's world size that of 600 px at 200.</summary>
    public const int ShippedSize = 150;

    /// <summary>
    /// Pixels per unit shrink by the same quarter as the bitmap: 200 would become 50, and 150 / 50
    /// gives the same 3 world units as 600 / 200. The cast keeps the division from being done in
    /// integers.
    /// </summary>
    private static readonly SpriteSettings Shipped = new(PixelsPerUnit: KeyboardTable.PixelsPerUnit * (float)ShippedSize / Size);
    private const float Border = 26f;
    private const float InkWidth = 11f;

    public static void Write(AssetSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        foreach (var name in WorkshopCatalogue.StickerNames)
        {
            using var bitmap = Draw.Render(ShippedSize, ShippedSize, canvas =>
            {
                // Must come before any drawing: it maps the 600-unit square onto the 150 px
                // bitmap, a factor of 0.25.
                canvas.Scale((float)ShippedSize / Size);
                // The first three characters of the catalogue name are dropped to get the kind,
                // while the file keeps the full name. What is left must match a case in Parts, or
                // the run stops with an ArgumentException.
                Sticker(canvas, name[3..]);
            });
            sink.Png($"stickers/{name}.png", bitmap, Shipped);
        }
    }

    public static void Sticker(SKCanvas canvas, string kind)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // Called before anything is painted, so an unknown kind throws with the canvas untouched.
        // The paths belong to this method from here on.
        var parts = Parts(kind);
        using var silhouette = new SKPath();
        foreach (var (path, _) in parts)
        {
            silhouette.AddPath(path);
        }

        // The stroke is centred on the silhouette's edge, so only half its width lies outside: 63
        // / 2 = 31.5 units. The ink line takes the first 5.5 of those, which leaves the 26 of
        // Border in white.
        using var outline = Draw.Outline(silhouette, 2 * (Border + (InkWidth / 2f)));
        // The stroked outline is only a band along the edge; joining it with the silhouette fills
        // the middle, so the white backs the whole sticker.
        using var cut = Icons.Union(outline, Simplified(silhouette));
        Draw.Shadow(canvas, cut, 0, 12, 12, Palette.WithAlpha(Palette.Ink, 0.35f));
        Draw.Fill(canvas, cut, SKColors.White);
        using (var edge = Draw.Stroke(new SKColor(0xE6, 0xE0, 0xF0), 4f))
        {
            canvas.DrawPath(cut, edge);
        }

        foreach (var (path, color) in parts)
        {
            Part(canvas, path, color);
        }

        Details(canvas, kind);
        // The paths are needed until the last Part call, so they are released only here.
        foreach (var (path, _) in parts)
        {
            path.Dispose();
        }
    }

    /// <summary>
    /// Simplify yields null when it fails, and then a plain copy stands in. Either way the result
    /// is a separate object from the argument.
    /// </summary>
    private static SKPath Simplified(SKPath path) => path.Simplify() ?? new SKPath(path);

    /// <summary>A coloured piece: ink line, gradient fill and a soft glint.</summary>
    private static void Part(SKCanvas canvas, SKPath path, SKColor color)
    {
        // Ink goes down before the fill, which then covers the inner half of the stroke; 5.5 units
        // stay visible outside the shape.
        using var ink = Draw.Stroke(Palette.Ink, InkWidth);
        canvas.DrawPath(path, ink);
        var b = path.Bounds;
        using var fill = Draw.Vertical(b, Palette.Lighter(color, 0.25f), Palette.Darker(color, 0.08f));
        canvas.DrawPath(path, fill);
        canvas.Save();
        // The clip is set before the canvas moves, so it stays on the true shape while the shading
        // stroke is shifted.
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using var shade = Draw.Stroke(Palette.WithAlpha(Palette.Darker(color, 0.35f), 0.35f), 22f);
        shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
        // Moving the blurred stroke up 10 units makes the shading uneven: with a half width of 11
        // it reaches about 21 units in from a bottom edge but only 1 from a top edge, which reads
        // as light from above.
        canvas.Translate(0, -10);
        canvas.DrawPath(path, shade);
        // Undoes the shift, since the glint is placed from the unshifted bounds.
        canvas.Translate(0, 10);
        using var glint = Draw.Solid(Palette.WithAlpha(SKColors.White, 0.55f));
        // Placed in the upper left of the bounding box, not of the shape, so on a shape with an
        // empty corner the clip may cut away some or all of it.
        canvas.DrawOval(new SKRect(b.Left + (b.Width * 0.14f), b.Top + (b.Height * 0.1f), b.Left + (b.Width * 0.36f), b.Top + (b.Height * 0.22f)), glint);
        canvas.Restore();
    }

    /// <summary>
    /// Builds new paths that the caller must dispose of. List order is painting order, so a later
    /// entry covers an earlier one, and every entry gets its own ink line, gradient and glint.
    /// </summary>
    private static List<(SKPath Path, SKColor Color)> Parts(string kind)
    {
        const float c = Size / 2f;
        var parts = new List<(SKPath, SKColor)>();
        switch (kind)
        {
            case "star":
                parts.Add((Draw.Star(c, c + 15, 225, 112), Palette.Yellow));
                break;
            case "heart":
                parts.Add((Draw.Heart(c, c + 10, 420), Palette.Pink));
                break;
            case "smiley":
                parts.Add((Draw.Circle(c, c, 200), Palette.Yellow));
                break;
            case "cat":
                parts.Add((Cat(), Palette.Orange));
                break;
            case "paw":
                parts.Add((Paw(), Palette.Pink));
                break;
            case "rocket":
                // The flame starts at y 410 and the body ends at 420, so painting the body later
                // hides where the flame and the fins' inner edges meet it.
                parts.Add((Flame(), Palette.Orange));
                parts.Add((Fins(), Palette.Red));
                parts.Add((RocketBody(), new SKColor(0xF4, 0xF0, 0xFF)));
                parts.Add((Draw.Circle(c, 250, 46), Palette.Blue));
                break;
            case "rainbow":
                var colours = new[] { Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Blue };
                for (var i = 0; i < colours.Length; i++)
                {
                    // The radius falls by exactly the band thickness, so the bands touch without a
                    // gap: the first covers 201 to 229 from the centre, the second 173 to 201, and
                    // the last ends at 89.
                    parts.Add((Arc(c, 380, 215 - (i * 28), 28), colours[i]));
                }

                // The clouds come last to cover the flat ends of the bands, which lie at y 380
                // between x 71 and 211 and the mirror of that.
                parts.Add((CloudShape(150, 395, 0.48f), SKColors.White));
                parts.Add((CloudShape(450, 395, 0.48f), SKColors.White));
                break;
            case "cloud":
                parts.Add((CloudShape(c, c + 20, 1f), new SKColor(0xEA, 0xF4, 0xFF)));
                break;
            case "bolt":
                parts.Add((Bolt(), Palette.Yellow));
                break;
            case "flower":
                parts.Add((Petals(), Palette.Pink));
                // Besides being the flower's centre, this disc hides the opening that the ring of
                // petals leaves, which reaches about 50 units from the middle.
                parts.Add((Draw.Circle(c, c, 85), Palette.Yellow));
                break;
            case "crown":
                parts.Add((Crown(), Palette.Yellow));
                parts.Add((Draw.Circle(c, 370, 30), Palette.Red));
                parts.Add((Draw.Circle(c - 110, 380, 22), Palette.Blue));
                parts.Add((Draw.Circle(c + 110, 380, 22), Palette.Green));
                break;
            case "gem":
                parts.Add((Gem(), Palette.Blue));
                break;
            case "note":
                parts.Add((Icons.Note(c, c, 420), Palette.Purple));
                break;
            case "ghost":
                parts.Add((Ghost(), new SKColor(0xF2, 0xEE, 0xFF)));
                break;
            case "planet":
                parts.Add((Draw.Circle(c, c, 150), Palette.Orange));
                parts.Add((Ring(), Palette.Purple));
                break;
            case "donut":
                parts.Add((Draw.Circle(c, c, 205), new SKColor(0xE8, 0xAE, 0x6A)));
                parts.Add((Icing(), Palette.Pink));
                break;
            case "cherry":
                parts.Add((Stems(), Palette.Green));
                parts.Add((Draw.Circle(200, 390, 100), Palette.Red));
                parts.Add((Draw.Circle(400, 400, 100), Palette.Red));
                break;
            case "sun":
                parts.Add((Draw.Star(c, c, 240, 175, 12), Palette.Orange));
                parts.Add((Draw.Circle(c, c, 150), Palette.Yellow));
                break;
            default:
                throw new ArgumentException("unknown sticker " + kind, nameof(kind));
        }

        return parts;
    }

    /// <summary>
    /// Runs after all the parts, so its marks lie on top. Kinds without extra marks, such as bolt
    /// and planet, fall to the empty default; unknown ones have already been refused by Parts.
    /// </summary>
    private static void Details(SKCanvas canvas, string kind)
    {
        const float c = Size / 2f;
        switch (kind)
        {
            case "star": Face(canvas, c, c + 40, 1f); break;
            case "heart": Face(canvas, c, c + 10, 1.1f); break;
            case "smiley": Face(canvas, c, c + 10, 1.5f); break;
            case "cat":
                Face(canvas, c, c + 50, 1.2f);
                Whiskers(canvas);
                break;
            case "paw":
                using (var pads = Draw.Solid(Palette.WithAlpha(SKColors.White, 0.35f)))
                {
                    canvas.DrawOval(new SKRect(245, 330, 355, 400), pads);
                }

                break;
            case "rocket":
                using (var glass = Draw.Solid(Palette.WithAlpha(SKColors.White, 0.7f)))
                {
                    canvas.DrawCircle(c - 14, 236, 14, glass);
                }

                break;
            case "cloud": Face(canvas, c, c + 40, 1.2f); break;
            case "flower": Face(canvas, c, c + 5, 0.8f); break;
            case "gem": GemFacets(canvas); break;
            case "ghost": Face(canvas, c, 270, 1.25f); break;
            case "donut": Sprinkles(canvas); break;
            case "sun": Face(canvas, c, c + 10, 1.2f); break;
            default: break;
        }
    }

    /// <summary>Shiny dark eyes, pink cheeks and a small smile.</summary>
    private static void Face(SKCanvas canvas, float cx, float cy, float scale)
    {
        // Each offset and size below is multiplied by scale, so the face grows around (cx, cy) in
        // proportion: at 1.5 the eyes sit 78 units to either side.
        var eyeDx = 52f * scale;
        var eyeW = 17f * scale;
        var eyeH = 24f * scale;
        using var ink = Draw.Solid(Palette.Ink);
        using var white = Draw.Solid(SKColors.White);
        using var blush = Draw.Solid(Palette.WithAlpha(new SKColor(0xFF, 0x6F, 0x9A), 0.55f));
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = cx + (side * eyeDx);
            canvas.DrawOval(new SKRect(ex - eyeW, cy - 20 * scale - eyeH, ex + eyeW, cy - 20 * scale + eyeH), ink);
            // The highlight is shifted left in both eyes, not mirrored, so they seem lit from one
            // side; the cheeks do use side and move outwards.
            canvas.DrawCircle(ex - (6 * scale), cy - (32 * scale), 6.5f * scale, white);
            canvas.DrawOval(new SKRect(ex + (side * 22 * scale) - (24 * scale), cy + (10 * scale), ex + (side * 22 * scale) + (24 * scale), cy + (26 * scale)), blush);
        }

        using var smile = new SKPath();
        smile.MoveTo(cx - (22 * scale), cy + (8 * scale));
        smile.QuadTo(cx, cy + (34 * scale), cx + (22 * scale), cy + (8 * scale));
        using var line = Draw.Stroke(Palette.Ink, 9f * scale);
        canvas.DrawPath(smile, line);
    }

    private static SKPath Cat()
    {
        var head = new SKPath();
        head.AddOval(new SKRect(110, 170, 490, 500));
        using var ears = new SKPath();
        ears.MoveTo(130, 290);
        ears.LineTo(150, 100);
        ears.LineTo(270, 190);
        ears.Close();
        ears.MoveTo(470, 290);
        ears.LineTo(450, 100);
        ears.LineTo(330, 190);
        ears.Close();
        // The stroke around the sharp triangles reaches 15 units past their edges; joined to them
        // below, it softens the ears and makes them larger.
        using var roundEars = Draw.Outline(ears, 30);
        using var withEars = Icons.Union(head, ears);
        head.Dispose();
        return Icons.Union(withEars, roundEars);
    }

    private static void Whiskers(SKCanvas canvas)
    {
        using var line = Draw.Stroke(Palette.Ink, 7f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The whiskers end at x 100 and 95 on the left, past the head's edge at 110 but still
            // on the white border, which reaches to about 78.
            canvas.DrawLine(300 + (side * 120), 370, 300 + (side * 200), 350, line);
            canvas.DrawLine(300 + (side * 120), 395, 300 + (side * 205), 405, line);
        }
    }

    private static SKPath Paw()
    {
        // The five ovals form one path, so a single gradient and glint span the whole paw. They do
        // not touch, but the gap of about 50 units between an inner toe and the pad is less than
        // two 31.5-unit borders, so the backing stays in one piece.
        var path = new SKPath();
        path.AddOval(new SKRect(170, 280, 430, 500));
        path.AddOval(new SKRect(100, 190, 190, 310));
        path.AddOval(new SKRect(195, 110, 285, 240));
        path.AddOval(new SKRect(315, 110, 405, 240));
        path.AddOval(new SKRect(410, 190, 500, 310));
        return path;
    }

    private static SKPath RocketBody()
    {
        var path = new SKPath();
        path.MoveTo(300, 70);
        path.CubicTo(390, 140, 400, 300, 370, 420);
        path.LineTo(230, 420);
        path.CubicTo(200, 300, 210, 140, 300, 70);
        path.Close();
        return path;
    }

    private static SKPath Fins()
    {
        var path = new SKPath();
        path.MoveTo(235, 300);
        path.LineTo(160, 430);
        path.LineTo(245, 410);
        path.Close();
        path.MoveTo(365, 300);
        path.LineTo(440, 430);
        path.LineTo(355, 410);
        path.Close();
        using var rounded = Draw.Outline(path, 24);
        return Icons.Union(path, rounded);
    }

    private static SKPath Flame()
    {
        var path = new SKPath();
        path.MoveTo(245, 410);
        path.CubicTo(240, 470, 280, 520, 300, 550);
        path.CubicTo(320, 520, 360, 470, 355, 410);
        path.Close();
        return path;
    }

    private static SKPath Arc(float cx, float cy, float radius, float thickness)
    {
        using var line = new SKPath();
        // Starts at the left and sweeps 180 degrees over the top to the right. Y grows downwards,
        // so positive angles turn clockwise.
        line.AddArc(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), 180, 180);
        using var paint = Draw.Stroke(SKColors.Black, thickness);
        // Flat caps stop the band at cy; round ones would add half the thickness at each end.
        paint.StrokeCap = SKStrokeCap.Butt;
        var path = new SKPath();
        // Turns the stroke into a closed shape, because Part fills and outlines its path and a
        // bare arc has no width to fill.
        paint.GetFillPath(line, path);
        return path;
    }

    private static SKPath CloudShape(float cx, float cy, float s)
    {
        var path = new SKPath();
        path.AddCircle(cx - (120 * s), cy + (30 * s), 85 * s);
        path.AddCircle(cx - (20 * s), cy - (40 * s), 120 * s);
        path.AddCircle(cx + (105 * s), cy + (10 * s), 100 * s);
        path.AddRoundRect(new SKRect(cx - (190 * s), cy + (10 * s), cx + (190 * s), cy + (115 * s)), 52 * s, 52 * s);
        // Merges the overlapping pieces into one outline. Without this the shading stroke in Part
        // would also trace the edges inside the cloud.
        var simple = path.Simplify() ?? new SKPath(path);
        path.Dispose();
        return simple;
    }

    private static SKPath Bolt()
    {
        var path = new SKPath();
        path.MoveTo(340, 60);
        path.LineTo(150, 330);
        path.LineTo(285, 330);
        path.LineTo(240, 540);
        path.LineTo(450, 250);
        path.LineTo(315, 250);
        path.Close();
        using var rounded = Draw.Outline(path, 26);
        return Icons.Union(path, rounded);
    }

    private static SKPath Petals()
    {
        var path = new SKPath();
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            // Neighbouring centres are 135 units apart, less than two radii of 95, so the six
            // petals overlap and need merging below.
            path.AddCircle(300 + (135 * MathF.Cos(a)), 300 + (135 * MathF.Sin(a)), 95);
        }

        var simple = path.Simplify() ?? new SKPath(path);
        path.Dispose();
        return simple;
    }

    private static SKPath Crown()
    {
        var path = new SKPath();
        path.MoveTo(110, 450);
        path.LineTo(85, 190);
        path.LineTo(200, 300);
        path.LineTo(300, 130);
        path.LineTo(400, 300);
        path.LineTo(515, 190);
        path.LineTo(490, 450);
        path.Close();
        using var rounded = Draw.Outline(path, 30);
        var result = Icons.Union(path, rounded);
        // The balls are added after the rounding so that they keep their exact size, then merged
        // with the points they sit on.
        result.AddCircle(85, 175, 26);
        result.AddCircle(300, 112, 28);
        result.AddCircle(515, 175, 26);
        return result.Simplify() ?? result;
    }

    private static SKPath Gem()
    {
        var path = new SKPath();
        path.MoveTo(190, 140);
        path.LineTo(410, 140);
        path.LineTo(510, 250);
        path.LineTo(300, 500);
        path.LineTo(90, 250);
        path.Close();
        using var rounded = Draw.Outline(path, 16);
        return Icons.Union(path, rounded);
    }

    private static void GemFacets(SKCanvas canvas)
    {
        // The end points repeat the corners set in Gem, such as (190, 140) and (300, 500); move a
        // corner there and these lines have to follow.
        using var line = Draw.Stroke(Palette.WithAlpha(Palette.Ink, 0.55f), 6f);
        canvas.DrawLine(90, 250, 510, 250, line);
        canvas.DrawLine(190, 140, 240, 250, line);
        canvas.DrawLine(410, 140, 360, 250, line);
        canvas.DrawLine(300, 140, 240, 250, line);
        canvas.DrawLine(300, 140, 360, 250, line);
        canvas.DrawLine(240, 250, 300, 500, line);
        canvas.DrawLine(360, 250, 300, 500, line);
        using var light = Draw.Solid(Palette.WithAlpha(SKColors.White, 0.45f));
        using var facet = new SKPath();
        facet.MoveTo(190, 140);
        facet.LineTo(240, 250);
        facet.LineTo(90, 250);
        facet.Close();
        canvas.DrawPath(facet, light);
    }

    private static SKPath Ghost()
    {
        var path = new SKPath();
        path.MoveTo(130, 500);
        path.LineTo(130, 270);
        path.CubicTo(130, 60, 470, 60, 470, 270);
        path.LineTo(470, 500);
        // The hem runs from right to left in six waves about 57 units wide. Control points
        // alternate between y 460 and 540, and a curve goes only halfway to its control point, so
        // the hem swings between 480 and 520.
        path.QuadTo(442, 460, 413, 500);
        path.QuadTo(385, 540, 357, 500);
        path.QuadTo(328, 460, 300, 500);
        path.QuadTo(272, 540, 243, 500);
        path.QuadTo(215, 460, 187, 500);
        path.QuadTo(158, 540, 130, 500);
        path.Close();
        return path;
    }

    private static SKPath Ring()
    {
        using var ellipse = new SKPath();
        ellipse.AddOval(new SKRect(60, 250, 540, 350));
        using var paint = Draw.Stroke(SKColors.Black, 34f);
        using var ring = new SKPath();
        paint.GetFillPath(ellipse, ring);
        ring.Transform(SKMatrix.CreateRotationDegrees(-18, 300, 300));
        using var front = new SKPath();
        // Covers the half of the picture below the ring's long axis, turned by the same angle
        // about the same centre so that its top edge follows that axis.
        front.AddRect(new SKRect(0, 300, 600, 600));
        front.Transform(SKMatrix.CreateRotationDegrees(-18, 300, 300));
        using var planetBack = Draw.Circle(300, 300, 150);
        // The planet's disc without its front half is the area where the ring passes behind. The
        // circle must match the planet's in Parts; if the operation fails, the empty path leaves
        // the ring whole.
        using var hidden = planetBack.Op(front, SKPathOp.Difference) ?? new SKPath();
        // The fallback is a copy because ring itself is disposed of on return.
        return ring.Op(hidden, SKPathOp.Difference) ?? new SKPath(ring);
    }

    private static SKPath Icing()
    {
        var path = new SKPath();
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI * 2f / 16f;
            // Alternate points at 178 and 160 give the icing a wavy rim. The stroke below adds
            // about 12, which still leaves dough showing, as that reaches 205.
            var r = i % 2 == 0 ? 178f : 160f;
            var p = new SKPoint(300 + (r * MathF.Cos(a)), 300 + (r * MathF.Sin(a)));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        using var smooth = Draw.Outline(path, 24);
        using var whole = Icons.Union(path, smooth);
        path.Dispose();
        using var hole = Draw.Circle(300, 300, 62);
        return whole.Op(hole, SKPathOp.Difference) ?? new SKPath(whole);
    }

    private static void Sprinkles(SKCanvas canvas)
    {
        var colours = new[] { Palette.Yellow, Palette.Blue, SKColors.White, Palette.Green, Palette.Purple };
        var rng = new Rng(42);
        for (var i = 0; i < 26; i++)
        {
            var a = rng.Range(0, MathF.PI * 2);
            // A sprinkle reaches at most 12 + 6 = 18 units from its centre, so this range keeps it
            // between 72 and 168, clear of the hole at 62 and inside the icing's rim.
            var r = rng.Range(90, 150);
            var x = 300 + (r * MathF.Cos(a));
            var y = 300 + (r * MathF.Sin(a));
            var t = rng.Range(0, 180);
            using var paint = Draw.Stroke(colours[i % colours.Length], 12f);
            canvas.Save();
            // Turns the canvas about the sprinkle's own centre, so the line can be drawn level;
            // half a turn covers every direction a line can take.
            canvas.RotateDegrees(t, x, y);
            canvas.DrawLine(x - 12, y, x + 12, y, paint);
            canvas.Restore();
        }
    }

    private static SKPath Stems()
    {
        using var line = new SKPath();
        // Both stems start 10 units inside their cherry, whose tops are at y 290 and 300, so the
        // fruit painted later hides the ends. They meet at (330, 110), where the leaf begins.
        line.MoveTo(200, 300);
        line.QuadTo(250, 170, 330, 110);
        line.MoveTo(400, 310);
        line.QuadTo(370, 190, 330, 110);
        var stems = Draw.Outline(line, 22);
        using var leaf = new SKPath();
        leaf.MoveTo(330, 110);
        leaf.QuadTo(400, 40, 480, 90);
        leaf.QuadTo(420, 150, 330, 110);
        leaf.Close();
        var result = Icons.Union(stems, leaf);
        stems.Dispose();
        return result;
    }
}

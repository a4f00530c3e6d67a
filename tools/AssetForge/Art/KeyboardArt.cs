/*
 * Draws the keyboard's sprites and hands them to an AssetSink under keyboard/. Write is the entry
 * point: it stores the two cases at their own scale, then draws caps, legends and wear at
 * KeyGeometry.Unit and passes them through Shipped before storing them. Cap, legend and wear
 * sprites overlay each other, so they all take their size and outline from KeyGeometry and must
 * keep doing so. Random marks come from seeded Rng objects, which keeps the pictures repeatable.
 * Cap and PrintedKey also serve IconArt and BoardPreview.
 */
using KeyboardWorkshop.AssetForge.Output;
using KeyboardWorkshop.AssetForge.Paint;
using KeyboardWorkshop.Shared;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Art;

/// <summary>The keyboard: two bases, 99 legends and, per key shape, a keycap, a rainbow keycap and a wear overlay.
/// The legend is its own sprite so that the workshop draws it over the spray, the rainbow and the texture.</summary>
public static class KeyboardArt
{
    /// <summary>
    /// Used both to size the case and as the scale stored with its sprite; BoardPreview divides by
    /// it to resize the case, so these must stay in step.
    /// </summary>
    public const int BasePixelsPerUnit = 100;

    /// <summary>
    /// Keys and what is drawn over them (legends, wear, textures) are drawn at 200 px a unit and shipped at
    /// 160: the closest view of the bench shows a unit at 154 px on a 1920×1080 screen.
    /// </summary>
    public const int ShippedPixelsPerUnit = 160;

    /// <summary>The folders shipped at <see cref="ShippedPixelsPerUnit"/>.</summary>
    public static readonly string[] ShippedFolders = ["keyboard/keys/", "keyboard/legends/", "keyboard/rainbow/", "keyboard/wear/", "textures/"];

    /// <summary>A picture drawn at the keys' drawing scale, at the size it is shipped.</summary>
    public static SKBitmap Shipped(SKBitmap drawn) => Draw.Scaled(drawn, (float)ShippedPixelsPerUnit / KeyboardTable.PixelsPerUnit);

    public static void Write(AssetSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        // Only the cases pass their own scale, since they skip Shipped and are stored at the size
        // they are drawn.
        var baseSettings = new SpriteSettings(PixelsPerUnit: BasePixelsPerUnit);
        using (var plain = Base(plainDesign: true))
        {
            sink.Png("keyboard/base_0.png", plain, baseSettings);
        }

        using (var coloured = Base(plainDesign: false))
        {
            sink.Png("keyboard/base_1.png", coloured, baseSettings);
        }

        // A cap is the same picture on every key of its width, so each shape is drawn, shipped and loaded once.
        foreach (var width in KeyboardTable.Tags.Select(KeyboardTable.WidthOf).Distinct().Order())
        {
            // The file name comes from the width alone, so keys of equal width share one plain,
            // one rainbow and one wear picture.
            var shape = KeyboardTable.ShapeName(width);
            using (var plainKey = Key(width, rainbow: false))
            using (var shipped = Shipped(plainKey))
            {
                sink.Png($"keyboard/keys/{shape}.png", shipped);
            }

            using (var rainbowKey = Key(width, rainbow: true))
            using (var shipped = Shipped(rainbowKey))
            {
                sink.Png($"keyboard/rainbow/{shape}.png", shipped);
            }
        }

        foreach (var key in KeyboardTable.Keys)
        {
            // Drawn the size of the key, shipped cut to its ink: the pivot keeps it lined up with the body.
            using var drawn = LegendSprite(key);
            // Scaling comes before trimming so that the pivot is worked out on the same pixels
            // that are stored.
            using var whole = Shipped(drawn);
            using var legend = Trim.ToContent(whole, out var pivot);
            sink.Png($"keyboard/legends/{key.SpriteName}.png", legend, new SpriteSettings(Pivot: pivot));
        }

        // Wear covers the cap and ignores the legend, so one overlay per width is enough here too.
        foreach (var width in KeyboardTable.Tags.Select(KeyboardTable.WidthOf).Distinct().Order())
        {
            using var drawn = Wear(width);
            using var wear = Shipped(drawn);
            sink.Png($"keyboard/wear/{KeyboardTable.ShapeName(width)}.png", wear);
        }
    }

    /// <summary>A keycap of a width, in key units, without its legend.</summary>
    public static SKBitmap Key(float width, bool rainbow) =>
        Draw.Render(KeyGeometry.PixelWidth(width), KeyGeometry.Unit, canvas =>
        {
            if (rainbow)
            {
                RainbowCap(canvas, width);
            }
            else
            {
                PlainCap(canvas, width);
            }
        });

    /// <summary>The plain keycap with its legend printed on, as the board pictures of the selection screen show it.</summary>
    public static SKBitmap PrintedKey(KeyInfo key)
    {
        // Fills the legend straight onto the cap without the halo that LegendSprite adds, because
        // the cap beneath is known to be light. BoardPreview tints the result as a whole.
        ArgumentNullException.ThrowIfNull(key);
        return Draw.Render(KeyGeometry.PixelWidth(key.Width), KeyGeometry.Unit, canvas =>
        {
            PlainCap(canvas, key.Width);
            using var path = LegendPath(key);
            Draw.Fill(canvas, path, Palette.Legend);
        });
    }

    /// <summary>
    /// The legend alone, the size of the key so it lines up with the body: dark ink in a soft light halo,
    /// which reads on the light cap, on dark sprays, on the rainbow and over a texture.
    /// </summary>
    public static SKBitmap LegendSprite(KeyInfo key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Draw.Render(KeyGeometry.PixelWidth(key.Width), KeyGeometry.Unit, canvas =>
        {
            using var path = LegendPath(key);
            // Three layers from the back forwards: a blurred halo, a crisp thin edge, then the
            // ink. A stroke straddles the outline, so the 14 pixel halo reaches 7 pixels outwards
            // and the 5 pixel edge 2.5; the ink must come last to cover their inner halves.
            using (var halo = Draw.Stroke(Palette.WithAlpha(SKColors.White, 0.75f), 14f))
            {
                halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
                canvas.DrawPath(path, halo);
            }

            using (var edge = Draw.Stroke(Palette.WithAlpha(SKColors.White, 0.9f), 5f))
            {
                canvas.DrawPath(path, edge);
            }

            Draw.Fill(canvas, path, Palette.Legend);
        });
    }

    private static void PlainCap(SKCanvas canvas, float width) =>
        Cap(canvas, width, Palette.KeyTop, Palette.KeyFace, Palette.KeySkirt, Palette.KeySkirtDeep);

    /// <summary>Skirt, face and a soft rim of light; light enough that a sprite tint colours it well.</summary>
    public static void Cap(SKCanvas canvas, float width, SKColor faceTop, SKColor faceBottom, SKColor skirt, SKColor skirtDeep)
    {
        // Layers go from back to front: shadow, skirt, face shadow, face, gloss, rim. For a
        // one-unit key of 200 pixels the cap spans 7 to 193 both ways and the face 22 to 178
        // across and 16 to 160 down. That leaves 9 pixels of skirt above the face and 33 below,
        // which gives the key its height.
        var capRect = KeyGeometry.Cap(width);
        using var cap = KeyGeometry.CapPath(width);
        Draw.Shadow(canvas, cap, 0, 3, 3, Palette.WithAlpha(Palette.Ink, 0.35f));
        using (var skirtPaint = Draw.Vertical(capRect, Palette.Lighter(skirt, 0.25f), skirtDeep))
        {
            canvas.DrawPath(cap, skirtPaint);
        }

        var faceRect = KeyGeometry.Face(width);
        using var face = KeyGeometry.FacePath(width);
        // Darkens the skirt around the face so the face seems raised; it has to be drawn before
        // the face, which hides the part underneath.
        Draw.Shadow(canvas, face, 0, 5, 5, Palette.WithAlpha(Palette.Darker(skirtDeep, 0.4f), 0.45f));
        using (var facePaint = Draw.Vertical(faceRect, faceTop, faceBottom))
        {
            canvas.DrawPath(face, facePaint);
        }

        // A 24 pixel band near the top of the face, fading from half-transparent white to nothing
        // so its lower end leaves no edge.
        var gloss = new SKRect(faceRect.Left + 10, faceRect.Top + 6, faceRect.Right - 10, faceRect.Top + 30);
        using (var glossPath = Draw.RoundRect(gloss, 14))
        using (var glossPaint = Draw.Vertical(gloss, Palette.WithAlpha(SKColors.White, 0.55f), Palette.WithAlpha(SKColors.White, 0f)))
        {
            canvas.DrawPath(glossPath, glossPaint);
        }

        // Drawn last so no fill covers it. Half of its 2.5 pixels falls outside the cap, which
        // fits within the 7 pixel gap around it.
        using var rim = Draw.Stroke(Palette.WithAlpha(Palette.Darker(skirtDeep, 0.3f), 0.8f), 2.5f);
        canvas.DrawPath(cap, rim);
    }

    private static void RainbowCap(SKCanvas canvas, float width)
    {
        // Follows the same layer order and the same KeyGeometry outlines as Cap, so legends and
        // wear fit both kinds. The difference is that skirt and face use gradients over the whole
        // palette, the skirt darkened and the face slightly lightened to keep them apart.
        var capRect = KeyGeometry.Cap(width);
        using var cap = KeyGeometry.CapPath(width);
        Draw.Shadow(canvas, cap, 0, 3, 3, Palette.WithAlpha(Palette.Ink, 0.35f));
        var colors = Palette.Rainbow;
        var deep = colors.Select(c => Palette.Darker(c, 0.3f)).ToArray();
        using (var skirt = new SKPaint { IsAntialias = true, Shader = Diagonal(capRect, deep) })
        {
            canvas.DrawPath(cap, skirt);
        }

        var faceRect = KeyGeometry.Face(width);
        using var face = KeyGeometry.FacePath(width);
        Draw.Shadow(canvas, face, 0, 5, 5, Palette.WithAlpha(Palette.Ink, 0.4f));
        using (var facePaint = new SKPaint { IsAntialias = true, Shader = Diagonal(faceRect, colors.Select(c => Palette.Lighter(c, 0.1f)).ToArray()) })
        {
            canvas.DrawPath(face, facePaint);
        }

        var gloss = new SKRect(faceRect.Left + 10, faceRect.Top + 6, faceRect.Right - 10, faceRect.Top + 34);
        using (var glossPath = Draw.RoundRect(gloss, 14))
        using (var glossPaint = Draw.Vertical(gloss, Palette.WithAlpha(SKColors.White, 0.6f), Palette.WithAlpha(SKColors.White, 0f)))
        {
            canvas.DrawPath(glossPath, glossPaint);
        }

        using var rim = Draw.Stroke(Palette.WithAlpha(Palette.Ink, 0.7f), 2.5f);
        canvas.DrawPath(cap, rim);
    }

    /// <summary>The rainbow runs along the key's diagonal, over one key-unit at least so wide keys show every band.</summary>
    private static SKShader Diagonal(SKRect r, SKColor[] colors)
    {
        // On a one-unit face of 156 by 144 the span is max(158.4, 156) = 158.4, so the bands
        // slant. On a two-unit face, 356 wide, the width wins and the gradient stretches over the
        // whole key.
        var span = Math.Max(r.Height * 1.1f, r.Width);
        var start = new SKPoint(r.MidX - (span / 2f), r.Top);
        var end = new SKPoint(r.MidX + (span / 2f), r.Bottom);
        return SKShader.CreateLinearGradient(start, end, colors, SKShaderTileMode.Clamp);
    }

    /// <summary>The legend's outline centred on the key's face: an arrow, or the text sized by its length.</summary>
    private static SKPath LegendPath(KeyInfo key)
    {
        // Centres on the face and not on the sprite: for a one-unit key the face's middle is at y
        // = 88, giving 89 here, while the sprite's middle is at 100.
        var face = KeyGeometry.Face(key.Width);
        var cx = face.MidX;
        var cy = face.MidY + 1;
        // Arrows are tested first because they are drawn as shapes and not as text. The pattern
        // tests for null only, so the right arrow's angle of 0 still counts as a match.
        if (ArrowAngle(key.Legend) is { } angle)
        {
            return Icons.Arrow(cx, cy, 64f, angle);
        }

        // Longer legends get smaller type: one character 82, three 50, five or more 40.
        var size = key.Legend.Length switch
        {
            1 => 82f,
            2 => 60f,
            3 => 50f,
            4 => 44f,
            _ => 40f,
        };
        // The last argument is the face's width less 24 pixels, 132 for a one-unit key, so it
        // grows with wider keys.
        return Draw.TextPath(key.Legend, cx, cy, size, face.Width - 24f);
    }

    /// <summary>
    /// Angles suit Icons.Arrow, which points right at 0 and turns clockwise, so down is 90. Null
    /// means the legend is drawn as text.
    /// </summary>
    private static float? ArrowAngle(string legend) => legend switch
    {
        "→" => 0f,
        "↓" => 90f,
        "←" => 180f,
        "↑" => 270f,
        _ => null,
    };

    /// <summary>Dust, smudges and scratches over the whole cap, for child 0 of a key.</summary>
    public static SKBitmap Wear(float width)
    {
        // Seeding from the width gives each shape its own marks and the same ones on each run:
        // 1.25 becomes 1250. The random calls below share one sequence, so adding, removing or
        // reordering one changes all the marks drawn after it.
        var seed = (uint)(width * 1000);
        return Draw.Render(KeyGeometry.PixelWidth(width), KeyGeometry.Unit, canvas =>
        {
            using var cap = KeyGeometry.CapPath(width);
            canvas.Save();
            // Marks may start near an edge and run past it; the clip keeps them off the
            // transparent gap, where they would show beside the key.
            canvas.ClipPath(cap, SKClipOperation.Intersect, true);
            var rect = KeyGeometry.Cap(width);
            var rng = new Rng(seed + 11);
            var dust = new SKColor(0x8A, 0x76, 0x5A);
            // The counts grow with the width so the dirt looks equally dense: width 1 gets 14
            // smudges, 110 specks and 6 scratches, and width 2.25 would get 31, 247 and 11.
            for (var i = 0; i < (int)(14 * width); i++)
            {
                using var smudge = Draw.Solid(Palette.WithAlpha(dust, rng.Range(0.10f, 0.22f)));
                smudge.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, rng.Range(8f, 18f));
                canvas.DrawCircle(rng.Range(rect.Left, rect.Right), rng.Range(rect.Top, rect.Bottom), rng.Range(10f, 30f), smudge);
            }

            for (var i = 0; i < (int)(110 * width); i++)
            {
                using var speck = Draw.Solid(Palette.WithAlpha(Palette.Mix(dust, new SKColor(0x50, 0x42, 0x30), rng.Next()), rng.Range(0.35f, 0.8f)));
                canvas.DrawCircle(rng.Range(rect.Left, rect.Right), rng.Range(rect.Top, rect.Bottom), rng.Range(1.2f, 3.6f), speck);
            }

            for (var i = 0; i < (int)(4 * width) + 2; i++)
            {
                var x = rng.Range(rect.Left + 10, rect.Right - 10);
                var y = rng.Range(rect.Top + 10, rect.Bottom - 10);
                var angle = rng.Range(-0.9f, 0.9f);
                var length = rng.Range(30f, 80f);
                using var line = new SKPath();
                line.MoveTo(x, y);
                // The curve's control point is halfway along the scratch and pushed up to 6 pixels
                // up or down, which gives it a slight bend.
                line.QuadTo(x + (length * 0.5f * MathF.Cos(angle)), y + (length * 0.5f * MathF.Sin(angle)) + rng.Range(-6, 6), x + (length * MathF.Cos(angle)), y + (length * MathF.Sin(angle)));
                using var dark = Draw.Stroke(Palette.WithAlpha(new SKColor(0x5A, 0x4A, 0x40), 0.45f), 2.6f);
                canvas.DrawPath(line, dark);
                canvas.Save();
                // The same line is repeated in thin white 1.6 pixels higher, so the dark stroke
                // looks like a groove with a lit edge.
                canvas.Translate(0, -1.6f);
                using var light = Draw.Stroke(Palette.WithAlpha(SKColors.White, 0.7f), 1.4f);
                canvas.DrawPath(line, light);
                canvas.Restore();
            }

            canvas.Restore();
        });
    }

    /// <summary>The case the keys sit on; the key area is centred in it.</summary>
    public static SKBitmap Base(bool plainDesign)
    {
        // Transparent room around the case, in key units: 20 pixels on each side at 100 pixels a
        // unit. It gives the shadow space, and being equal on all sides it keeps the key area in
        // the middle of the picture, which BoardPreview relies on when it places keys from the
        // centre.
        const float pad = 0.2f;
        var ppu = (float)BasePixelsPerUnit;
        var widthUnits = KeyboardTable.BoardWidthUnits + (2 * (KeyboardTable.BaseMargin + pad));
        var heightUnits = KeyboardTable.BoardHeightUnits + (2 * (KeyboardTable.BaseMargin + pad));
        var w = (int)MathF.Round(widthUnits * ppu);
        var h = (int)MathF.Round(heightUnits * ppu);
        return Draw.Render(w, h, canvas =>
        {
            var outer = new SKRect(pad * ppu, pad * ppu, w - (pad * ppu), h - (pad * ppu));
            var radius = 0.55f * ppu;
            using var body = Draw.RoundRect(outer, radius);
            Draw.Shadow(canvas, body, 0, 12, 12, Palette.WithAlpha(Palette.Ink, 0.4f));
            SKColor top, bottom, edge;
            if (plainDesign)
            {
                (top, bottom, edge) = (new SKColor(0xFB, 0xF9, 0xFF), new SKColor(0xE4, 0xDD, 0xF2), new SKColor(0xBD, 0xB2, 0xD6));
            }
            else
            {
                (top, bottom, edge) = (Palette.Lighter(Palette.Pink, 0.1f), Palette.Purple, Palette.PurpleDeep);
            }

            using (var edgePaint = Draw.Vertical(outer, Palette.Darker(edge, 0.05f), Palette.Darker(edge, 0.3f)))
            {
                canvas.DrawPath(body, edgePaint);
            }

            // The face stops 16 pixels short of the body's bottom, so the darker edge colour shows
            // there as the front of the case.
            var faceRect = new SKRect(outer.Left, outer.Top, outer.Right, outer.Bottom - 16);
            using var face = Draw.RoundRect(faceRect, radius);
            if (plainDesign)
            {
                using var facePaint = Draw.Vertical(faceRect, top, bottom);
                canvas.DrawPath(face, facePaint);
            }
            else
            {
                using var facePaint = new SKPaint
                {
                    IsAntialias = true,
                    Shader = SKShader.CreateLinearGradient(new SKPoint(faceRect.Left, faceRect.Top), new SKPoint(faceRect.Right, faceRect.Bottom),
                        [Palette.Lighter(Palette.Pink, 0.15f), Palette.Lighter(Palette.Purple, 0.1f), Palette.Lighter(Palette.Blue, 0.1f)], SKShaderTileMode.Clamp),
                };
                canvas.DrawPath(face, facePaint);
                // Goes on after the face and before the gloss and well, so those lie over the
                // pieces.
                Confetti(canvas, faceRect);
            }

            var gloss = new SKRect(faceRect.Left + 18, faceRect.Top + 10, faceRect.Right - 18, faceRect.Top + 40);
            using (var glossPath = Draw.RoundRect(gloss, 20))
            using (var glossPaint = Draw.Vertical(gloss, Palette.WithAlpha(SKColors.White, 0.6f), Palette.WithAlpha(SKColors.White, 0f)))
            {
                canvas.DrawPath(glossPath, glossPaint);
            }

            // Distance from the picture's border to the key area. The well is that area widened by
            // 10 pixels on each side, so a rim of it stays visible around the outer keys.
            var m = (KeyboardTable.BaseMargin + pad) * ppu;
            var well = new SKRect(m - 10, m - 10, w - m + 10, h - m + 10);
            using var wellPath = Draw.RoundRect(well, 22);
            var wellColor = plainDesign ? new SKColor(0xCF, 0xC6, 0xE3) : Palette.Darker(Palette.Purple, 0.25f);
            // The plain well is opaque, while the coloured one lets the case's gradient show
            // through.
            Draw.Fill(canvas, wellPath, Palette.WithAlpha(wellColor, plainDesign ? 1f : 0.55f));
            canvas.Save();
            canvas.ClipPath(wellPath, SKClipOperation.Intersect, true);
            // Makes an inner shadow: the clip keeps only the part of the blurred stroke inside the
            // well, and moving the stroke down 5 pixels makes it stronger along the top. The clip
            // is set before the move, so it stays on the well's true outline.
            using (var inner = Draw.Stroke(Palette.WithAlpha(Palette.Ink, 0.35f), 14))
            {
                inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
                canvas.Translate(0, 5);
                canvas.DrawPath(wellPath, inner);
            }

            canvas.Restore();
            // Comes after Restore, since the clip to the well would otherwise hide this outline of
            // the body.
            using var rim = Draw.Stroke(Palette.WithAlpha(Palette.Darker(edge, 0.4f), 0.9f), 3);
            canvas.DrawPath(body, rim);
            // The first light sits 2.2 units, or 220 pixels, in from the case's right edge; the
            // others follow to its right, the last 140 pixels from the edge.
            Badge(canvas, new SKPoint(outer.Right - (2.2f * ppu), outer.Top + (m * 0.48f)), plainDesign);
        });
    }

    private static void Confetti(SKCanvas canvas, SKRect face)
    {
        // The fixed seed repeats the same scatter on each run; as in Wear, changing the order of
        // the random calls changes the pattern.
        var rng = new Rng(77);
        for (var i = 0; i < 70; i++)
        {
            var x = rng.Range(face.Left + 20, face.Right - 20);
            // An even chance picks one of two 42 pixel strips, along the top or the bottom of the
            // face, because the middle is taken up by the well and the keys.
            var y = rng.Next() < 0.5f ? rng.Range(face.Top + 8, face.Top + 50) : rng.Range(face.Bottom - 50, face.Bottom - 8);
            var c = Palette.WithAlpha(SKColors.White, rng.Range(0.35f, 0.7f));
            // About 40 percent of the 70 pieces become stars and the rest dots.
            if (rng.Next() < 0.4f)
            {
                using var star = Draw.Star(x, y, rng.Range(7, 12), rng.Range(3, 5));
                Draw.Fill(canvas, star, c);
            }
            else
            {
                using var dot = Draw.Solid(c);
                canvas.DrawCircle(x, y, rng.Range(2.5f, 5.5f), dot);
            }
        }
    }

    /// <summary>Three little lights on the case, like a real keyboard's indicators.</summary>
    private static void Badge(SKCanvas canvas, SKPoint at, bool plainDesign)
    {
        var colors = new[] { Palette.Green, Palette.Yellow, Palette.Pink };
        for (var i = 0; i < colors.Length; i++)
        {
            // Lights stand 40 pixels apart, more than the 32 pixel width of a glow, so
            // neighbouring glows don't touch.
            var c = new SKPoint(at.X + (i * 40), at.Y);
            using var glow = Draw.Radial(c, 16, Palette.WithAlpha(colors[i], 0.9f), Palette.WithAlpha(colors[i], 0f));
            canvas.DrawCircle(c, 16, glow);
            // The core is darkened to stand out on the pale case and lightened to stand out on the
            // coloured one.
            using var dot = Draw.Solid(plainDesign ? Palette.Darker(colors[i], 0.1f) : Palette.Lighter(colors[i], 0.2f));
            canvas.DrawCircle(c, 7, dot);
        }
    }
}

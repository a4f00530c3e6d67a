/*
 * Draws the key patterns in code and writes one PNG for each pairing of category and texture name.
 * Write asks Texture for a bitmap at the category's key width; Texture clips the canvas to the key
 * face, lets Pattern pick a drawing method from the name, then outlines the face. Repeated motifs
 * go through Scatter, noise pictures through PerPixel, and both may run past the face because the
 * clip trims them. No state is kept between calls: the seed comes only from the name and width, so
 * it is the same on each run.
 */
using KeyboardWorkshop.AssetForge.Output;
using KeyboardWorkshop.AssetForge.Paint;
using KeyboardWorkshop.Shared;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Art;

/// <summary>Key textures: white and light-grey patterns printed on the key's top face, so a texture colour
/// (a sprite tint) colours them. Every category folder holds the same textures in the same order.</summary>
public static class TextureArt
{
    public static void Write(AssetSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        // Tags and TextureFolders are read with the same index, so the two lists must stay in the
        // same order and TextureFolders needs an entry for each tag.
        for (var category = 0; category < KeyboardTable.Tags.Count; category++)
        {
            var width = KeyboardTable.WidthOf(KeyboardTable.Tags[category]);
            foreach (var name in WorkshopCatalogue.TextureNames)
            {
                using var drawn = Texture(name, width);
                using var bitmap = KeyboardArt.Shipped(drawn);
                sink.Png($"{KeyboardTable.TextureFolders[category]}/{name}.png", bitmap);
            }
        }
    }

    /// <summary>
    /// Returns a bitmap one key unit high and as wide as the key; the caller must dispose it. The
    /// first three characters of the name are a prefix that is cut off, and the rest must match a
    /// case in Pattern, otherwise an ArgumentException comes out of the drawing callback.
    /// </summary>
    public static SKBitmap Texture(string name, float keyWidth)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Width is part of the seed, so a 1.5-unit key adds 150 and gets different noise from a
        // 1-unit key with the same texture. Only marble, camouflage and galaxy use it.
        var seed = (uint)(name.GetHashCodeStable() + (int)(keyWidth * 100));
        return Draw.Render(KeyGeometry.PixelWidth(keyWidth), KeyGeometry.Unit, canvas =>
        {
            var face = KeyGeometry.Face(keyWidth);
            using var facePath = KeyGeometry.FacePath(keyWidth);
            canvas.Save();
            canvas.ClipPath(facePath, SKClipOperation.Intersect, true);
            Pattern(canvas, name[3..], face, seed);
            // The clip must end before the rim is drawn, or the outer half of the 3 px stroke
            // would be cut away.
            canvas.Restore();
            using var rim = Draw.Stroke(Palette.WithAlpha(SKColors.White, 0.5f), 3f);
            canvas.DrawPath(facePath, rim);
        });
    }

    private static void Pattern(SKCanvas canvas, string kind, SKRect face, uint seed)
    {
        switch (kind)
        {
            case "stripes": Stripes(canvas, face); break;
            case "dots": Scatter(canvas, face, 42f, (c, x, y, i) => c.DrawCircle(x, y, 10f, Light(i))); break;
            case "stars": Shapes(canvas, face, 56f, (x, y) => Draw.Star(x, y, 17f, 8f)); break;
            case "hearts": Shapes(canvas, face, 54f, (x, y) => Draw.Heart(x, y, 30f)); break;
            case "checks": Checks(canvas, face); break;
            case "waves": Waves(canvas, face); break;
            case "zigzag": Zigzag(canvas, face); break;
            case "marble": PerPixel(canvas, face, (x, y) => Marble(x, y, seed)); break;
            case "galaxy": Galaxy(canvas, face, seed); break;
            case "camouflage": PerPixel(canvas, face, (x, y) => Camouflage(x, y, seed)); break;
            case "plaid": Plaid(canvas, face); break;
            case "flowers": Shapes(canvas, face, 62f, Flower); break;
            default: throw new ArgumentException("unknown texture " + kind, nameof(kind));
        }
    }

    private static SKPaint Light(int i) => Draw.Solid(i % 2 == 0 ? SKColors.White : new SKColor(0xEC, 0xEA, 0xF2));

    private static void Stripes(SKCanvas canvas, SKRect face)
    {
        using var paint = Draw.Stroke(SKColors.White, 18f);
        paint.StrokeCap = SKStrokeCap.Butt;
        // Each line rises by the face height plus 20 and runs just as far to the right, which
        // makes 45 degrees. Starting one face height to the left lets the first stripes reach the
        // top-left corner, and the extra 10 px at both ends hides the butt caps outside the clip.
        for (var x = face.Left - face.Height; x < face.Right + face.Height; x += 38f)
        {
            canvas.DrawLine(x, face.Bottom + 10, x + face.Height + 20, face.Top - 10, paint);
        }
    }

    private static void Scatter(SKCanvas canvas, SKRect face, float step, Action<SKCanvas, float, float, int> dot)
    {
        var row = 0;
        // Rows sit 0.8 of a step apart and odd rows shift by half a step, giving a brick layout.
        // For step 42 the rows are 33.6 px apart and shift by 21. Both loops overrun the far edges
        // so that motifs cut by the border still appear.
        for (var y = face.Top + (step * 0.3f); y < face.Bottom + step; y += step * 0.8f, row++)
        {
            var i = 0;
            for (var x = face.Left + (row % 2 == 0 ? 0 : step / 2f); x < face.Right + step; x += step, i++)
            {
                // Adding the row to the column index makes the alternation start one place later
                // on each row.
                dot(canvas, x, y, i + row);
            }
        }
    }

    /// <summary>
    /// Disposes the path after each motif, so the shape delegate has to return a new path on each
    /// call.
    /// </summary>
    private static void Shapes(SKCanvas canvas, SKRect face, float step, Func<float, float, SKPath> shape)
    {
        Scatter(canvas, face, step, (c, x, y, i) =>
        {
            using var path = shape(x, y);
            // The index cycles through tilts of -12, 0 and 12 degrees about the motif's own
            // centre.
            var tilt = ((i % 3) - 1) * 12f;
            c.Save();
            c.RotateDegrees(tilt, x, y);
            using var shade = Draw.Solid(new SKColor(0xD8, 0xD4, 0xE4));
            c.Save();
            // The shade copy is moved after the rotation, so its 2.5 px offset tilts with the
            // motif. It is drawn first and shows only below the lighter copy.
            c.Translate(0, 2.5f);
            c.DrawPath(path, shade);
            c.Restore();
            using var paint = Light(i);
            c.DrawPath(path, paint);
            c.Restore();
        });
    }

    private static SKPath Flower(float x, float y)
    {
        var path = new SKPath();
        for (var i = 0; i < 5; i++)
        {
            // Petals are 72 degrees apart, and subtracting a quarter turn puts the first one
            // straight up.
            var a = (i * MathF.PI * 2f / 5f) - (MathF.PI / 2f);
            path.AddCircle(x + (9f * MathF.Cos(a)), y + (9f * MathF.Sin(a)), 8f);
        }

        using var centre = Draw.Circle(x, y, 5.5f);
        // Op returns null when the path operation fails; the flower then stays without its centre
        // hole. The check below disposes the petal path only when a separate result replaces it,
        // since the caller owns whatever is returned.
        var result = path.Op(centre, SKPathOp.Difference) ?? path;
        if (!ReferenceEquals(result, path))
        {
            path.Dispose();
        }

        return result;
    }

    private static void Checks(SKCanvas canvas, SKRect face)
    {
        const float cell = 30f;
        using var paint = Draw.Solid(SKColors.White);
        for (var row = 0; face.Top + (row * cell) < face.Bottom; row++)
        {
            for (var col = 0; face.Left + (col * cell) < face.Right; col++)
            {
                if ((row + col) % 2 == 0)
                {
                    canvas.DrawRect(face.Left + (col * cell), face.Top + (row * cell), cell, cell, paint);
                }
            }
        }
    }

    private static void Waves(SKCanvas canvas, SKRect face)
    {
        using var paint = Draw.Stroke(SKColors.White, 11f);
        for (var y = face.Top + 8f; y < face.Bottom + 20; y += 30f)
        {
            using var wave = new SKPath();
            wave.MoveTo(face.Left - 20, y);
            for (var x = face.Left - 20; x < face.Right + 40; x += 40f)
            {
                // Two curves make one 40 px period, a hump and then a dip, ending at x + 40 where
                // the next pass begins. A quadratic curve reaches half its control offset, so 12
                // gives a swing of 6 px.
                wave.QuadTo(x + 10, y - 12, x + 20, y);
                wave.QuadTo(x + 30, y + 12, x + 40, y);
            }

            canvas.DrawPath(wave, paint);
        }
    }

    private static void Zigzag(SKCanvas canvas, SKRect face)
    {
        using var paint = Draw.Stroke(SKColors.White, 10f);
        paint.StrokeJoin = SKStrokeJoin.Miter;
        paint.StrokeCap = SKStrokeCap.Butt;
        for (var y = face.Top + 10f; y < face.Bottom + 20; y += 32f)
        {
            using var line = new SKPath();
            line.MoveTo(face.Left - 20, y);
            var up = true;
            // The corner height flips with each 20 px step, so the line runs y, y - 12, y and so
            // on.
            for (var x = face.Left - 20; x < face.Right + 40; x += 20f, up = !up)
            {
                line.LineTo(x + 20, up ? y - 12 : y);
            }

            canvas.DrawPath(line, paint);
        }
    }

    private static void Plaid(SKCanvas canvas, SKRect face)
    {
        using var broad = Draw.Solid(Palette.WithAlpha(SKColors.White, 0.55f));
        using var thin = Draw.Solid(Palette.WithAlpha(SKColors.White, 0.9f));
        // The pattern repeats every 60 px: a 26 px band, a 12 px gap, a 5 px line, then 17 px
        // empty. The paints are translucent, so crossing bands look denser: 0.55 over 0.55 gives
        // about 0.80.
        for (var x = face.Left + 6; x < face.Right; x += 60f)
        {
            canvas.DrawRect(x, face.Top, 26, face.Height, broad);
            canvas.DrawRect(x + 38, face.Top, 5, face.Height, thin);
        }

        for (var y = face.Top + 6; y < face.Bottom; y += 60f)
        {
            canvas.DrawRect(face.Left, y, face.Width, 26, broad);
            canvas.DrawRect(face.Left, y + 38, face.Width, 5, thin);
        }
    }

    private static SKColor Marble(float x, float y, uint seed)
    {
        var n = Noise.Fbm(x / 70f, y / 70f, seed);
        var vein = MathF.Abs(MathF.Sin(((x + (y * 0.6f)) / 38f) + (n * 9f)));
        // The small exponent lifts low values quickly, which keeps the dark veins narrow: a vein
        // of 0.1 already gives a shade of about 0.88. The shade runs from 0.78 to 1, so v runs
        // from 198 to 255.
        var shade = 0.78f + (0.22f * MathF.Pow(vein, 0.35f));
        var v = (byte)(255 * shade);
        // Blue gets 6 more for a cool tint; without the cap, 255 + 6 would wrap to 5 in the byte
        // cast.
        return new SKColor(v, v, (byte)Math.Min(255, v + 6), 215);
    }

    private static SKColor Camouflage(float x, float y, uint seed)
    {
        var n = Noise.Fbm(x / 55f, y / 55f, seed, 3);
        // The shifted coordinates, finer scale and other seed keep this second field from
        // following the first. It chooses between the two greys, while n decides where white
        // covers them.
        var m = Noise.Fbm((x + 400) / 38f, (y + 170) / 38f, seed + 9, 3);
        var low = Palette.Mix(new SKColor(0xE4, 0xE1, 0xEA), new SKColor(0xB8, 0xB3, 0xC4), Step(m, 0.52f));
        return Palette.Mix(low, SKColors.White, Step(n, 0.56f)).WithAlpha(225);
    }

    private static void Galaxy(SKCanvas canvas, SKRect face, uint seed)
    {
        PerPixel(canvas, face, (x, y) =>
        {
            var n = Noise.Fbm(x / 60f, y / 40f, seed);
            // The first noise value displaces the point sampled here, which bends the clouds into
            // swirls.
            var swirl = Noise.Fbm((x + (n * 90f)) / 45f, (y - (n * 60f)) / 45f, seed + 3);
            // Swirl up to 0.3 gives 150 and from about 0.75 gives 255; 0.5 gives 150 + 46 = 196.
            var v = (byte)(150 + (105 * Math.Clamp((swirl - 0.3f) * 2.2f, 0f, 1f)));
            return new SKColor(v, v, v, 225);
        });
        var rng = new Rng(seed + 1);
        // One mark per 900 square pixels, so a 300 by 300 face gets 100. The marks share one
        // random sequence, so adding or reordering a draw from rng changes the ones that follow.
        for (var i = 0; i < (int)(face.Width * face.Height / 900f); i++)
        {
            var x = rng.Range(face.Left, face.Right);
            var y = rng.Range(face.Top, face.Bottom);
            if (rng.Next() < 0.15f)
            {
                using var sparkle = Draw.Star(x, y, 8f, 2.5f, 4);
                Draw.Fill(canvas, sparkle, SKColors.White);
            }
            else
            {
                using var dot = Draw.Solid(Palette.WithAlpha(SKColors.White, rng.Range(0.6f, 1f)));
                canvas.DrawCircle(x, y, rng.Range(1f, 2.6f), dot);
            }
        }
    }

    private static void PerPixel(SKCanvas canvas, SKRect face, Func<float, float, SKColor> colour)
    {
        // Rounding outwards covers fractional edges: a face from 10.5 to 20.2 gives left 10 and
        // width 11. The overhang is left to the clip set in Texture.
        var left = (int)MathF.Floor(face.Left);
        var top = (int)MathF.Floor(face.Top);
        var w = (int)MathF.Ceiling(face.Right) - left;
        var h = (int)MathF.Ceiling(face.Bottom) - top;
        var pixels = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // The delegate receives canvas coordinates, not bitmap ones, so a pattern is tied
                // to the canvas and not to the rounded corner.
                var c = colour(left + x, top + y);
                var i = ((y * w) + x) * 4;
                pixels[i] = c.Red;
                pixels[i + 1] = c.Green;
                pixels[i + 2] = c.Blue;
                pixels[i + 3] = c.Alpha;
            }
        }

        // The type must match the byte order written above, and Unpremul is needed because the
        // colours are not multiplied by their alpha.
        using var image = SKImage.FromPixelCopy(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul), pixels);
        canvas.DrawImage(image, left, top);
    }

    /// <summary>A threshold softened over a few pixels' worth of noise, so blob edges stay smooth.</summary>
    private static float Step(float value, float edge) => Math.Clamp((value - edge + 0.012f) / 0.024f, 0f, 1f);

    /// <summary>A string hash that stays the same between runs (string.GetHashCode does not).</summary>
    private static int GetHashCodeStable(this string text)
    {
        // Longer names overflow an int; wrapping is intended here and must not throw in a checked
        // build.
        unchecked
        {
            var h = 17;
            foreach (var ch in text)
            {
                h = (h * 31) + ch;
            }

            // Clears the sign bit, so the result is never negative. An empty string gives 17, and
            // "a" gives 17 * 31 + 97 = 624.
            return h & 0x7FFFFFFF;
        }
    }
}

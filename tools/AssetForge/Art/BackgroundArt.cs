/*
 * Paints four full-screen backgrounds and hands them to the sink as PNG files. Three come from
 * Scene, which takes colours, a seed and switches for rays and keycaps; the fourth, Workshop, is
 * laid out by plain arithmetic with no random numbers. Both paint from back to front, so the order
 * of the steps decides what covers what, and both end with a dark vignette over the whole picture.
 * Scene passes one random generator on to Clouds and FloatingKeys, so the draws they take also
 * decide where the later stars land.
 */
using KeyboardWorkshop.AssetForge.Output;
using KeyboardWorkshop.AssetForge.Paint;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Art;

/// <summary>Full-screen backgrounds for the 1920×1080 canvas: soft gradients with bokeh and floating keycaps.</summary>
public static class BackgroundArt
{
    /// <summary>
    /// Cloud and key positions, the pegboard's end and the floor's top are plain numbers chosen
    /// within this size, so they need changing along with it.
    /// </summary>
    public const int W = 1920;
    public const int H = 1080;

    public static void Write(AssetSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        // The block disposes of the bitmap before the next one is rendered, so the large pictures
        // are not all held at once.
        using (var loading = Draw.Render(W, H, c => Scene(c, Palette.NightTop, Palette.NightBottom, 3, keycaps: false, rays: false)))
        {
            sink.Png("backgrounds/loading.png", loading);
        }

        using (var menu = Draw.Render(W, H, c => Scene(c, Palette.SkyTop, Palette.SkyBottom, 7, keycaps: true, rays: false)))
        {
            sink.Png("backgrounds/menu.png", menu);
        }

        using (var selection = Draw.Render(W, H, c => Scene(c, new SKColor(0x4F, 0xD8, 0xE8), new SKColor(0x6A, 0x7C, 0xFF), 11, keycaps: false, rays: true)))
        {
            sink.Png("backgrounds/selection.png", selection);
        }

        using var workshop = Draw.Render(W, H, Workshop);
        sink.Png("backgrounds/workshop.png", workshop);
    }

    private static void Scene(SKCanvas canvas, SKColor top, SKColor bottom, uint seed, bool keycaps, bool rays)
    {
        var full = new SKRect(0, 0, W, H);
        using (var sky = Draw.Vertical(full, top, bottom))
        {
            canvas.DrawRect(full, sky);
        }

        // Rays takes no random numbers, so switching it on leaves the dots and stars where they
        // were.
        if (rays)
        {
            Rays(canvas);
        }

        var rng = new Rng(seed);
        for (var i = 0; i < 26; i++)
        {
            var x = rng.Range(0, W);
            var y = rng.Range(0, H);
            var r = rng.Range(30, 160);
            using var bokeh = Draw.Radial(new SKPoint(x, y), r, Palette.WithAlpha(SKColors.White, rng.Range(0.08f, 0.22f)), Palette.WithAlpha(SKColors.White, 0f));
            canvas.DrawCircle(x, y, r, bokeh);
        }

        if (keycaps)
        {
            Clouds(canvas, rng);
            FloatingKeys(canvas, rng);
        }

        for (var i = 0; i < 40; i++)
        {
            var x = rng.Range(0, W);
            var y = rng.Range(0, H);
            using var star = Draw.Star(x, y, rng.Range(5, 13), rng.Range(2, 4), 4);
            Draw.Fill(canvas, star, Palette.WithAlpha(SKColors.White, rng.Range(0.35f, 0.85f)));
        }

        // Clear in the middle and darker outwards. The radius is 1440 but a corner is only about
        // 1101 from the centre, so the full 0.28 is not reached within the picture.
        using var vignette = Draw.Radial(new SKPoint(W / 2f, H / 2f), W * 0.75f, Palette.WithAlpha(Palette.Ink, 0f), Palette.WithAlpha(Palette.Ink, 0.28f));
        canvas.DrawRect(full, vignette);
    }

    private static void Rays(SKCanvas canvas)
    {
        var centre = new SKPoint(W / 2f, H * 0.55f);
        for (var i = 0; i < 18; i++)
        {
            // Eighteen steps of 20 degrees make the full circle. A ray spans 0.16 radians, about 9
            // degrees, which leaves slightly wider gaps. The length of 1600 carries it past the
            // farthest corner, about 1129 from the centre.
            var a = i * MathF.PI / 9f;
            using var ray = new SKPath();
            ray.MoveTo(centre);
            ray.LineTo(centre.X + (1600 * MathF.Cos(a - 0.08f)), centre.Y + (1600 * MathF.Sin(a - 0.08f)));
            ray.LineTo(centre.X + (1600 * MathF.Cos(a + 0.08f)), centre.Y + (1600 * MathF.Sin(a + 0.08f)));
            ray.Close();
            using var paint = Draw.Solid(Palette.WithAlpha(SKColors.White, 0.09f));
            canvas.DrawPath(ray, paint);
        }
    }

    private static void Clouds(SKCanvas canvas, Rng rng)
    {
        foreach (var (x, y, s) in new[] { (220f, 860f, 1.3f), (760f, 960f, 1.6f), (1350f, 900f, 1.4f), (1820f, 980f, 1.5f), (1500f, 180f, 0.7f), (330f, 210f, 0.6f) })
        {
            using var cloud = new SKPath();
            cloud.AddCircle(x - (110 * s), y + (20 * s), 80 * s);
            cloud.AddCircle(x, y - (30 * s), 115 * s);
            cloud.AddCircle(x + (115 * s), y + (15 * s), 90 * s);
            cloud.AddRoundRect(new SKRect(x - (190 * s), y, x + (205 * s), y + (105 * s)), 50 * s, 50 * s);
            // Joins the circles and the flat base into one outline. If that gives null, a copy is
            // used, so the two using declarations dispose of separate paths.
            using var simple = cloud.Simplify() ?? new SKPath(cloud);
            Draw.Fill(canvas, simple, Palette.WithAlpha(SKColors.White, 0.55f + (rng.Next() * 0.1f)));
        }
    }

    private static void FloatingKeys(SKCanvas canvas, Rng rng)
    {
        var colours = new[] { Palette.Pink, Palette.Yellow, Palette.Green, Palette.Blue, Palette.Orange, Palette.Purple };
        var letters = "ABCDEFGH";
        // Letters are taken by the same index, so there must be at least as many as spots; colours
        // wrap round, so the seventh key is pink again.
        var spots = new[] { (150f, 160f), (1760f, 330f), (110f, 620f), (1690f, 760f), (520f, 90f), (1360f, 80f), (330f, 420f), (1560f, 560f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var (x, y) = spots[i];
            var size = rng.Range(90, 140);
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(rng.Range(-25, 25));
            // The cap is drawn around (100, 100) in a 200 unit square. The last translation puts
            // that point on the origin, so the key scales and turns about its middle and lands on
            // its spot.
            canvas.Scale(size / 200f);
            canvas.Translate(-100, -100);
            var color = colours[i % colours.Length];
            KeyboardArt.Cap(canvas, 1f, Palette.Lighter(color, 0.45f), Palette.Lighter(color, 0.15f), color, Palette.Darker(color, 0.2f));
            Draw.Label(canvas, letters[i].ToString(), 100, 75, 80, SKColors.White, Palette.Darker(color, 0.35f), 5);
            canvas.Restore();
        }
    }

    /// <summary>A warm craft room: a pegboard wall over a wooden floor band.</summary>
    private static void Workshop(SKCanvas canvas)
    {
        var full = new SKRect(0, 0, W, H);
        using (var wall = Draw.Vertical(full, new SKColor(0xC7, 0xB8, 0xFF), new SKColor(0xF7, 0xC6, 0xE4)))
        {
            canvas.DrawRect(full, wall);
        }

        using (var hole = Draw.Solid(Palette.WithAlpha(Palette.Ink, 0.12f)))
        using (var rim = Draw.Solid(Palette.WithAlpha(SKColors.White, 0.35f)))
        {
            for (var y = 40; y < 860; y += 60)
            {
                // Integer division numbers the rows, and odd rows shift by half a step: y = 40
                // starts at x = 40, y = 100 at 70, y = 160 at 40 again.
                for (var x = 40 + ((y / 60) % 2 * 30); x < W; x += 60)
                {
                    // Drawn first and 2 pixels lower, so the hole covers all but a thin light edge
                    // beneath it.
                    canvas.DrawCircle(x, y + 2, 6, rim);
                    canvas.DrawCircle(x, y, 6, hole);
                }
            }
        }

        var floor = new SKRect(0, 880, W, H);
        using (var wood = Draw.Vertical(floor, new SKColor(0xE9, 0xA8, 0x6E), new SKColor(0xC9, 0x7E, 0x4A)))
        {
            canvas.DrawRect(floor, wood);
        }

        using (var trim = Draw.Solid(new SKColor(0xFF, 0xE0, 0xB8)))
        {
            // Covers the seam between wall and floor at 880 by 12 pixels on either side, so it
            // must follow both.
            canvas.DrawRect(new SKRect(0, 868, W, 892), trim);
        }

        using (var plank = Draw.Stroke(Palette.WithAlpha(new SKColor(0x8A, 0x4E, 0x2A), 0.35f), 4))
        {
            for (var x = 120; x < W; x += 260)
            {
                // Starts at the trim's lower edge, so the lines don't run over it, and leans 60
                // pixels left on the way down.
                canvas.DrawLine(x, 892, x - 60, H, plank);
            }
        }

        using var vignette = Draw.Radial(new SKPoint(W / 2f, H / 2f), W * 0.75f, Palette.WithAlpha(Palette.Ink, 0f), Palette.WithAlpha(Palette.Ink, 0.22f));
        canvas.DrawRect(full, vignette);
    }
}

/*
 * Builds vector icons as SKPath objects that the caller fills and must dispose. Most methods lay
 * out lines or polygons in fractions of s around (cx, cy), with y growing downwards, then turn
 * them into filled shapes through Draw.Outline or Rounded. Compound icons are put together with
 * path operations: Union joins parts, and a Difference cuts holes so that the background shows
 * through. Slash works on an icon that is already built, and Shield and Film reuse Check and Play
 * as their cut-outs.
 */
using KeyboardWorkshop.AssetForge.Paint;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Art;

/// <summary>Filled icon shapes centred on (cx, cy) and about s pixels across.</summary>
public static class Icons
{
    /// <summary>
    /// Drawn around the origin pointing right, and only then moved into place, so that the rotation
    /// turns it about its own centre. Positive angles turn clockwise on screen: 90 points down.
    /// </summary>
    public static SKPath Arrow(float cx, float cy, float s, float angleDegrees)
    {
        using var line = new SKPath();
        line.MoveTo(-s * 0.38f, 0);
        line.LineTo(s * 0.36f, 0);
        line.MoveTo(s * 0.05f, -s * 0.33f);
        line.LineTo(s * 0.4f, 0);
        line.LineTo(s * 0.05f, s * 0.33f);
        var path = Draw.Outline(line, s * 0.17f);
        // The rotation must come before the translation; the other way round, the arrow would
        // swing around the canvas origin.
        path.Transform(SKMatrix.CreateRotationDegrees(angleDegrees).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        return path;
    }

    public static SKPath Chevron(float cx, float cy, float s, bool right)
    {
        using var line = new SKPath();
        // Mirrors the x offsets: with d = 1 the tip is at cx + 0.18s, with d = -1 at cx - 0.18s.
        var d = right ? 1f : -1f;
        line.MoveTo(cx - (d * s * 0.18f), cy - (s * 0.34f));
        line.LineTo(cx + (d * s * 0.18f), cy);
        line.LineTo(cx - (d * s * 0.18f), cy + (s * 0.34f));
        return Draw.Outline(line, s * 0.2f);
    }

    /// <summary>
    /// The tip reaches 0.42s to the right but the back only 0.28s to the left, which offsets the
    /// triangle's weight lying towards its back edge.
    /// </summary>
    public static SKPath Play(float cx, float cy, float s)
    {
        using var tri = new SKPath();
        tri.MoveTo(cx - (s * 0.28f), cy - (s * 0.4f));
        tri.LineTo(cx + (s * 0.42f), cy);
        tri.LineTo(cx - (s * 0.28f), cy + (s * 0.4f));
        tri.Close();
        return Rounded(tri, s * 0.1f);
    }

    public static SKPath Gear(float cx, float cy, float s)
    {
        var path = new SKPath();
        const int teeth = 8;
        var outer = s * 0.48f;
        var inner = s * 0.36f;
        // Four points per tooth make 32 points, 11.25 degrees apart, starting at the top. Points 0
        // and 1 lie on the outer radius and 2 and 3 on the inner one, which gives a flat tip
        // followed by a flat valley.
        for (var i = 0; i < teeth * 4; i++)
        {
            var a = (i / (teeth * 4f) * MathF.PI * 2f) - (MathF.PI / 2f);
            var r = (i % 4) is 0 or 1 ? outer : inner;
            var p = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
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
        var rounded = Rounded(path, s * 0.05f);
        path.Dispose();
        // The hub is added after rounding so it stays a true circle, and the even-odd rule turns
        // it into a hole because it lies wholly inside the gear's inner radius.
        rounded.AddCircle(cx, cy, s * 0.15f, SKPathDirection.CounterClockwise);
        rounded.FillType = SKPathFillType.EvenOdd;
        return rounded;
    }

    /// <summary>
    /// One closed outline, clockwise from the roof's peak. The door is a notch in the bottom edge,
    /// 0.2s wide and 0.28s high, so no cutting is needed.
    /// </summary>
    public static SKPath Home(float cx, float cy, float s)
    {
        using var house = new SKPath();
        house.MoveTo(cx, cy - (s * 0.45f));
        house.LineTo(cx + (s * 0.48f), cy - (s * 0.02f));
        house.LineTo(cx + (s * 0.34f), cy - (s * 0.02f));
        house.LineTo(cx + (s * 0.34f), cy + (s * 0.42f));
        house.LineTo(cx + (s * 0.1f), cy + (s * 0.42f));
        house.LineTo(cx + (s * 0.1f), cy + (s * 0.14f));
        house.LineTo(cx - (s * 0.1f), cy + (s * 0.14f));
        house.LineTo(cx - (s * 0.1f), cy + (s * 0.42f));
        house.LineTo(cx - (s * 0.34f), cy + (s * 0.42f));
        house.LineTo(cx - (s * 0.34f), cy - (s * 0.02f));
        house.LineTo(cx - (s * 0.48f), cy - (s * 0.02f));
        house.Close();
        return Rounded(house, s * 0.06f);
    }

    public static SKPath Power(float cx, float cy, float s)
    {
        using var line = new SKPath();
        // Starts at -55 degrees and sweeps 290 to end at 235, leaving a 70 degree gap centred on
        // the top, where the upright bar goes.
        line.AddArc(new SKRect(cx - (s * 0.36f), cy - (s * 0.32f), cx + (s * 0.36f), cy + (s * 0.4f)), -55, 290);
        line.MoveTo(cx, cy - (s * 0.45f));
        line.LineTo(cx, cy - (s * 0.02f));
        return Draw.Outline(line, s * 0.16f);
    }

    public static SKPath Cross(float cx, float cy, float s)
    {
        using var line = new SKPath();
        var d = s * 0.3f;
        line.MoveTo(cx - d, cy - d);
        line.LineTo(cx + d, cy + d);
        line.MoveTo(cx + d, cy - d);
        line.LineTo(cx - d, cy + d);
        return Draw.Outline(line, s * 0.2f);
    }

    public static SKPath Check(float cx, float cy, float s)
    {
        using var line = new SKPath();
        line.MoveTo(cx - (s * 0.34f), cy + (s * 0.02f));
        line.LineTo(cx - (s * 0.1f), cy + (s * 0.28f));
        line.LineTo(cx + (s * 0.36f), cy - (s * 0.26f));
        return Draw.Outline(line, s * 0.2f);
    }

    /// <summary>
    /// Moved down by 0.04s because a five-pointed star reaches less far below its centre than above
    /// it.
    /// </summary>
    public static SKPath Star(float cx, float cy, float s) => Draw.Star(cx, cy + (s * 0.04f), s * 0.5f, s * 0.24f);

    public static SKPath Shield(float cx, float cy, float s)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy - (s * 0.46f));
        path.CubicTo(cx + (s * 0.2f), cy - (s * 0.34f), cx + (s * 0.3f), cy - (s * 0.32f), cx + (s * 0.4f), cy - (s * 0.32f));
        path.CubicTo(cx + (s * 0.42f), cy + (s * 0.05f), cx + (s * 0.3f), cy + (s * 0.32f), cx, cy + (s * 0.48f));
        path.CubicTo(cx - (s * 0.3f), cy + (s * 0.32f), cx - (s * 0.42f), cy + (s * 0.05f), cx - (s * 0.4f), cy - (s * 0.32f));
        path.CubicTo(cx - (s * 0.3f), cy - (s * 0.32f), cx - (s * 0.2f), cy - (s * 0.34f), cx, cy - (s * 0.46f));
        path.Close();
        // The tick is cut out of the shield rather than drawn on it, so a single fill colour is
        // enough for the icon.
        using var tick = Check(cx, cy + (s * 0.02f), s * 0.5f);
        // Op gives null when the operation fails; the plain shield is then returned, and the check
        // below keeps it from being disposed while the caller needs it.
        var result = path.Op(tick, SKPathOp.Difference) ?? path;
        if (!ReferenceEquals(result, path))
        {
            path.Dispose();
        }

        return result;
    }

    public static SKPath Speaker(float cx, float cy, float s, bool on)
    {
        var path = new SKPath();
        path.MoveTo(cx - (s * 0.42f), cy - (s * 0.14f));
        path.LineTo(cx - (s * 0.24f), cy - (s * 0.14f));
        path.LineTo(cx - (s * 0.02f), cy - (s * 0.36f));
        path.LineTo(cx - (s * 0.02f), cy + (s * 0.36f));
        path.LineTo(cx - (s * 0.24f), cy + (s * 0.14f));
        path.LineTo(cx - (s * 0.42f), cy + (s * 0.14f));
        path.Close();
        var body = Rounded(path, s * 0.04f);
        path.Dispose();
        using var extra = new SKPath();
        if (on)
        {
            // Both arcs run from -50 to 50 degrees, so they open to the right of the cone; the
            // second is larger and forms the outer sound wave.
            extra.AddArc(new SKRect(cx - (s * 0.14f), cy - (s * 0.2f), cx + (s * 0.22f), cy + (s * 0.2f)), -50, 100);
            extra.AddArc(new SKRect(cx - (s * 0.14f), cy - (s * 0.38f), cx + (s * 0.44f), cy + (s * 0.38f)), -50, 100);
        }
        else
        {
            // Sound off puts a small cross in the space where the waves would be, between 0.12s
            // and 0.4s right of centre.
            extra.MoveTo(cx + (s * 0.12f), cy - (s * 0.14f));
            extra.LineTo(cx + (s * 0.4f), cy + (s * 0.14f));
            extra.MoveTo(cx + (s * 0.4f), cy - (s * 0.14f));
            extra.LineTo(cx + (s * 0.12f), cy + (s * 0.14f));
        }

        using var outline = Draw.Outline(extra, s * 0.1f);
        return Union(body, outline);
    }

    public static SKPath Note(float cx, float cy, float s)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - (s * 0.4f), cy + (s * 0.12f), cx - (s * 0.08f), cy + (s * 0.4f)));
        path.AddOval(new SKRect(cx + (s * 0.06f), cy + (s * 0.04f), cx + (s * 0.38f), cy + (s * 0.32f)));
        using var stems = new SKPath();
        stems.MoveTo(cx - (s * 0.12f), cy + (s * 0.26f));
        stems.LineTo(cx - (s * 0.12f), cy - (s * 0.3f));
        stems.LineTo(cx + (s * 0.34f), cy - (s * 0.4f));
        stems.LineTo(cx + (s * 0.34f), cy + (s * 0.18f));
        // A single polyline gives both stems and the line joining them. The joining stretch is
        // outlined again below at 0.16s instead of 0.09s, which makes the beam heavier than the
        // stems.
        using var outline = Draw.Outline(stems, s * 0.09f);
        using var bar = new SKPath();
        bar.MoveTo(cx - (s * 0.12f), cy - (s * 0.3f));
        bar.LineTo(cx + (s * 0.34f), cy - (s * 0.4f));
        using var barOutline = Draw.Outline(bar, s * 0.16f);
        using var first = Union(path, outline);
        return Union(first, barOutline);
    }

    public static SKPath Vibrate(float cx, float cy, float s)
    {
        var phone = Draw.RoundRect(new SKRect(cx - (s * 0.17f), cy - (s * 0.34f), cx + (s * 0.17f), cy + (s * 0.34f)), s * 0.07f);
        using var screen = Draw.RoundRect(new SKRect(cx - (s * 0.1f), cy - (s * 0.24f), cx + (s * 0.1f), cy + (s * 0.18f)), s * 0.03f);
        var body = phone.Op(screen, SKPathOp.Difference) ?? phone;
        using var waves = new SKPath();
        // The sign mirrors the zigzag: each side starts 0.3s from the centre, and its bends point
        // away from the phone.
        foreach (var side in new[] { -1f, 1f })
        {
            var x = cx + (side * s * 0.3f);
            waves.MoveTo(x, cy - (s * 0.2f));
            waves.LineTo(x + (side * s * 0.07f), cy - (s * 0.1f));
            waves.LineTo(x, cy);
            waves.LineTo(x + (side * s * 0.07f), cy + (s * 0.1f));
            waves.LineTo(x, cy + (s * 0.2f));
        }

        using var outline = Draw.Outline(waves, s * 0.07f);
        var result = Union(body, outline);
        // When the cut failed, body and phone are the same object and the one Dispose below covers
        // it; otherwise both need disposing. Union has already made a separate path, so the result
        // outlives them.
        if (!ReferenceEquals(body, phone))
        {
            phone.Dispose();
        }

        body.Dispose();
        return result;
    }

    /// <summary>A bold diagonal slash laid over an icon, for the "off" states.</summary>
    public static SKPath Slash(SKPath icon, float cx, float cy, float s)
    {
        using var line = new SKPath();
        line.MoveTo(cx - (s * 0.42f), cy - (s * 0.42f));
        line.LineTo(cx + (s * 0.42f), cy + (s * 0.42f));
        // A wider band is removed first and the thinner bar laid in it, leaving a clear margin of
        // (0.24s - 0.11s) / 2 = 0.065s on each side. Without it the bar would merge with the icon.
        // The icon passed in stays the caller's to dispose.
        using var gap = Draw.Outline(line, s * 0.24f);
        using var bar = Draw.Outline(line, s * 0.11f);
        using var cut = icon.Op(gap, SKPathOp.Difference) ?? new SKPath();
        return Union(cut, bar);
    }

    public static SKPath Lock(float cx, float cy, float s, bool open)
    {
        var body = Draw.RoundRect(new SKRect(cx - (s * 0.36f), cy - (s * 0.06f), cx + (s * 0.36f), cy + (s * 0.46f)), s * 0.1f);
        using var shackle = new SKPath();
        // Opening moves the shackle right by 0.2s and up by 0.08s. Closed, its feet end at -0.04s,
        // just inside the body whose top is at -0.06s; open, they end at -0.12s and -0.10s, above
        // the body.
        var shift = open ? s * 0.2f : 0f;
        var lift = open ? s * 0.08f : 0f;
        shackle.MoveTo(cx - (s * 0.22f) + shift, cy - (s * 0.04f) - lift);
        shackle.LineTo(cx - (s * 0.22f) + shift, cy - (s * 0.2f) - lift);
        shackle.ArcTo(new SKRect(cx - (s * 0.22f) + shift, cy - (s * 0.44f) - lift, cx + (s * 0.22f) + shift, cy + (s * 0.0f) - lift), 180, 180, false);
        shackle.LineTo(cx + (s * 0.22f) + shift, cy - (s * 0.04f) - (open ? s * 0.06f : 0));
        using var ring = Draw.Outline(shackle, s * 0.12f);
        using var keyhole = new SKPath();
        keyhole.AddCircle(cx, cy + (s * 0.14f), s * 0.07f);
        keyhole.AddRect(new SKRect(cx - (s * 0.03f), cy + (s * 0.14f), cx + (s * 0.03f), cy + (s * 0.3f)));
        // The ring is joined before the keyhole is cut, so the hole goes through the finished
        // silhouette.
        using var withRing = Union(body, ring);
        body.Dispose();
        return withRing.Op(keyhole, SKPathOp.Difference) ?? new SKPath();
    }

    public static SKPath Camera(float cx, float cy, float s)
    {
        var body = Draw.RoundRect(new SKRect(cx - (s * 0.44f), cy - (s * 0.24f), cx + (s * 0.44f), cy + (s * 0.36f)), s * 0.1f);
        using var top = Draw.RoundRect(new SKRect(cx - (s * 0.18f), cy - (s * 0.36f), cx + (s * 0.18f), cy - (s * 0.14f)), s * 0.06f);
        using var lens = Draw.Circle(cx, cy + (s * 0.06f), s * 0.17f);
        using var dot = Draw.Circle(cx, cy + (s * 0.06f), s * 0.09f);
        using var joined = Union(body, top);
        body.Dispose();
        // Cutting the lens and putting back a smaller dot leaves an empty ring 0.17s - 0.09s =
        // 0.08s wide.
        using var holed = joined.Op(lens, SKPathOp.Difference) ?? new SKPath();
        return Union(holed, dot);
    }

    public static SKPath Film(float cx, float cy, float s)
    {
        var screen = Draw.RoundRect(new SKRect(cx - (s * 0.46f), cy - (s * 0.32f), cx + (s * 0.46f), cy + (s * 0.32f)), s * 0.1f);
        using var tri = Play(cx + (s * 0.02f), cy, s * 0.42f);
        var result = screen.Op(tri, SKPathOp.Difference) ?? new SKPath();
        screen.Dispose();
        return result;
    }

    /// <summary>
    /// Returns a new path, even on failure, when it is a copy of a. Callers can therefore dispose
    /// both inputs and still use the result.
    /// </summary>
    public static SKPath Union(SKPath a, SKPath b)
    {
        ArgumentNullException.ThrowIfNull(a);
        return a.Op(b, SKPathOp.Union) ?? new SKPath(a);
    }

    /// <summary>
    /// Applies a corner effect through a fill paint and takes the resulting geometry, so the
    /// rounding becomes part of the path itself. The input is left unchanged and still belongs to
    /// the caller.
    /// </summary>
    private static SKPath Rounded(SKPath path, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        paint.GetFillPath(path, rounded);
        return rounded;
    }
}

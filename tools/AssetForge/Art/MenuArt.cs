/*
 * Paints the menu mascot as three transparent sprites: a body with blank eye whites, one pupil and
 * one closed lid. Write renders each bitmap, hands it to the sink and disposes of it before the
 * next; Body, Lens and Eyelid are the callbacks that do the painting. Shapes go down back to
 * front, so the order of the drawing calls is what hides the joins. EyeCentres and the two radii
 * tie the sprites together: a change to one has to suit the body, lens and lid alike.
 */
using KeyboardWorkshop.AssetForge.Output;
using KeyboardWorkshop.AssetForge.Paint;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Art;

/// <summary>The menu mascot, Keyo: a chubby keycap with big eyes. The eye whites are part of the body; the
/// lenses (pupils) and eyelids are separate sprites that sit on them.</summary>
public static class MenuArt
{
    public const int Width = 760;
    public const int Height = 760;

    /// <summary>Eye centres in pixels from the body sprite's top-left corner.</summary>
    public static readonly (float X, float Y)[] EyeCentres = [(285f, 330f), (475f, 330f)];

    public const float EyeRadius = 98f;
    /// <summary>
    /// A lens whose centre stays within 98 - 44 = 54 px of the eye centre lies wholly inside the
    /// white; the 8 px ink ring takes about 4 px off that.
    /// </summary>
    public const float LensRadius = 44f;

    public static void Write(AssetSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        using (var body = Draw.Render(Width, Height, Body))
        {
            sink.Png("menu/mascot.png", body);
        }

        using (var lens = Draw.Render(120, 120, Lens))
        {
            sink.Png("menu/mascot_lens.png", lens);
        }

        using var lid = Draw.Render(220, 220, Eyelid);
        sink.Png("menu/mascot_eyelid.png", lid);
    }

    private static void Body(SKCanvas canvas)
    {
        // Little arms and feet first, so the body overlaps them.
        foreach (var side in new[] { -1f, 1f })
        {
            using var arm = Draw.RoundRect(new SKRect(380 + (side * 300) - 50, 430, 380 + (side * 300) + 50, 520), 45);
            // The pivot is the arm's own centre (y 475 is midway between 430 and 520), so the arm
            // tilts in place, and the sign of side mirrors the tilt.
            arm.Transform(SKMatrix.CreateRotationDegrees(side * -25, 380 + (side * 300), 475));
            Limb(canvas, arm);
            using var foot = Draw.RoundRect(new SKRect(380 + (side * 130) - 80, 650, 380 + (side * 130) + 80, 735), 40);
            Limb(canvas, foot);
        }

        var cap = new SKRect(90, 110, 670, 690);
        using var capPath = Draw.RoundRect(cap, 130);
        Draw.Shadow(canvas, capPath, 0, 16, 14, Palette.WithAlpha(Palette.Ink, 0.4f));
        using (var skirt = Draw.Vertical(cap, Palette.Pink, Palette.Darker(Palette.PinkDeep, 0.15f)))
        {
            canvas.DrawPath(capPath, skirt);
        }

        // The face is inset 20 px at the top but 110 px at the bottom of the cap, which leaves a
        // deep band of skirt showing below, where the letter goes.
        var face = new SKRect(140, 130, 620, 580);
        using var facePath = Draw.RoundRect(face, 110);
        Draw.Shadow(canvas, facePath, 0, 12, 10, Palette.WithAlpha(Palette.Darker(Palette.PinkDeep, 0.4f), 0.5f));
        using (var faceFill = Draw.Vertical(face, Palette.Lighter(Palette.Pink, 0.55f), Palette.Lighter(Palette.Pink, 0.2f)))
        {
            canvas.DrawPath(facePath, faceFill);
        }

        using (var gloss = Draw.Vertical(new SKRect(175, 145, 585, 230), Palette.WithAlpha(SKColors.White, 0.7f), Palette.WithAlpha(SKColors.White, 0f)))
        {
            canvas.DrawRoundRect(new SKRect(175, 145, 585, 230), 60, 60, gloss);
        }

        using (var ink = Draw.Stroke(Palette.Ink, 9))
        {
            canvas.DrawPath(capPath, ink);
        }

        foreach (var (x, y) in EyeCentres)
        {
            // The centres are 190 px apart and two radii make 196, so the whites overlap by 6 px
            // and the right eye, drawn second, lies on top.
            using var white = Draw.Circle(x, y, EyeRadius);
            Draw.Fill(canvas, white, SKColors.White);
            using var eyeInk = Draw.Stroke(Palette.Ink, 8);
            canvas.DrawPath(white, eyeInk);
        }

        using var blush = Draw.Solid(Palette.WithAlpha(new SKColor(0xFF, 0x5C, 0x8E), 0.5f));
        canvas.DrawOval(new SKRect(160, 430, 250, 475), blush);
        canvas.DrawOval(new SKRect(510, 430, 600, 475), blush);
        using var mouth = new SKPath();
        mouth.MoveTo(330, 460);
        mouth.QuadTo(380, 530, 430, 460);
        mouth.Close();
        Draw.Fill(canvas, mouth, Palette.Ink);
        using var tongue = Draw.Solid(new SKColor(0xFF, 0x7A, 0x9A));
        canvas.DrawOval(new SKRect(355, 482, 405, 505), tongue);
        Draw.Label(canvas, "K", 380, 625, 64, SKColors.White, Palette.Darker(Palette.PinkDeep, 0.3f), 5);
    }

    private static void Limb(SKCanvas canvas, SKPath shape)
    {
        Draw.Shadow(canvas, shape, 0, 6, 6, Palette.WithAlpha(Palette.Ink, 0.35f));
        using var fill = Draw.Vertical(shape.Bounds, Palette.Lighter(Palette.Pink, 0.2f), Palette.PinkDeep);
        canvas.DrawPath(shape, fill);
        using var ink = Draw.Stroke(Palette.Ink, 8);
        canvas.DrawPath(shape, ink);
    }

    private static void Lens(SKCanvas canvas)
    {
        using var pupil = Draw.Circle(60, 60, LensRadius);
        // The gradient centre is 10 px below the pupil's, so the top rim, 54 px away, is past the
        // 52.8 px radius and fully dark, while the bottom rim, 34 px away, keeps some violet.
        using (var fill = Draw.Radial(new SKPoint(60, 70), LensRadius * 1.2f, new SKColor(0x6A, 0x4A, 0xC8), Palette.Ink))
        {
            canvas.DrawPath(pupil, fill);
        }

        using var white = Draw.Solid(SKColors.White);
        canvas.DrawCircle(46, 44, 13, white);
        canvas.DrawCircle(74, 76, 6, white);
    }

    /// <summary>A closed lid covering one eye white: the body's pink with a lash line.</summary>
    private static void Eyelid(SKCanvas canvas)
    {
        // Six pixels more than the white's radius, so the lid also hides the white's ink ring,
        // which reaches 98 + 4 = 102.
        using var lid = Draw.Circle(110, 110, EyeRadius + 6);
        using (var fill = Draw.Vertical(lid.Bounds, Palette.Lighter(Palette.Pink, 0.45f), Palette.Lighter(Palette.Pink, 0.15f)))
        {
            canvas.DrawPath(lid, fill);
        }

        using (var ink = Draw.Stroke(Palette.Ink, 8))
        {
            canvas.DrawPath(lid, ink);
        }

        using var lash = new SKPath();
        lash.MoveTo(40, 112);
        lash.QuadTo(110, 170, 180, 112);
        using var lashInk = Draw.Stroke(Palette.Ink, 10);
        canvas.DrawPath(lash, lashInk);
        foreach (var x in new[] { 62f, 110f, 158f })
        {
            // The lashes fan out from the middle: x 62 ends at 50, 110 stays upright and 158 ends
            // at 170. The middle one starts 6 px lower because the lash line sags there, to y 141.
            canvas.DrawLine(x, 140 + ((x == 110f) ? 6 : 0), x + ((x - 110) * 0.25f), 168 + ((x == 110f) ? 6 : 0), lashInk);
        }
    }
}

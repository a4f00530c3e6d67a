/*
 * Builds a round button bitmap whose parts all scale with the requested size. Make works out the
 * margins, has Face paint the button, then lays the optional icon on the raised dome. Face can
 * also be called alone to paint a button into any rectangle on an existing canvas.
 */
using KeyboardWorkshop.AssetForge.Paint;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Art;

/// <summary>The round candy button every screen uses, with a white icon on it.</summary>
public static class RoundButton
{
    public static SKBitmap Make(int size, SKColor color, SKColor deep, Func<float, float, float, SKPath>? icon)
    {
        var pad = size * 0.06f;
        var edge = size * 0.07f;
        return Draw.Render(size, size, canvas =>
        {
            var r = new SKRect(pad, pad, size - pad, size - pad);
            Face(canvas, r, color, deep, edge);
            if (icon is not null)
            {
                // The dome is shorter than the button by edge, so its centre is edge / 2 higher.
                // At size 200 the icon is centred on (100, 93) and is given 88 as its size. The
                // path is disposed of here, so the factory must return a new one on each call.
                using var path = icon(r.MidX, r.MidY - (edge / 2f), r.Width * 0.5f);
                Draw.Icon(canvas, path, size * 0.02f, Palette.Darker(deep, 0.3f));
            }
        });
    }

    /// <summary>A round button face: soft shadow, darker rim below, gradient dome and a gloss crescent.</summary>
    public static void Face(SKCanvas canvas, SKRect r, SKColor color, SKColor deep, float edge)
    {
        using var body = new SKPath();
        body.AddOval(r);
        Draw.Shadow(canvas, body, 0, edge * 0.6f, edge * 0.7f, Palette.WithAlpha(Palette.Ink, 0.4f));
        using (var rim = Draw.Vertical(r, Palette.Darker(deep, 0.05f), Palette.Darker(deep, 0.35f)))
        {
            canvas.DrawPath(body, rim);
        }

        var faceRect = new SKRect(r.Left, r.Top, r.Right, r.Bottom - edge);
        using var face = new SKPath();
        face.AddOval(faceRect);
        using (var fill = Draw.Radial(new SKPoint(faceRect.MidX, faceRect.Top + (faceRect.Height * 0.3f)), faceRect.Width * 0.75f, Palette.Lighter(color, 0.35f), color))
        {
            canvas.DrawPath(face, fill);
        }

        var gloss = new SKRect(faceRect.Left + (faceRect.Width * 0.16f), faceRect.Top + (faceRect.Height * 0.06f), faceRect.Right - (faceRect.Width * 0.16f), faceRect.Top + (faceRect.Height * 0.46f));
        using (var glossPaint = Draw.Vertical(gloss, Palette.WithAlpha(SKColors.White, 0.55f), Palette.WithAlpha(SKColors.White, 0f)))
        {
            canvas.DrawOval(gloss, glossPaint);
        }

        // The line follows the whole body, rim included, and is held at 2 px once the button is
        // narrower than about 111 px.
        using var line = Draw.Stroke(Palette.Darker(deep, 0.4f), Math.Max(2f, r.Width * 0.018f));
        canvas.DrawPath(body, line);
    }
}

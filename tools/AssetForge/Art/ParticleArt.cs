/*
 * Renders five small sprites on transparent bitmaps and passes each to the sink under particles/.
 * Everything happens in Write, one sprite after another, with the drawing given inline as a
 * callback; only the coin is painted elsewhere, by UiArt.Coin. Shapes stop a few pixels short of
 * the bitmap's sides, so soft edges are not cut off.
 */
using KeyboardWorkshop.AssetForge.Output;
using KeyboardWorkshop.AssetForge.Paint;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Art;

/// <summary>Particle sprites: white or pale so that a particle colour tints them.</summary>
public static class ParticleArt
{
    public static void Write(AssetSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        using (var sparkle = Draw.Render(128, 128, canvas =>
        {
            // The glow fades to zero alpha exactly at the 60 px radius of the circle it fills, so
            // no rim shows.
            using var glow = Draw.Radial(new SKPoint(64, 64), 60, Palette.WithAlpha(SKColors.White, 0.8f), Palette.WithAlpha(SKColors.White, 0f));
            canvas.DrawCircle(64, 64, 60, glow);
            using var star = Draw.Star(64, 64, 58, 12, 4);
            Draw.Fill(canvas, star, SKColors.White);
        }))
        {
            sink.Png("particles/sparkle.png", sparkle);
        }

        using (var puff = Draw.Render(128, 128, canvas =>
        {
            foreach (var (x, y, r) in new[] { (64f, 70f, 38f), (42f, 60f, 26f), (86f, 58f, 28f), (62f, 44f, 26f) })
            {
                // The light centre sits up and left by 0.3 r. The far lower-right rim is about
                // 1.42 r from it, beyond the 1.3 r gradient, so it gets the full shade colour.
                using var blob = Draw.Radial(new SKPoint(x - (r * 0.3f), y - (r * 0.3f)), r * 1.3f, SKColors.White, new SKColor(0xE6, 0xE0, 0xF2));
                canvas.DrawCircle(x, y, r, blob);
            }
        }))
        {
            sink.Png("particles/puff.png", puff);
        }

        using (var coin = Draw.Render(96, 96, canvas => UiArt.Coin(canvas, 48, 48, 42)))
        {
            sink.Png("particles/coin.png", coin);
        }

        using (var confetti = Draw.Render(48, 28, canvas =>
        {
            using var piece = Draw.RoundRect(new SKRect(4, 4, 44, 24), 6);
            Draw.Fill(canvas, piece, SKColors.White);
        }))
        {
            sink.Png("particles/confetti.png", confetti);
        }

        using var heart = Draw.Render(96, 96, canvas =>
        {
            using var shape = Draw.Heart(48, 50, 80);
            Draw.Fill(canvas, shape, SKColors.White);
        });
        sink.Png("particles/heart.png", heart);
    }
}

/*
 * Paints the pictures for the simulated ads and hands them to the sink as PNG files. Write goes
 * through the Games table and renders an icon, a banner and a full-screen ad per entry, then the
 * frames of one clip. The painters build on shared helpers: Backdrop lays the gradient and light
 * dots, Hero places a sticker, and AdTag goes on last so that nothing covers it. Random numbers
 * come from fixed seeds, so a change in the number or order of draws moves everything drawn after
 * it.
 */
using KeyboardWorkshop.AssetForge.Output;
using KeyboardWorkshop.AssetForge.Paint;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Art;

/// <summary>House ads for the simulated ad network: a banner strip, a full-screen ad and an icon for each of
/// four made-up games, and the frames of a short rewarded "video".</summary>
public static class AdArt
{
    /// <summary>
    /// Sets both how many frames are written and the time step in VideoFrame, so raising it makes
    /// the motion finer rather than longer.
    /// </summary>
    public const int VideoFrames = 16;

    /// <summary>
    /// Id becomes part of the file names. Heroes holds sticker names by position: 0 is the main
    /// one, on the icon and in the middle of the full-screen ad, 1 stands left and 2 right, so
    /// three are needed.
    /// </summary>
    private sealed record Game(string Id, string Title, string Tagline, SKColor Top, SKColor Bottom, string[] Heroes);

    /// <summary>
    /// VideoFrame picks the third entry by index for its colours and title but names its stickers
    /// itself, so keep that entry in place when reordering.
    /// </summary>
    private static readonly Game[] Games =
    [
        new("bubble_pop_party", "Bubble Pop Party", "Pop, match and party!", new SKColor(0xFF, 0x8F, 0xD0), new SKColor(0x7A, 0x6C, 0xFF), ["heart", "star", "gem"]),
        new("jelly_jump", "Jelly Jump", "Bounce higher every day!", new SKColor(0x8C, 0xF0, 0x8C), new SKColor(0x1E, 0xB5, 0xA0), ["smiley", "cherry", "bolt"]),
        new("cosmic_cats", "Cosmic Cats", "Fly your cat to the stars!", new SKColor(0x5A, 0x3C, 0xD8), new SKColor(0x1C, 0x12, 0x5C), ["cat", "planet", "rocket"]),
        new("tiny_farm_tales", "Tiny Farm Tales", "Grow the cutest farm!", new SKColor(0x8E, 0xDB, 0xFF), new SKColor(0x7C, 0xD6, 0x5A), ["sun", "flower", "cloud"]),
    ];

    public static void Write(AssetSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        foreach (var game in Games)
        {
            // The tile is inset by 8 pixels because its rim is 240 * 0.025 = 6 wide, and half of
            // that falls outside the tile's edge.
            using (var icon = Draw.Render(256, 256, canvas => Icon(canvas, game, new SKRect(8, 8, 248, 248))))
            {
                sink.Png($"ads/icon_{game.Id}.png", icon);
            }

            using (var banner = Draw.Render(728, 90, canvas => Banner(canvas, game)))
            {
                sink.Png($"ads/banner_{game.Id}.png", banner);
            }

            using var full = Draw.Render(1920, 1080, canvas => Interstitial(canvas, game));
            sink.Png($"ads/interstitial_{game.Id}.png", full);
        }

        // At half a pixel per unit a 960 pixel wide frame spans 1920 units, as wide as the
        // full-screen ad is in pixels.
        var videoSettings = new SpriteSettings(PixelsPerUnit: 0.5f);
        for (var frame = 0; frame < VideoFrames; frame++)
        {
            using var bitmap = Draw.Render(960, 540, canvas => VideoFrame(canvas, frame));
            sink.Png($"ads/rewarded/frame_{frame:00}.png", bitmap, videoSettings);
        }
    }

    private static void Backdrop(SKCanvas canvas, Game game, SKRect r, uint seed)
    {
        using (var fill = Draw.Vertical(r, game.Top, game.Bottom))
        {
            canvas.DrawRect(r, fill);
        }

        var rng = new Rng(seed);
        // The number of dots follows the area, with at least 6 for tiny tiles: 1920 x 1080 gives
        // 230 + 6 = 236, the 728 x 90 banner 7 + 6 = 13.
        var count = (int)(r.Width * r.Height / 9000f) + 6;
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(r.Left, r.Right);
            var y = rng.Range(r.Top, r.Bottom);
            var size = rng.Range(0.01f, 0.05f) * Math.Max(r.Width, r.Height);
            using var bokeh = Draw.Radial(new SKPoint(x, y), size, Palette.WithAlpha(SKColors.White, 0.25f), Palette.WithAlpha(SKColors.White, 0f));
            canvas.DrawCircle(x, y, size, bokeh);
        }
    }

    private static void Hero(SKCanvas canvas, string sticker, float cx, float cy, float size, float angle)
    {
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.RotateDegrees(angle);
        // Canvas transforms reach the sticker's points in reverse order: its middle moves to the
        // origin, then it is scaled, turned and moved to (cx, cy). Size is therefore the side of
        // the sticker's square before turning.
        canvas.Scale(size / StickerArt.Size);
        canvas.Translate(-StickerArt.Size / 2f, -StickerArt.Size / 2f);
        StickerArt.Sticker(canvas, sticker);
        canvas.Restore();
    }

    private static void Icon(SKCanvas canvas, Game game, SKRect r)
    {
        using var tile = Draw.RoundRect(r, r.Width * 0.22f);
        canvas.Save();
        // The clip cuts the backdrop and sticker to the rounded tile. It is lifted again before
        // the rim is drawn, or the outer half of the stroke would be lost.
        canvas.ClipPath(tile, SKClipOperation.Intersect, true);
        Backdrop(canvas, game, r, 3);
        Hero(canvas, game.Heroes[0], r.MidX, r.MidY + (r.Height * 0.04f), r.Width * 0.86f, -6);
        canvas.Restore();
        // The minimum matters for the icon inside the banner: 74 * 0.025 = 1.85, so it gets 2.
        using var rim = Draw.Stroke(SKColors.White, Math.Max(2f, r.Width * 0.025f));
        canvas.DrawPath(tile, rim);
    }

    private static void AdTag(SKCanvas canvas, float x, float y, float size)
    {
        var r = new SKRect(x, y, x + (size * 1.7f), y + size);
        using var tag = Draw.RoundRect(r, size * 0.25f);
        Draw.Fill(canvas, tag, Palette.WithAlpha(SKColors.Black, 0.45f));
        Draw.Label(canvas, "Ad", r.MidX, r.MidY, size * 0.62f, SKColors.White, SKColors.Transparent, 0);
    }

    private static void Banner(SKCanvas canvas, Game game)
    {
        var r = new SKRect(0, 0, 728, 90);
        Backdrop(canvas, game, r, 5);
        Icon(canvas, game, new SKRect(10, 8, 84, 82));
        Draw.Label(canvas, game.Title, 300, 34, 34, SKColors.White, Palette.Ink, 3.5f, 400);
        Draw.Label(canvas, game.Tagline, 300, 66, 20, SKColors.White, Palette.WithAlpha(Palette.Ink, 0.8f), 2.5f, 400);
        var button = new SKRect(560, 16, 712, 76);
        Draw.Button(canvas, button, 26, Palette.Green, Palette.GreenDeep, 7);
        Draw.Label(canvas, "PLAY", button.MidX, button.MidY - 4, 30, SKColors.White, Palette.Darker(Palette.GreenDeep, 0.4f), 3);
        AdTag(canvas, 700, 0, 18);
    }

    private static void Interstitial(SKCanvas canvas, Game game)
    {
        var r = new SKRect(0, 0, 1920, 1080);
        Backdrop(canvas, game, r, 9);
        Hero(canvas, game.Heroes[1], 330, 640, 420, -12);
        Hero(canvas, game.Heroes[2], 1600, 620, 400, 10);
        Hero(canvas, game.Heroes[0], 960, 560, 560, 0);
        Draw.Label(canvas, game.Title, 960, 170, 150, SKColors.White, Palette.Ink, 12, 1600);
        Draw.Label(canvas, game.Tagline, 960, 300, 64, SKColors.White, Palette.Ink, 7, 1500);
        var button = new SKRect(700, 880, 1220, 1020);
        Draw.Button(canvas, button, 60, Palette.Green, Palette.GreenDeep, 16);
        Draw.Label(canvas, "PLAY FREE", button.MidX, button.MidY - 8, 66, SKColors.White, Palette.Darker(Palette.GreenDeep, 0.4f), 6);
        AdTag(canvas, 40, 40, 48);
    }

    /// <summary>A looping "Cosmic Cats" clip: the cat rides its rocket past a spinning planet over scrolling stars.</summary>
    private static void VideoFrame(SKCanvas canvas, int frame)
    {
        var game = Games[2];
        var r = new SKRect(0, 0, 960, 540);
        // Runs from 0 to 15/16. Frame 16 would be t = 1, where the sines below are back at their
        // start, so the stickers move on smoothly from the last frame to the first.
        var t = frame / (float)VideoFrames;
        using (var fill = Draw.Vertical(r, game.Top, game.Bottom))
        {
            canvas.DrawRect(r, fill);
        }

        // Seeding afresh per frame gives a star the same place, speed, size and opacity throughout
        // the clip; only t moves it.
        var rng = new Rng(21);
        for (var i = 0; i < 70; i++)
        {
            var x = rng.Range(0, 960);
            var y = rng.Range(0, 540);
            var speed = rng.Range(0.5f, 1.5f);
            // The remainder of a negative number is negative in C#, hence the added 960 and second
            // remainder. With x = 100, t = 0.5 and speed 1: -380, then 580, so the star comes back
            // in from the right.
            var px = ((x - (t * 960 * speed)) % 960 + 960) % 960;
            using var star = Draw.Star(px, y, rng.Range(3, 8), rng.Range(1, 3), 4);
            Draw.Fill(canvas, star, Palette.WithAlpha(SKColors.White, rng.Range(0.4f, 1f)));
        }

        Hero(canvas, "planet", 760, 150, 260, MathF.Sin(t * MathF.PI * 2f) * 14f);
        // Rocket and cat share this offset so that the rider stays with its rocket. At frame 4, t
        // is 0.25 and both sit 28 pixels lower, as y grows downwards.
        var bob = MathF.Sin(t * MathF.PI * 2f) * 28f;
        Hero(canvas, "rocket", 340, 300 + bob, 300, 70 + (MathF.Sin(t * MathF.PI * 4f) * 4f));
        Hero(canvas, "cat", 420, 210 + bob, 170, -10 + (MathF.Sin(t * MathF.PI * 2f) * 8f));
        Draw.Label(canvas, game.Title, 480, 470, 64, SKColors.White, Palette.Ink, 6);
        AdTag(canvas, 16, 16, 30);
    }
}

/*
 * Draws the banner from the time it is given and keeps no state between frames. Draw works out
 * which game is up and how far the slide has got, then calls DrawGame once, or twice during a
 * slide, with offsets one strip width apart. DrawGame puts down the game's banner picture, or else
 * builds the ad from stripes, icon, texts and button.
 */
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// The banner strip: a cross-promotion that slides from one made-up game to the next, starting with the
/// game of the loaded ad. A game with a banner picture shows just that picture.
/// </summary>
internal static class BannerView
{
    private const double SecondsPerGame = 5.0;
    private const double SlideSeconds = 0.45;

    public static void Draw(DrawList list, Rect r, double time, PromotedGame first, AdArt art)
    {
        var games = HouseAdCatalogue.Games;
        // A game outside the catalogue gives -1, which Math.Max below turns into the first entry.
        // At time 12 the step is 2, so a start at index 2 leads to (2 + 2) % 4 = 0.
        var start = Array.IndexOf(games, first);
        var step = (long)(time / SecondsPerGame);
        var intoStep = time - (step * SecondsPerGame);
        var current = games[(int)((Math.Max(0, start) + step) % games.Length)];
        var next = games[(int)((Math.Max(0, start) + step + 1) % games.Length)];
        // Pixels per banner unit come from the actual height, so a banner shrunk for a narrow
        // window shrinks its texts and margins too.
        var unit = r.Height / AdLayout.BannerHeightUnits;

        // The slide takes the last 0.45 seconds of each five. The line after eases it: 0.25
        // becomes about 0.16 and 0.5 stays 0.5, so it starts and stops gently.
        var slide = intoStep > SecondsPerGame - SlideSeconds ? (float)((intoStep - (SecondsPerGame - SlideSeconds)) / SlideSeconds) : 0f;
        slide = slide * slide * (3f - (2f * slide));
        DrawGame(list, r, -slide * r.Width, unit, time, current, art, r);
        if (slide > 0f)
        {
            DrawGame(list, r, (1f - slide) * r.Width, unit, time, next, art, r);
        }

        if (art.Of(current).Banner is null)
        {
            DrawBadge(list, r, unit);
        }
    }

    private static void DrawGame(DrawList list, Rect banner, float offset, float unit, double time, PromotedGame game, AdArt art, Rect clip)
    {
        // Only the drawn position moves; the clip stays on the resting strip and cuts off what has
        // slid past its edges.
        var r = banner with { X = banner.X + offset };
        if (art.Of(game).Banner is { } picture)
        {
            AdPainter.Picture(list, picture, r, clip);
            return;
        }

        AdPainter.Fill(list, r, game.Background, clip);

        DrawStripes(list, r, unit, time, game, clip);
        DrawIcon(list, r, unit, time, game, art, clip);
        var textLeft = r.X + (100f * unit);
        AdPainter.Text(list, game.Name, new Rect(textLeft, r.Y + (12f * unit), 380f * unit, 40f * unit), 32f * unit, TextAlign.Left, game.Ink, clip);
        AdPainter.Text(list, game.Tagline, new Rect(textLeft, r.Y + (50f * unit), 380f * unit, 28f * unit), 20f * unit, TextAlign.Left, game.Ink.WithAlpha(0.8f), clip);

        var pulse = 1f + (0.05f * MathF.Sin((float)(time * 5.0)));
        var buttonWidth = 170f * unit * pulse;
        var buttonHeight = 52f * unit * pulse;
        // The pulse works about a fixed centre: at its widest, 178.5 units, the button still ends
        // about 16 units from the right edge.
        var centreX = r.XMax - (105f * unit);
        var centreY = r.Y + (r.Height * 0.5f);
        var button = new Rect(centreX - (buttonWidth * 0.5f), centreY - (buttonHeight * 0.5f), buttonWidth, buttonHeight);
        AdPainter.Button(list, button, game.Accent, game.CallToAction, 20f * unit * pulse, Color.White, clip);
    }

    /// <summary>Soft diagonal bands drifting across, so the strip reads as an animated ad.</summary>
    private static void DrawStripes(DrawList list, Rect r, float unit, double time, PromotedGame game, Rect clip)
    {
        var tint = game.Accent.WithAlpha(0.12f);
        // Drift grows to 120 units in four seconds, then restarts. The bands are also 120 apart,
        // so each has reached its neighbour's starting place and the jump does not show.
        var drift = (float)(time * 30.0 % 120.0) * unit;
        for (var i = -1; i < 8; i++)
        {
            var x = r.X + (i * 120f * unit) + drift;
            AdPainter.Spin(list, x, r.Y + (r.Height * 0.5f), 40f * unit, r.Height * 1.6f, 0.5f, tint, clip);
        }
    }

    private static void DrawIcon(DrawList list, Rect r, float unit, double time, PromotedGame game, AdArt art, Rect clip)
    {
        var size = 70f * unit;
        var icon = new Rect(r.X + (15f * unit), r.Y + (10f * unit), size, size);
        if (art.Of(game).Icon is { } picture)
        {
            AdPainter.Picture(list, picture, icon, clip);
            return;
        }

        AdPainter.Fill(list, icon, game.Accent, clip);
        var wobble = 0.25f * MathF.Sin((float)(time * 3.0));
        AdPainter.Spin(list, icon.X + (size * 0.5f), icon.Y + (size * 0.5f), size * 0.5f, size * 0.5f, wobble, game.Background, clip);
    }

    private static void DrawBadge(DrawList list, Rect r, float unit)
    {
        var badge = new Rect(r.X, r.Y, 30f * unit, 18f * unit);
        AdPainter.Fill(list, badge, new Color(0f, 0f, 0f, 0.55f), r);
        AdPainter.Text(list, AdTexts.AdBadge, badge, 14f * unit, TextAlign.Center, Color.White, r);
    }
}

using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.AdSdk;

/// <summary>Pieces every full-screen house ad shares: the promoted game's card and the close button.</summary>
internal static class FullScreenPainter
{
    private static readonly Color CloseFace = new(0.1f, 0.1f, 0.12f, 0.8f);

    /// <summary>
    /// A full-screen card over the area: the game's interstitial picture (which has its own badge), else
    /// the drawn card on the game's colour with the badge.
    /// </summary>
    public static void Card(DrawList list, Rect area, float s, double time, PromotedGame game, AdArt art)
    {
        if (art.Of(game).Interstitial is { } picture)
        {
            AdPainter.Picture(list, picture, area);
            return;
        }

        AdPainter.Fill(list, area, game.Background);
        GameCard(list, area, s, time, game, art);
        Badge(list, s);
    }

    /// <summary>Name, tagline, a little animated scene and the call-to-action button.</summary>
    public static void GameCard(DrawList list, Rect area, float s, double time, PromotedGame game, AdArt art)
    {
        var centreX = area.X + (area.Width * 0.5f);
        AdPainter.Text(list, game.Name, new Rect(area.X, area.Y + (area.Height * 0.12f), area.Width, 90f * s), 72f * s, TextAlign.Center, game.Ink);
        AdPainter.Text(list, game.Tagline, new Rect(area.X, area.Y + (area.Height * 0.12f) + (90f * s), area.Width, 50f * s), 34f * s, TextAlign.Center, game.Ink.WithAlpha(0.85f));
        Scene(list, centreX, area.Y + (area.Height * 0.52f), s, time, game, art);

        var pulse = 1f + (0.04f * MathF.Sin((float)(time * 4.0)));
        var width = 380f * s * pulse;
        var height = 90f * s * pulse;
        var button = new Rect(centreX - (width * 0.5f), area.Y + (area.Height * 0.8f) - (height * 0.5f), width, height);
        AdPainter.Button(list, button, game.Accent, game.CallToAction, 38f * s * pulse, Color.White);
    }

    public static void CloseButton(DrawList list, Rect r, string label)
    {
        AdPainter.Fill(list, r, CloseFace);
        AdPainter.Text(list, label, r, r.Height * 0.6f, TextAlign.Center, Color.White);
    }

    public static void Badge(DrawList list, float s)
    {
        var badge = new Rect(24f * s, 24f * s, 56f * s, 32f * s);
        AdPainter.Fill(list, badge, new Color(0f, 0f, 0f, 0.55f));
        AdPainter.Text(list, AdTexts.AdBadge, badge, 24f * s, TextAlign.Center, Color.White);
    }

    /// <summary>A stack of blocks that sways, or the game's icon when art is given.</summary>
    private static void Scene(DrawList list, float centreX, float centreY, float s, double time, PromotedGame game, AdArt art)
    {
        if (art.Of(game).Icon is { } icon)
        {
            var size = 260f * s;
            AdPainter.Picture(list, icon, new Rect(centreX - (size * 0.5f), centreY - (size * 0.5f), size, size));
            return;
        }

        AdPainter.Fill(list, new Rect(centreX - (220f * s), centreY + (100f * s), 440f * s, 24f * s), game.Accent.WithAlpha(0.6f));
        for (var i = 0; i < 4; i++)
        {
            var sway = MathF.Sin((float)(time * 2.2) + (i * 0.7f)) * (10f + (i * 8f)) * s;
            var size = (120f - (i * 18f)) * s;
            var y = centreY + (40f * s) - (i * 64f * s);
            var tint = i % 2 == 0 ? game.Accent : Color.White;
            AdPainter.Spin(list, centreX + sway, y, size, 56f * s, sway * 0.004f / s, tint);
        }
    }
}

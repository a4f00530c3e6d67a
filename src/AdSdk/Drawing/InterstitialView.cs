using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// A house ad over the whole window. The close button shows the seconds left, then an ×. The expanded
/// banner uses the same card with the × at once.
/// </summary>
internal static class InterstitialView
{
    public static void Draw(DrawList list, int width, int height, float s, double elapsed, double countdown, PromotedGame game, AdArt art)
    {
        var screen = new Rect(0f, 0f, width, height);
        AdPainter.Fill(list, screen, game.Background);
        if (art.InterstitialFrame is { } frame)
        {
            AdPainter.Picture(list, frame, screen);
        }

        FullScreenPainter.GameCard(list, screen, s, elapsed, game, art);
        FullScreenPainter.Badge(list, s);
        var left = AdTexts.SecondsLeft(countdown - elapsed);
        FullScreenPainter.CloseButton(list, AdLayout.FullScreenClose(width, s), left > 0 ? AdTexts.Seconds(left) : AdTexts.Close);
    }
}

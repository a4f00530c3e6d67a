using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// A house ad over the whole window. The close button shows the seconds left, then an ×. The expanded
/// banner uses the same card with the × at once. A game with an interstitial picture shows that picture.
/// </summary>
internal static class InterstitialView
{
    public static void Draw(DrawList list, int width, int height, float s, double elapsed, double countdown, PromotedGame game, AdArt art)
    {
        FullScreenPainter.Card(list, new Rect(0f, 0f, width, height), s, elapsed, game, art);
        var left = AdTexts.SecondsLeft(countdown - elapsed);
        FullScreenPainter.CloseButton(list, AdLayout.FullScreenClose(width, s), left > 0 ? AdTexts.Seconds(left) : AdTexts.Close);
    }
}

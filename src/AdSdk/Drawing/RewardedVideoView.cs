using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// A rewarded "video": the clip the host gave (else an animated scene) with a progress bar and the
/// seconds left to the reward, then an end card. The × is there from the start; closing before the end forfeits the reward.
/// </summary>
internal static class RewardedVideoView
{
    private const string Earned = "Reward earned!";
    private const string Watch = "Watch to the end for your reward";

    public static void Draw(DrawList list, int width, int height, float s, double elapsed, double length, PromotedGame game, AdArt art)
    {
        var screen = new Rect(0f, 0f, width, height);
        AdPainter.Fill(list, screen, Color.Black);
        var done = elapsed >= length;
        var fraction = length <= 0.0 ? 1f : (float)Math.Min(1.0, elapsed / length);
        var status = done ? Earned : AdTexts.RewardIn(AdTexts.SecondsLeft(length - elapsed));
        if (art.VideoFrameAt(elapsed) is { } frame)
        {
            DrawClip(list, screen, s, elapsed, done, frame, fraction, status, game, art);
        }
        else
        {
            DrawScene(list, width, height, s, elapsed, done, fraction, status, game, art);
        }

        FullScreenPainter.CloseButton(list, AdLayout.FullScreenClose(width, s), AdTexts.Close);
    }

    /// <summary>
    /// The clip over the whole screen, then the game's card. The clip's pictures carry their own badge
    /// at the top left, so the status follows beside it and the progress runs along the bottom.
    /// </summary>
    private static void DrawClip(DrawList list, Rect screen, float s, double elapsed, bool done, Sprite frame, float fraction,
        string status, PromotedGame game, AdArt art)
    {
        if (done)
        {
            FullScreenPainter.Card(list, screen, s, elapsed, game, art);
        }
        else
        {
            AdPainter.Picture(list, frame, screen);
        }

        Progress(list, new Rect(screen.X, screen.YMax - (10f * s), screen.Width, 10f * s), fraction, game);
        AdPainter.Text(list, status, new Rect(160f * s, 28f * s, screen.Width * 0.5f, 64f * s), 36f * s, TextAlign.Left, Color.White);
    }

    private static void DrawScene(DrawList list, int width, int height, float s, double elapsed, bool done, float fraction,
        string status, PromotedGame game, AdArt art)
    {
        var video = VideoArea(width, height);
        AdPainter.Fill(list, video, game.Background);
        if (done)
        {
            FullScreenPainter.GameCard(list, video, s, elapsed, game, art);
        }
        else
        {
            Playing(list, video, s, elapsed, game);
        }

        Progress(list, new Rect(video.X, video.YMax, video.Width, 10f * s), fraction, game);
        AdPainter.Text(list, status, new Rect(24f * s, 24f * s, width * 0.6f, 64f * s), 36f * s, TextAlign.Left, Color.White);
    }

    private static Rect VideoArea(int width, int height)
    {
        var top = height * 0.12f;
        return new Rect(0f, top, width, height - (2f * top));
    }

    /// <summary>Balls bouncing across the promoted game's colours, with its name and a hint.</summary>
    private static void Playing(DrawList list, Rect video, float s, double elapsed, PromotedGame game)
    {
        for (var i = 0; i < 6; i++)
        {
            var phase = (float)(elapsed * (0.35 + (i * 0.07))) + (i * 0.37f);
            var x = video.X + (video.Width * (phase % 1f));
            var bounce = MathF.Abs(MathF.Sin((float)(elapsed * (2.0 + (i * 0.4))) + i));
            var y = video.YMax - (60f * s) - (bounce * video.Height * 0.45f);
            var size = (50f + (i * 10f)) * s;
            AdPainter.Spin(list, x, y, size, size, phase * 6f, i % 2 == 0 ? game.Accent : Color.White);
        }

        AdPainter.Text(list, game.Name, new Rect(video.X, video.Y + (video.Height * 0.18f), video.Width, 90f * s), 72f * s, TextAlign.Center, game.Ink);
        AdPainter.Text(list, Watch, new Rect(video.X, video.Y + (video.Height * 0.18f) + (90f * s), video.Width, 44f * s), 28f * s, TextAlign.Center, game.Ink.WithAlpha(0.8f));
    }

    private static void Progress(DrawList list, Rect bar, float fraction, PromotedGame game)
    {
        AdPainter.Fill(list, bar, new Color(1f, 1f, 1f, 0.25f));
        AdPainter.Fill(list, bar with { Width = bar.Width * fraction }, game.Accent);
    }
}

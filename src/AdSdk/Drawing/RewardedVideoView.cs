using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// A rewarded "video": an animated scene with a progress bar and the seconds left to the reward, then
/// an end card. The × is there from the start; closing before the end forfeits the reward.
/// </summary>
internal static class RewardedVideoView
{
    private const string Earned = "Reward earned!";
    private const string Watch = "Watch to the end for your reward";

    public static void Draw(DrawList list, int width, int height, float s, double elapsed, double length, PromotedGame game, AdArt art)
    {
        var screen = new Rect(0f, 0f, width, height);
        AdPainter.Fill(list, screen, Color.Black);
        var video = VideoArea(width, height);
        AdPainter.Fill(list, video, game.Background);
        if (art.VideoFrame is { } frame)
        {
            AdPainter.Picture(list, frame, video);
        }

        var done = elapsed >= length;
        if (done)
        {
            FullScreenPainter.GameCard(list, video, s, elapsed, game, art);
        }
        else
        {
            Playing(list, video, s, elapsed, game);
        }

        Progress(list, video, s, length <= 0.0 ? 1f : (float)Math.Min(1.0, elapsed / length), game);
        var status = done ? Earned : AdTexts.RewardIn(AdTexts.SecondsLeft(length - elapsed));
        AdPainter.Text(list, status, new Rect(24f * s, 24f * s, width * 0.6f, 64f * s), 36f * s, TextAlign.Left, Color.White);
        FullScreenPainter.CloseButton(list, AdLayout.FullScreenClose(width, s), AdTexts.Close);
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

    private static void Progress(DrawList list, Rect video, float s, float fraction, PromotedGame game)
    {
        var bar = new Rect(video.X, video.YMax, video.Width, 10f * s);
        AdPainter.Fill(list, bar, new Color(1f, 1f, 1f, 0.25f));
        AdPainter.Fill(list, bar with { Width = bar.Width * fraction }, game.Accent);
    }
}

/*
 * Runs the game in a WindowTour and records the width of the menu background before and after
 * switching to fullscreen. The script yields the number of frames to wait, while the tour checks
 * each presented frame and collects faults, which must stay empty.
 */
using KeyboardWorkshop.Game.Scenes;
using Microsoft.Xna.Framework.Graphics;

namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>Pictures decoded for a small window, decoded again when it grows, with no frame missing one.</summary>
[Trait("Category", WindowFactAttribute.Category)]
public sealed class PictureScaleWindowTests
{
    /// <summary>
    /// 1800 frames, or 30 seconds at 60 frames a second.
    /// </summary>
    private const int Patience = 60 * 30;

    [WindowFact]
    public void APictureDecodedForASmallWindowIsDecodedAgainWhenTheWindowGrows()
    {
        using var tour = new WindowTour();
        var widths = new List<int>();
        tour.Run(Script(tour, widths));

        Assert.True(tour.Faults.Count == 0, string.Join('\n', tour.Faults.Take(20)));
        // The 1920×1080 background at 1280×720, then at a fullscreen 1920×1080 (the virtual screen's size).
        Assert.Equal([1280, 1920], widths);
    }

    private static IEnumerable<int> Script(WindowTour tour, List<int> widths)
    {
        for (var frames = 0; !(tour.Scene == GameScenes.MainMenu && BackgroundWidth(tour) > 0); frames++)
        {
            Assert.True(frames < Patience, "the menu did not come");
            yield return 1;
        }

        yield return 30;
        widths.Add(BackgroundWidth(tour));
        tour.Window.ToggleFullscreen();
        // Running out of frames does not throw here; the old width is then recorded and the
        // comparison of widths fails.
        for (var frames = 0; BackgroundWidth(tour) < 1920 && frames < Patience; frames++)
        {
            yield return 1;
        }

        widths.Add(BackgroundWidth(tour));
        yield return 30;
    }

    /// <summary>
    /// Gives 0 until the picture is listed and holds a texture, which is what the first loop of the
    /// script waits on.
    /// </summary>
    private static int BackgroundWidth(WindowTour tour) =>
        tour.Engine.Resources.Textures.FirstOrDefault(t => t.FilePath.EndsWith("backgrounds/menu.png", StringComparison.Ordinal))?.HostData is Texture2D texture
            ? texture.Width
            : 0;
}

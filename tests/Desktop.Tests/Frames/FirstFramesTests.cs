using KeyboardWorkshop.Game.Scenes;
using Microsoft.Xna.Framework.Graphics;

namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>
/// A new player's first minutes in the real window, every frame checked: a fresh start to the menu with
/// its privacy pop-up, the first opening of the settings panel, the exit pop-up, both pages of the
/// selection screen, the workshop with a key on the bench and each of its grids, the unlock pop-up, the
/// first rewarded video, the first interstitial on the way back in, and the window made fullscreen, its
/// pictures decoded again for the larger screen.
/// </summary>
[Trait("Category", WindowFactAttribute.Category)]
public sealed class FirstFramesTests
{
    private const int Patience = 60 * 30;

    [WindowFact]
    public void NoFrameShowsAPictureStillLoadingOrWhatASceneStartHides()
    {
        using var tour = new WindowTour();
        var reached = new List<string>();
        var widths = new List<int>();
        tour.Run(Script(tour, reached, widths));

        Assert.True(tour.Faults.Count == 0, string.Join('\n', tour.Faults.Take(20)));
        Assert.Equal(["privacy", "settings", "exit pop-up", "second page", "first page", "workbench", "grids", "unlock pop-up",
            "rewarded video", "interstitial", "workshop again"], reached);
        Assert.True(tour.Presented.GetValueOrDefault("ad") > 30, "The ads were hardly seen: " + string.Join(", ", tour.Presented));

        // Pictures of the screens left behind were let go, and those shown again came back in time.
        Assert.True(tour.Window.TexturesReleased > 0);

        // The workshop's 1920×1080 background decoded for the window, then for fullscreen.
        Assert.Equal([1280, 1920], widths);
    }

    private static IEnumerable<int> Script(WindowTour tour, List<string> reached, List<int> widths)
    {
        foreach (var f in Until(tour, () => tour.Scene == GameScenes.MainMenu && CanPress(tour, PrivacyPopUpData.OkButtonName), "the privacy pop-up"))
        {
            yield return f;
        }

        reached.Add("privacy");
        foreach (var f in PressAndLook(tour, PrivacyPopUpData.OkButtonName, SettingsPanelData.SettingsButtonName))
        {
            yield return f;
        }

        reached.Add("settings");
        foreach (var f in PressAndLook(tour, "CloseButton", "ExitButton", MainMenuSceneData.NoButton))
        {
            yield return f;
        }

        reached.Add("exit pop-up");
        foreach (var f in PressAndLook(tour, "PlayButton"))
        {
            yield return f;
        }

        // Either arrow turns to the other page, and back.
        foreach (var f in PressEither(tour, "ButtonRight", "ButtonLeft"))
        {
            yield return f;
        }

        reached.Add("second page");
        foreach (var f in PressEither(tour, "ButtonRight", "ButtonLeft"))
        {
            yield return f;
        }

        reached.Add("first page");
        foreach (var f in PressEither(tour, "Design0", "Design1"))
        {
            yield return f;
        }

        foreach (var f in Until(tour, () => tour.Scene == GameScenes.GamePlay && tour.Shown("pin"), "the workshop"))
        {
            yield return f;
        }

        yield return 90;
        tour.Tap("pin");
        foreach (var f in Until(tour, () => CanPress(tour, "Option Spray"), "a key on the workbench"))
        {
            yield return f;
        }

        reached.Add("workbench");
        foreach (var f in PressAndLook(tour, "Option Spray", "Option Texture", "Option Colour", "Option Sticker"))
        {
            yield return f;
        }

        reached.Add("grids");
        foreach (var f in Until(tour, () => CanPress(tour, EconomySceneData.VideoControlName), "a lock with a video control on the sticker grid"))
        {
            yield return f;
        }

        tour.PressAt(tour.Pressable(EconomySceneData.VideoControlName)!.Object.Parent!);
        yield return 60;
        reached.Add("unlock pop-up");
        foreach (var f in PressAndLook(tour, "CloseButton"))
        {
            yield return f;
        }

        foreach (var f in PressAndLook(tour, EconomySceneData.VideoControlName))
        {
            yield return f;
        }

        foreach (var f in WatchAnAd(tour))
        {
            yield return f;
        }

        reached.Add("rewarded video");

        // Back to the selection and in again: the third press of the pacing rule asks for an interstitial.
        foreach (var f in PressAndLook(tour, "ExitButton"))
        {
            yield return f;
        }

        foreach (var f in PressEither(tour, "Design0", "Design1"))
        {
            yield return f;
        }

        foreach (var f in WatchAnAd(tour))
        {
            yield return f;
        }

        reached.Add("interstitial");
        foreach (var f in Until(tour, () => tour.Scene == GameScenes.GamePlay && tour.Shown("pin"), "the workshop again"))
        {
            yield return f;
        }

        // The pictures were decoded for the 1280×720 window; fullscreen on the 1920×1080 screen decodes
        // them again at full size, every frame meanwhile still showing them.
        yield return 30;
        widths.Add(BackgroundWidth(tour));
        tour.Window.ToggleFullscreen();
        foreach (var f in Until(tour, () => BackgroundWidth(tour) >= 1920, "the background at full size"))
        {
            yield return f;
        }

        widths.Add(BackgroundWidth(tour));
        yield return 30;

        reached.Add("workshop again");
        yield return 60;
    }

    /// <summary>Presses each button in turn, looking at what it opens for a second.</summary>
    private static IEnumerable<int> PressAndLook(WindowTour tour, params string[] names)
    {
        foreach (var name in names)
        {
            foreach (var f in Until(tour, () => CanPress(tour, name), name))
            {
                yield return f;
            }

            tour.Press(name);
            yield return 60;
        }
    }

    /// <summary>Presses whichever of the two buttons can be pressed first, and looks for a second.</summary>
    private static IEnumerable<int> PressEither(WindowTour tour, string one, string other)
    {
        string? pressable = null;
        foreach (var f in Until(tour, () => (pressable = CanPress(tour, one) ? one : CanPress(tour, other) ? other : null) is not null, one + " or " + other))
        {
            yield return f;
        }

        tour.Press(pressable!);
        yield return 60;
    }

    /// <summary>Waits for a full-screen ad, watches it and closes it once its close button is there.</summary>
    private static IEnumerable<int> WatchAnAd(WindowTour tour)
    {
        foreach (var f in Until(tour, () => tour.Sdk is { IsShowingFullScreen: true }, "a full-screen ad"))
        {
            yield return f;
        }

        while (tour.Sdk!.IsShowingFullScreen)
        {
            yield return 30;
            tour.Sdk.PressClose();
        }
    }

    private static bool CanPress(WindowTour tour, string name) => tour.Pressable(name) is not null;

    private static int BackgroundWidth(WindowTour tour) =>
        tour.Engine.Resources.Textures.FirstOrDefault(t => t.FilePath.EndsWith("backgrounds/workshop.png", StringComparison.Ordinal))?.HostData is Texture2D texture
            ? texture.Width
            : 0;

    private static IEnumerable<int> Until(WindowTour tour, Func<bool> condition, string what)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames > Patience)
            {
                throw new TimeoutException($"{what} did not come within {Patience} frames (in '{tour.Scene}'; pressable: {tour.PressableNames()}).\n" + string.Join('\n', tour.Faults.TakeLast(8)));
            }

            yield return 1;
        }
    }
}

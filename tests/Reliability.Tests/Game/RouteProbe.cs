using System.Text;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Reliability.Tests.Game;

/// <summary>
/// A player who wants to play: from wherever the game is, back to the main menu and on to the workshop,
/// pressing only controls that are shown, interactable and drawn, each chosen by a known route (an ad's
/// close button; a pop-up's way out; the settings panel's home; Play; a design). Waiting is free but
/// bounded; presses are counted. When stuck it fails with the screen and the controls it saw.
/// </summary>
internal static class RouteProbe
{
    public const int MaxPresses = 40;

    private const double WaitSeconds = 0.25;
    private const double MaxWaitSeconds = 90;

    // A pop-up's ways out, before anything behind it; the settings panel's own close comes after home.
    private static readonly string[] Closers = ["OkButton", "AcceptButton", "NoButton", "NotNowButton", "CloseButton"];

    /// <summary>Presses made by the last probe.</summary>
    public static int LastPresses { get; private set; }

    public static void ToMenuAndWorkshop(GameDriver game)
    {
        var presses = 0;
        var trail = new StringBuilder();
        Walk(game, toMenu: true, ref presses, trail);
        Walk(game, toMenu: false, ref presses, trail);
        LastPresses = presses;
    }

    public static void ToMenu(GameDriver game)
    {
        var presses = 0;
        Walk(game, toMenu: true, ref presses, new StringBuilder());
        LastPresses = presses;
    }

    public static void ToWorkshop(GameDriver game)
    {
        var presses = 0;
        Walk(game, toMenu: false, ref presses, new StringBuilder());
        LastPresses = presses;
    }

    private static void Walk(GameDriver game, bool toMenu, ref int presses, StringBuilder trail)
    {
        var goal = toMenu ? GameScenes.MainMenu : GameScenes.GamePlay;
        var waited = 0.0;
        while (true)
        {
            if (game.AdCovers)
            {
                if (game.AdCloseButton() is { } close && waited > 0.0)
                {
                    Count(game, ref presses, trail, "ad close");
                    game.PressAt(close);
                }

                waited += Wait(game, waited, goal, trail);
                continue;
            }

            if (game.Scene == goal && game.Engine.PendingSceneName is null && Settled(game, toMenu))
            {
                return;
            }

            if (game.Scene == GameScenes.Loading || game.Engine.PendingSceneName is not null || Choose(game, toMenu) is not { } next)
            {
                waited += Wait(game, waited, goal, trail);
                continue;
            }

            Count(game, ref presses, trail, next.Object.Path);
            game.Press(next.Object);
            waited += Wait(game, waited, goal, trail);
        }
    }

    // The menu counts as reached once a control on the way to the workshop can be pressed there.
    private static bool Settled(GameDriver game, bool toMenu) =>
        !toMenu || game.PressableButtons().Exists(b => b.Object.Name == "PlayButton" || Closers.Contains(b.Object.Name));

    private static UIButton? Choose(GameDriver game, bool toMenu)
    {
        var shown = game.PressableButtons();
        string[] route = toMenu
            ? ["HomeButton", .. Closers, "SettingsButton"]
            : [.. Closers, "PlayButton", "Design0", "Design1"];
        foreach (var name in route)
        {
            if (shown.Find(b => b.Object.Name == name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static double Wait(GameDriver game, double waited, string goal, StringBuilder trail)
    {
        if (waited > MaxWaitSeconds)
        {
            Assert.Fail($"Stuck on the way to '{goal}': {Describe(game)}\nPresses: {trail}");
        }

        game.Seconds(WaitSeconds);
        return WaitSeconds;
    }

    private static void Count(GameDriver game, ref int presses, StringBuilder trail, string what)
    {
        presses++;
        trail.Append(game.Scene).Append(": ").Append(what).Append("; ");
        if (presses > MaxPresses)
        {
            Assert.Fail($"No way to the menu and the workshop within {MaxPresses} presses: {Describe(game)}\nPresses: {trail}");
        }
    }

    /// <summary>The screen and every control a player could press on it.</summary>
    public static string Describe(GameDriver game)
    {
        var text = new StringBuilder();
        text.Append("scene '").Append(game.Scene).Append('\'')
            .Append(game.Engine.PendingSceneName is { } pending ? $" (loading '{pending}')" : "")
            .Append(", time scale ").Append(game.Engine.Time.TimeScale)
            .Append(", screen ").Append(game.Width).Append('x').Append(game.Height)
            .Append(game.AdCovers ? ", an ad covers the window" : "")
            .Append("; buttons: ").AppendJoin(", ", game.PressableButtons().Select(b => b.Object.Path))
            .Append("; sliders: ").AppendJoin(", ", game.PressableSliders().Select(s => s.Object.Path))
            .Append("; tappable: ").AppendJoin(", ", game.TappableObjects().Select(c => c.Object.Path));
        return text.ToString();
    }
}

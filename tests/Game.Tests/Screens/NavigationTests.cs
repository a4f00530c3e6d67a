/*
 * Checks which scenes follow one another and how long each change takes. Flow keeps a list of
 * visited scenes, and the tests compare that list with the expected path, which passes through the
 * loading screen on the way to a target. Timing is measured as a difference of the host's
 * real-time clock around a press. The remaining tests look at who owns the static instances after
 * each entry and at what happens to a scene number that has no scene.
 */
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Screens;

public sealed class NavigationTests
{
    [Fact]
    public void LaunchOpensOnTheLoadingScreenWhichLeadsToTheMenu()
    {
        using var flow = new Flow();
        flow.StepInto(GameScenes.MainMenu);

        Assert.Equal([GameScenes.Loading, GameScenes.MainMenu], flow.Visited);
        Assert.Equal(1, flow.Host.Log.Count(LoadingScene.DesiredSceneLine));
        Assert.Equal(0, flow.Host.Log.CountAtLevel(LogLevel.Error));
    }

    /// <summary>
    /// The theme column matters for the design rows, where the index in the button's name becomes
    /// the selected theme: Design1 gives 1. The exit row ends on the screen it began on, so only
    /// the visit list shows that a reload took place.
    /// </summary>
    public static TheoryData<string, string, string, int> Table => new()
    {
        // start, control pressed, target, selectedTheme afterwards
        { GameScenes.MainMenu, "PlayButton", GameScenes.Selection, 0 },
        { GameScenes.Selection, "Design0", GameScenes.GamePlay, 0 },
        { GameScenes.Selection, "Design1", GameScenes.GamePlay, 1 },
        { GameScenes.Selection, "ExitButton", GameScenes.Selection, 0 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void EachActionLeadsThroughTheLoadingScreenToItsTarget(string start, string control, string target, int theme)
    {
        using var flow = new Flow();
        if (start == GameScenes.Selection)
        {
            flow.ToSelection();
            // The selection screen opens on the page with Design1, so the right arrow has to bring
            // up the other page before Design0 can be pressed.
            if (control == "Design0")
            {
                flow.Click("ButtonRight");
            }
        }
        else
        {
            flow.ToMenu();
        }

        // The visits on the way to the start screen are dropped, which leaves the start screen
        // itself as the first entry of the expected path.
        flow.ForgetVisits();
        flow.Click(control);
        flow.StepInto(target);

        Assert.Equal([start, GameScenes.Loading, target], flow.Visited);
        Assert.Equal(theme, GameManager.selectedTheme);
    }

    [Fact]
    public void PlayReachesTheLoadingScreenAfterTheFadeTheGameTimeWaitAndTheFadersRealSeconds()
    {
        using var flow = new Flow();
        flow.ToMenu();
        // The menu's fader is kept in a local before the press, because the static instance
        // belongs to another scene's fader once the loading screen is up.
        var menuFader = ScreenFader.instance;
        flow.Click("PlayButton");
        var pressed = flow.Host.Time.RealTime;
        flow.StepInto(GameScenes.Loading);

        // 0.5 s of button fade, 0.8 s of game time, the fader's 0.8 real seconds, then the load at a frame's end.
        var expected = 0.5 + LoadingScene.SceneChangeDelay + LoadingSceneData.FadingSpeed;
        Assert.Equal(0.8f, LoadingSceneData.FadingSpeed);
        // The sum is 0.5 + 0.8 + 0.8 = 2.1 s. The load may come up to four frames of a sixtieth of
        // a second later, about 2.17 s, but never earlier than the sum.
        Assert.InRange(flow.Host.Time.RealTime - pressed, expected, expected + (4.0 / 60.0));
        // Full opacity on the old fader shows that the scene changed only after the fade-out had
        // finished.
        Assert.Equal(1f, menuFader.a);
    }

    [Fact]
    public void ADesignPressLoadsAbout1_6SecondsLaterWithTheFadeOutComplete()
    {
        using var flow = new Flow();
        flow.ToSelection();
        var selectionFader = ScreenFader.instance;
        flow.Click("Design1");
        var pressed = flow.Host.Time.RealTime;
        flow.StepInto(GameScenes.Loading);

        // This is the menu's 2.1 s without the half second of button fade, with the same allowance
        // of four frames.
        Assert.InRange(flow.Host.Time.RealTime - pressed, 1.6, 1.6 + (4.0 / 60.0));
        Assert.Equal(1f, selectionFader.a);
    }

    [Fact]
    public void EveryInstanceBelongsToTheSceneOnEachEntry()
    {
        using var flow = new Flow();
        // The first check runs before any step, while the launch is still on the loading screen.
        AssertInstancesOwned(flow, typeof(ScreenFader));

        flow.StepInto(GameScenes.MainMenu);
        AssertInstancesOwned(flow, typeof(GameManager), typeof(ScreenFader), typeof(SoundManager), typeof(EnableDisableItems));

        // The entry animation needs this time to bring the menu to rest before Play is pressed.
        flow.StepSeconds(3.5);
        flow.Click("PlayButton");
        flow.StepInto(GameScenes.Loading);
        AssertInstancesOwned(flow, typeof(ScreenFader));

        flow.StepInto(GameScenes.Selection);
        AssertInstancesOwned(flow, typeof(GameManager), typeof(ScreenFader), typeof(SoundManager), typeof(EnableDisableItems));

        flow.Click("Design1");
        flow.StepInto(GameScenes.GamePlay);
        AssertInstancesOwned(flow, typeof(ScreenFader));
    }

    [Fact]
    public void MoreGamesLeadsToTheSelectionScreen()
    {
        using var flow = new Flow();
        flow.ToMenu();
        flow.ForgetVisits();
        // The handler is called directly, so this test covers where it leads and not whether a
        // button is wired to it.
        flow.The<MainMenuScript>().MoreGamesButtonPressed();
        flow.StepInto(GameScenes.Selection);

        Assert.Equal([GameScenes.MainMenu, GameScenes.Loading, GameScenes.Selection], flow.Visited);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(-1)]
    [InlineData(3)]
    public void ASceneNumberOutsideTheTableLeadsToTheMenuWithAClearLine(int sceneNumber)
    {
        using var flow = new Flow();
        flow.StepInto(GameScenes.MainMenu);
        flow.ForgetVisits();
        // The numbers 0 and 2 lead to the menu and the game screen, so -1 and 3 probe the nearest
        // values on either side, and 10 one further out.
        LoadingScene.LoadScene(sceneNumber);
        flow.StepInto(GameScenes.MainMenu);

        Assert.Equal([GameScenes.MainMenu, GameScenes.Loading, GameScenes.MainMenu], flow.Visited);
        Assert.Equal(1, flow.Host.Log.Count($"no scene has number {sceneNumber}"));
    }

    /// <summary>
    /// AdsNetwork is put in front of each list, so it is checked on every entry while the callers
    /// name only the classes that differ by scene.
    /// </summary>
    private static void AssertInstancesOwned(Flow flow, params Type[] classes) =>
        InstanceCheck.AssertOwnedByScene(flow.Engine, [typeof(AdsNetwork), .. classes]);
}

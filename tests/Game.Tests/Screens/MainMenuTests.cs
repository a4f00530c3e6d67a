/*
 * Drives the main menu through a whole simulated game, from launch to the moment another screen
 * opens. A Flow starts the game for each test and advances it by frames or seconds, and the
 * assertions read the live MainMenuScript together with the static state of GameManager and
 * MainMenuScript. Simulated time decides most results, so each check belongs to a particular
 * moment of the entry animation or of the fade after Play.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Platform;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Game.Tests.Screens;

public sealed class MainMenuTests
{
    [Fact]
    public void TheMusicObjectIsReplacedOnEveryReturnAndPlaysSilentlyWithMusicOff()
    {
        using var flow = new Flow();
        flow.ToSelection();
        var first = MainMenuScript.bgMusic;
        // The player is fetched while the first object is still alive; after the return the test
        // asks that object only for its destroyed flag.
        var player = first.GetComponent<AudioPlayer>()!;
        Assert.True(first.IsKept);
        Assert.True(player.IsPlaying);

        // Music off as the switch and as the slider say it; the screen's settings panel applies the slider.
        GameManager.musicState = false;
        GameManager.musicValue = 0f;
        LoadingScene.LoadScene(0);
        flow.StepInto(GameScenes.MainMenu);

        var second = MainMenuScript.bgMusic;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        // Looking the object up by name as well shows that the static field and the scene agree on
        // which music object is current.
        Assert.Same(second, flow.Engine.Find("BGMusic"));
        Assert.Equal(0f, second.GetComponent<AudioPlayer>()!.Volume);
        // The script's own volume field still holds 0.7 while the player is at 0, so the silence
        // comes from the music settings and not from a changed field.
        Assert.Equal(0.7f, flow.The<MainMenuScript>().bgMusicVolume);
    }

    [Fact]
    public void PlayStopsTheSpinFreezesTheMenuAndRunsThePacingRuleOnceAfterTheFade()
    {
        using var flow = new Flow();
        flow.ToMenu();
        var menu = flow.The<MainMenuScript>();
        // A turned button here proves that the spin is under way, which gives the zero angles
        // after the press their meaning.
        Assert.NotEqual(0f, menu.playButton.Transform.LocalEulerAngles.Z);
        Assert.Equal(IScreenSleep.NeverSleep, flow.Host.Platform.ScreenSleep.SleepTimeout);

        flow.Click("PlayButton");
        Assert.True(menu.isStopPlay);
        Assert.Equal(Vector3.Zero, menu.playButton.Transform.LocalEulerAngles);
        Assert.Equal(Vector3.One, menu.playButton.Transform.LocalScale);
        Assert.All(new[] { menu.playButton, menu.rateUsButton, menu.settingButton, menu.ppButton, menu.exitButton },
            b => Assert.False(b.GetComponent<UIButton>()!.Interactable));
        Assert.False(menu.exit.ActiveSelf);
        Assert.Equal(0, GameManager.sceneCounter);

        // The two steps bracket the half-second button fade: at 0.45 s the counter is still 0, and
        // at 0.55 s it has become 1.
        flow.StepSeconds(0.45);
        Assert.Equal(0, GameManager.sceneCounter);
        flow.StepSeconds(0.1);
        Assert.Equal(1, GameManager.sceneCounter);

        // A second press is impossible: the button no longer takes clicks.
        flow.Click("PlayButton");
        flow.StepInto(GameScenes.Selection);
        Assert.Equal(1, GameManager.sceneCounter);
    }

    [Fact]
    public void TheEntryChainGrowsPlayThenSettingsThenPrivacyAndShowsTheExitButton()
    {
        using var flow = new Flow();
        flow.StepInto(GameScenes.MainMenu);
        var menu = flow.The<MainMenuScript>();
        Assert.Equal(0f, menu.settingButton.Transform.LocalScale.X);
        Assert.Equal(0f, menu.exitButton.GetComponent<UIImage>()!.Alpha);

        flow.StepSeconds(3.5);
        // The last argument is a number of decimal places, so a scale that ends a rounding error
        // away from 1.2 still passes.
        Assert.Equal(1.2f, menu.playButton.Transform.LocalScale.X, 3);
        Assert.Equal(0.8f, menu.settingButton.Transform.LocalScale.X, 3);
        Assert.Equal(0.8f, menu.ppButton.Transform.LocalScale.X, 3);
        Assert.Equal(1f, menu.exitButton.GetComponent<UIImage>()!.Alpha, 3);
    }

    [Theory]
    [InlineData(true, MainMenuScript.RateThanks)]
    [InlineData(false, MainMenuScript.RateThanksNoBrowser)]
    public void RateOpensTheStorePageOfThePackageAsOneArgumentAndThanksInAToast(bool opens, string thanks)
    {
        using var flow = new Flow();
        // Making the link service fail stands for a device without a browser, which selects the
        // other thanks text.
        flow.Host.Platform.Links.Fails = !opens;
        flow.ToMenu();
        flow.Click("RateButton");

        // The request is recorded even when opening fails, so both rows can check the same
        // address.
        var link = Assert.Single(flow.Host.Platform.Links.Opened);
        Assert.Equal(MainMenuScript.RatePageAddress + flow.Host.Platform.App.PackageIdentifier, link);
        Assert.EndsWith("/store/apps/details?id=" + flow.Host.Platform.App.PackageIdentifier, link, StringComparison.Ordinal);
        Assert.True(Toast.instance!.IsShowing);
        Assert.Equal(thanks, Toast.instance.Text);
    }

    [Fact]
    public void APressInTheMenusFirstFrameWorks()
    {
        using var flow = new Flow();
        // Stepping one frame at a time stops at the very first frame in which the menu is the
        // current scene, before any further frame can run its start.
        while (flow.Scene != GameScenes.MainMenu)
        {
            flow.Step();
        }

        // The menu is built but has not started: this frame runs its scene start, then the click.
        flow.Click("PlayButton");
        Assert.True(flow.The<MainMenuScript>().isStopPlay);
        flow.StepInto(GameScenes.Selection);
        Assert.Equal(0, flow.Host.Log.CountAtLevel(LogLevel.Error));
    }
}

/*
 * Checks the exit pop-up from opening to both of its answers. Each test takes a Flow to the menu,
 * clicks the exit button and then looks at the pop-up, the buttons it hides, and the fake
 * platform's quit count.
 */
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Screens;

public sealed class ExitPopUpTests
{
    [Fact]
    public void ExitOpensThePopUpOverABackdropAndHidesTheMenuButtons()
    {
        using var flow = new Flow();
        flow.ToMenu();
        var popUp = flow.The<ExitPopUp>();
        Assert.False(popUp.ExitPopBg.ActiveSelf);
        Assert.False(popUp.blackTexture.ActiveSelf);

        flow.Click("ExitButton");
        Assert.True(popUp.ExitPopBg.ActiveSelf);
        Assert.True(popUp.blackTexture.ActiveSelf);
        Assert.All(popUp.arrayOfButtonsToHide, o => Assert.False(o.ActiveSelf));

        // The backdrop catches a press where Play was.
        flow.Host.PressAt(flow.Engine.ScreenPointOf(flow.The<MainMenuScript>().playButton));
        // Play's flag is still false, so the press did not get through to the button.
        Assert.False(flow.The<MainMenuScript>().isStopPlay);
    }

    [Fact]
    public void NoShowsEveryListedButtonAlsoOneHiddenBefore()
    {
        using var flow = new Flow();
        flow.ToMenu();
        var popUp = flow.The<ExitPopUp>();
        var rate = flow.The<MainMenuScript>().rateUsButton;
        // Hidden before the pop-up opens: "No" shows the whole list and does not bring back each
        // button's earlier state.
        rate.SetActive(false);

        flow.Click("ExitButton");
        flow.Click(MainMenuSceneData.NoButton);

        Assert.False(popUp.ExitPopBg.ActiveSelf);
        Assert.False(popUp.blackTexture.ActiveSelf);
        Assert.True(rate.ActiveSelf);
        Assert.All(popUp.arrayOfButtonsToHide, o => Assert.True(o.ActiveSelf));
        // No frame runs between click and check, so a voice started by this click carries the
        // current real time.
        Assert.Contains(flow.Host.Audio.Voices, v => v.Clip == popUp.buttonClickSound && v.StartedAt == flow.Host.Time.RealTime);
        Assert.Equal(0, flow.Host.Platform.Quit.QuitCount);
    }

    [Fact]
    public void YesWritesThePreferenceStoreAndQuits()
    {
        using var flow = new Flow();
        flow.ToMenu();
        flow.Engine.Prefs.SetInt("Probe", 7);
        flow.Click("ExitButton");
        flow.Click(MainMenuSceneData.YesButton);

        Assert.Equal(1, flow.Host.Platform.Quit.QuitCount);
        Assert.True(flow.Engine.QuitRequested);
        // A second host on the same data folder reads what is stored there. The first host is not
        // disposed yet, so the value must have been written by the "Yes" click.
        using var reread = new HeadlessHost(new SceneCatalogue().Add("Empty", _ => { }), "Empty",
            GameTestHost.WithReset(new HeadlessOptions { DataFolder = flow.Host.DataFolder }));
        Assert.Equal(7, reread.Prefs.GetInt("Probe"));
    }
}

/*
 * Checks what Esc does on the menu and selection screens by driving a Flow from launch and reading
 * the exit pop-up or the list of visited scenes. Esc acts through whatever control is in front, so
 * the tests vary that control: shown, frozen, hidden, or absent from an open panel.
 */
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Game.Tests.Screens;

public sealed class BackKeyTests
{
    [Fact]
    public void OnTheMenuEscAsksFirstThenClosesThePopUpAndNeverQuits()
    {
        using var flow = new Flow();
        flow.ToMenu();
        var popUp = flow.The<ExitPopUp>();

        flow.PressKey(GameKey.Back);
        Assert.True(popUp.ExitPopBg.ActiveSelf);

        flow.PressKey(GameKey.Back);
        Assert.False(popUp.ExitPopBg.ActiveSelf);
        Assert.All(popUp.arrayOfButtonsToHide, o => Assert.True(o.ActiveSelf));
        Assert.Equal(0, flow.Host.Platform.Quit.QuitCount);
    }

    [Fact]
    public void EscPressesNothingThatIsHiddenOrNotInteractable()
    {
        using var flow = new Flow();
        flow.ToMenu();
        var popUp = flow.The<ExitPopUp>();

        // Play has frozen the exit button.
        flow.Click("PlayButton");
        flow.PressKey(GameKey.Back);
        // No frame has run since Play was clicked, so the exit button must already be frozen by
        // the click itself.
        Assert.False(popUp.ExitPopBg.ActiveSelf);
        flow.StepInto(GameScenes.Selection);

        // The touch lock has hidden the exit button while the screen is being left.
        flow.Click("Design1");
        // Leaves just the current scene in Visited, which is why the expected list starts with
        // Selection.
        flow.ForgetVisits();
        flow.PressKey(GameKey.Back);
        flow.StepInto(GameScenes.GamePlay);
        Assert.Equal([GameScenes.Selection, GameScenes.Loading, GameScenes.GamePlay], flow.Visited);
    }

    [Fact]
    public void AnOpenPanelWithoutACloseControlTakesEscAndDoesNothing()
    {
        using var flow = new Flow();
        flow.ToMenu();
        var back = flow.The<BackKeyHandler>();
        var popUp = flow.The<ExitPopUp>();
        // The null means the panel has no close control; Esc must stop there and not fall through
        // to the exit button.
        back.AddPanelInFront(flow.The<MainMenuScript>().title, null);

        flow.PressKey(GameKey.Back);
        Assert.False(popUp.ExitPopBg.ActiveSelf);
    }

    [Fact]
    public void OnTheSelectionScreenEscPressesTheReloadButton()
    {
        using var flow = new Flow();
        flow.ToSelection();
        flow.ForgetVisits();
        flow.PressKey(GameKey.Back);
        flow.StepInto(GameScenes.Selection);

        // Flow notes a scene when its name changes, so the reload is visible because it passes
        // through Loading.
        Assert.Equal([GameScenes.Selection, GameScenes.Loading, GameScenes.Selection], flow.Visited);
    }
}

/*
 * Exercises the selection screen, where two pages of keyboard designs are switched by arrows and a
 * design press starts the game. Flow brings the game to the screen, and Selection_Script is then
 * read directly for its pages, buttons, sounds and particle effect. The page helpers at the end
 * check both pages and both arrows together, so a half-finished switch fails. One test leaves the
 * behaviour aside and inspects which picture files the scene uses and how wide each key is drawn.
 */
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Shared;

namespace KeyboardWorkshop.Game.Tests.Screens;

public sealed class SelectionTests
{
    [Fact]
    public void OpensOnTheColouredPageWhereTheRightArrowLeadsOnAndTheLeftArrowLeadsBack()
    {
        using var flow = new Flow();
        flow.ToSelection();
        var selection = flow.The<Selection_Script>();
        AssertColouredPage(selection);

        flow.Click("ButtonRight");
        AssertSimplePage(selection);

        flow.Click("ButtonLeft");
        AssertColouredPage(selection);
    }

    [Fact]
    public void LeftRightZeroTwiceIsZeroOnceAndTwoChangesNothing()
    {
        using var flow = new Flow();
        flow.ToSelection();
        var selection = flow.The<Selection_Script>();
        selection.LeftRight(1);
        // Sending 0 twice must end on the same page as sending it once, so the argument names a
        // page and does not step on from the present one.
        selection.LeftRight(0);
        selection.LeftRight(0);
        AssertSimplePage(selection);

        // The value 2 is tried from the simple page, and all four conditions of that page must
        // survive it.
        selection.LeftRight(2);
        AssertSimplePage(selection);
    }

    [Fact]
    public void ADesignPressWhilePausedChangesNothing()
    {
        using var flow = new Flow();
        flow.ToSelection();
        var selection = flow.The<Selection_Script>();
        // Theme 0 is set first so that an accepted press on Design1 would show as a change to 1.
        GameManager.selectedTheme = 0;
        // Only the flag is raised and no panel is opened, so the design button is still
        // interactable and the refusal has to come from the paused state.
        GameManager.gamePaused = true;
        var voices = flow.Host.Audio.Voices.Count;
        var counter = GameManager.sceneCounter;

        flow.Click("Design1");
        // An accepted press loads after about 1.6 s, so three seconds are enough for a delayed
        // effect to show up.
        flow.StepSeconds(3);

        Assert.Equal(voices, flow.Host.Audio.Voices.Count);
        Assert.Equal(0, GameManager.selectedTheme);
        Assert.Equal(counter, GameManager.sceneCounter);
        Assert.True(Interactable(selection.content[1]));
        Assert.True(Interactable(selection.ButtonRight));
        Assert.False(selection.selectPS.IsPlaying);
        Assert.Equal(GameScenes.Selection, flow.Scene);
    }

    [Fact]
    public void ADesignPressPlaysItsClipBurstsOverItAndFreezesTheScreen()
    {
        using var flow = new Flow();
        flow.ToSelection();
        var selection = flow.The<Selection_Script>();
        flow.Click("Design1");

        Assert.Single(flow.Host.Audio.PlayingOf(selection.GirlSound[1]));
        Assert.True(selection.selectPS.IsPlaying);
        var design = selection.content[1].Transform.Position;
        // The burst sits at a fixed offset from the pressed design, 0.3 to the right and 1.75 up,
        // compared to three decimals.
        Assert.Equal(design.X + 0.3f, selection.selectPS.Transform.Position.X, 3);
        Assert.Equal(design.Y + 1.75f, selection.selectPS.Transform.Position.Y, 3);
        Assert.All(selection.content, c => Assert.False(Interactable(c)));
        Assert.All(selection.rewardedButton, c => Assert.False(Interactable(c)));
        // These buttons are switched off as objects, whereas the designs and reward buttons stay
        // visible and only stop taking clicks.
        Assert.All(EnableDisableItems.instance.buttons, c => Assert.False(c.ActiveSelf));
        Assert.Equal(1, GameManager.selectedTheme);
        // Pressing Play on the menu raises the counter to 1, and the design press adds the second
        // count.
        Assert.Equal(2, GameManager.sceneCounter);
    }

    [Fact]
    public void TheExitDoesNotRunThePacingRuleAndOpensAFreshSelectionScreen()
    {
        using var flow = new Flow();
        flow.ToSelection();
        // The old script is kept because the scene name is the same before and after; only its
        // destruction proves that the screen was built anew.
        var before = flow.The<Selection_Script>();
        var counter = GameManager.sceneCounter;
        flow.Click("ExitButton");
        flow.StepInto(GameScenes.Selection);

        Assert.Equal(counter, GameManager.sceneCounter);
        Assert.True(before.Object.IsDestroyed);
        AssertColouredPage(flow.The<Selection_Script>());
    }

    [Fact]
    public void APressInTheSelectionsFirstFrameWorks()
    {
        using var flow = new Flow();
        flow.ToMenu();
        flow.Click("PlayButton");
        // The loop ends on the first frame of the new scene, so the click below arrives as early
        // as a player could make it.
        while (flow.Scene != GameScenes.Selection)
        {
            flow.Step();
        }

        flow.Click("Design1");
        flow.StepInto(GameScenes.GamePlay);
        Assert.Equal(1, GameManager.selectedTheme);
    }

    [Fact]
    public void BothBoardsDrawTheirKeysFromOnePicturePerShape()
    {
        using var flow = new Flow();
        flow.ToSelection();
        // Paths are made relative to the assets folder and given forward slashes, so the
        // comparison holds on any operating system and install folder.
        var pictures = flow.Engine.Preview(GameScenes.Selection).Pictures
            .Select(p => Path.GetRelativePath(flow.Engine.Resources.AssetsRoot, p.FilePath).Replace('\\', '/'))
            .ToArray();

        // Both sides are sorted, so load order does not matter, but a missing, extra or repeated
        // picture still fails.
        Assert.Equal(KeyboardTable.Shapes.Select(s => $"keyboard/keys/{s}.png").Order(), pictures.Where(p => p.StartsWith("keyboard/keys/", StringComparison.Ordinal)).Order());
        // The rainbow folder may contribute one picture only, the one whose shape matches the
        // width of the space key.
        Assert.Equal([$"keyboard/rainbow/{KeyboardTable.ShapeName(KeyboardTable.WidthOf("spacebtn"))}.png"],
            pictures.Where(p => p.StartsWith("keyboard/rainbow/", StringComparison.Ordinal)));
        foreach (var board in new[] { flow.Host.FindObject("Design0"), flow.Host.FindObject("Design1") })
        {
            // A key's width in the table counts key pitches, so a key of width 2 must be drawn two
            // pitches wide in world units.
            Assert.All(KeyboardTable.Keys, key =>
                Assert.Equal(key.Width * KeyboardTable.KeyPitch, board.FindChild(key.SpriteName)!.GetComponent<UIImage>()!.Sprite!.WorldWidth, 3));
        }
    }

    /// <summary>
    /// Only the arrow that leads to the other page may be pressed, so the right arrow is locked
    /// here and the left one is open.
    /// </summary>
    private static void AssertSimplePage(Selection_Script selection)
    {
        Assert.True(selection.SimpletKeyBored.ActiveSelf);
        Assert.False(selection.ColoredKeyBored.ActiveSelf);
        Assert.False(Interactable(selection.ButtonRight));
        Assert.True(Interactable(selection.ButtonLeft));
    }

    private static void AssertColouredPage(Selection_Script selection)
    {
        Assert.False(selection.SimpletKeyBored.ActiveSelf);
        Assert.True(selection.ColoredKeyBored.ActiveSelf);
        Assert.True(Interactable(selection.ButtonRight));
        Assert.False(Interactable(selection.ButtonLeft));
    }

    /// <summary>
    /// The object must carry a UIButton; without one this throws instead of returning false.
    /// </summary>
    private static bool Interactable(SceneObject button) => button.GetComponent<UIButton>()!.Interactable;
}

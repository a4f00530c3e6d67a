/*
 * Plays single keys and whole boards through the workshop, from the pull of the pin through the
 * workbench to the way home, and checks what is left on the keys and on the screen. Each test
 * opens its own Workshop, acts by taps and clicks, moves time on with Wait or the host's stepping,
 * then reads the live scene objects. Order matters: a key must be pulled before an option is
 * opened, and the tick ends its turn. Two tests leave the scene instead, by the exit button and by
 * the Back key.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Game.Tests.Workshop;

public sealed class FinishingTests
{
    [Fact]
    public void NoWorkbenchControlShowsBeforeTheFirstPullOrAfterATick()
    {
        using var w = Workshop.Open();
        AssertNoWorkbenchControl(w);
        w.TapPin();
        // At 10.4 s after the tap the controls must still be hidden; 0.2 s more, 10.6 s in all, is
        // late enough for an option to be clicked.
        w.Wait(10.4);
        AssertNoWorkbenchControl(w);
        w.Wait(0.2);
        w.Option("Sticker");

        w.Click(Workshop.Tick);

        // Checked straight after the tick and again once the key is home, so a control that
        // flashes up during the return also fails.
        AssertNoWorkbenchControl(w);
        Assert.All(w.Manager.textures, t => Assert.False(t.ActiveSelf));
        Assert.All(w.Manager.Stickers, s => Assert.False(s.ActiveSelf));
        w.Wait(Workshop.ReturnSeconds);
        AssertNoWorkbenchControl(w);
    }

    [Fact]
    public void ReleasingTheTouchLockThatNoOneTookShowsNoWorkbenchControl()
    {
        using var w = Workshop.Open();

        // No lock was taken before this release, so it must not switch on controls that were
        // hidden already.
        EnableDisableItems.instance.EnableInteractiveItems();

        AssertNoWorkbenchControl(w);
    }

    [Fact]
    public void TheTickWithoutAnyChoiceSendsTheKeyHomeUnchangedWithItsSlotsShown()
    {
        using var w = Workshop.Open();
        var key = w.Key(0);
        // Read before the pull, so the comparison at the end is with the untouched key.
        var (sprite, colour) = (w.View(key).Sprite, w.View(key).Color);
        w.PullNext();
        // An option is opened but nothing in its grid is chosen, so the tick has no decoration to
        // apply.
        w.Option("Spray");

        w.SendHome();

        Assert.Same(sprite, w.View(key).Sprite);
        Assert.Equal(colour, w.View(key).Color);
        Assert.True(key.GetChild(0).ActiveSelf);
        Assert.True(key.GetChild(1).ActiveSelf);
        Assert.True(key.GetChild(2).ActiveSelf);
        Assert.Equal(Color.White, w.View(key.GetChild(2)).Color);
    }

    [Fact]
    public void AKeyFinishedWithRainbowTextureAndStickerKeepsItsLegendOverTheTextureAndUnderTheSticker()
    {
        using var w = Workshop.Open();
        var key = w.Key(0);
        // Child 3 is the legend; child 2 holds the texture and child 1 the sticker.
        var legend = w.View(key.GetChild(3));
        var sprite = legend.Sprite;
        w.PullNext();
        w.Option("Spray");
        w.Choose("Spray Grid", "Spray rainbow");
        w.Option("Texture");
        w.Choose("Texture Grid", "Texture 2");
        w.Option("Sticker");
        w.Choose("Sticker Grid", "Sticker 4");
        w.Click(Workshop.Tick);
        // The tick alone does not bring the legend back to the default layer; that is expected
        // only after the return.
        Assert.Equal(SortingLayers.DragLayer, legend.SortingLayer);

        w.Wait(Workshop.ReturnSeconds);

        Assert.True(key.GetChild(3).ActiveSelf);
        Assert.Same(sprite, legend.Sprite);
        Assert.Equal(SortingLayers.Default, legend.SortingLayer);
        // InRange includes both ends, so the +1 and -1 demand a place strictly between: with the
        // texture at 2 and the sticker at 4, only 3 passes.
        Assert.InRange(legend.SortingOrder, w.View(key.GetChild(2)).SortingOrder + 1, w.View(key.GetChild(1)).SortingOrder - 1);
        Assert.True(legend.SortingOrder > w.View(key).SortingOrder);
    }

    [Fact]
    public void AnEarlierKeysTextureColourColoursTheNextKeysTextureAtItsTick()
    {
        using var w = Workshop.Open();
        w.PullNext();
        w.Option("Colour");
        // The first key gets a tint but no texture, so the tint can only show on a later key.
        w.Choose("Texture Colour Grid", "Texture colour pink");
        w.SendHome();
        w.PullNext();
        w.Option("Texture");
        w.Choose("Texture Grid", "Texture 1");

        w.Click(Workshop.Tick);

        Assert.True(w.Manager.texture_color_pressed);
        Assert.Equal(w.Manager.texture_colors[10], w.View(w.Key(1).GetChild(2)).Color);
    }

    [Fact]
    public void AWholeBoardDecoratedAndReturnedEndsWithThePinHiddenAndTheFirstKeyNext()
    {
        using var w = Workshop.Open();
        // ToArray reads the positions now; a lazy Select would read them after the keys had moved.
        var homes = w.Manager.all_btns.Select(k => k.Transform.Position).ToArray();
        for (var i = 0; i < 99; i++)
        {
            Assert.Equal(i, w.Manager.selected_key);
            w.PullNext();
            w.Option("Spray");
            w.Choose("Spray Grid", i % 2 == 0 ? "Spray rainbow" : "Spray blue");
            w.SendHome();
        }

        Assert.False(w.Pin.ActiveSelf);
        Assert.Equal(0, w.Manager.selected_key);
        // A second loop after the last return also catches a later key disturbing an earlier one.
        // Key 0 is rainbow and stays white, key 1 is blue and takes spray_colors[5].
        for (var i = 0; i < 99; i++)
        {
            Workshop.Near(homes[i], w.Key(i).Transform.Position);
            Assert.Equal(i % 2 == 0 ? Color.White : w.Manager.spray_colors[5], w.View(w.Key(i)).Color);
        }

        Assert.False(w.Host.Log.Lines.Any(l => l.Level == LogLevel.Error), w.Host.Log.ToString());
        w.Click(Workshop.Exit);
        w.Host.StepUntil(() => w.Host.Engine.ActiveSceneName == GameScenes.Loading, "the loading screen", 200);
    }

    [Fact]
    public void AStartOtherThanTheFirstKeyPullsOnInOrderToTheLastAndNeverTouchesTheKeysBefore()
    {
        // Starting at 97 leaves two keys, 97 and 98, before the index wraps to 0 and the pin
        // hides.
        using var w = Workshop.Open(m => m.selected_key = 97);
        var before = w.Key(96).Transform.Position;

        w.PullNext();
        Assert.Equal(new Vector2(GamePlay_Manager.WorkbenchX, GamePlay_Manager.WorkbenchY),
            new Vector2(MathF.Round(w.Key(97).Transform.Position.X, 3), MathF.Round(w.Key(97).Transform.Position.Y, 3)));
        w.SendHome();
        Assert.Equal(98, w.Pin.GetComponent<MyButton>()!.parameterInt);
        w.PullNext();
        w.SendHome();

        Assert.False(w.Pin.ActiveSelf);
        Assert.Equal(0, w.Manager.selected_key);
        Assert.Equal(before, w.Key(96).Transform.Position);
    }

    [Fact]
    public void TheExitButtonLocksTheScreenAndLeavesThroughTheFaderAndTheLoadingScreen()
    {
        using var w = Workshop.Open();
        w.TapPin();
        w.Wait(2);
        var clicks = w.Host.Audio.Voices.Count;

        w.Click(Workshop.Exit);
        var t0 = w.Now;

        Assert.False(w.Host.FindObject("Canvas/ExitButtonHolder").ActiveSelf);
        Assert.False(w.Host.FindObject("Canvas/SavePictureHolder").ActiveSelf);
        Assert.Equal(clicks, w.Host.Audio.Voices.Count);
        w.Host.StepUntil(() => ScreenFader.instance.FadingDirection == 1, "fading out", 100);
        // The fade must start 0.8 s after the click, with two frames at 60 per second allowed on
        // top, so by about 0.833 s.
        Assert.InRange(w.Now - t0, 0.8 - 1e-6, 0.8 + (2.0 / 60));
        Assert.Equal(GameScenes.GamePlay, w.Host.Engine.ActiveSceneName);
        w.Host.StepUntil(() => w.Host.Engine.ActiveSceneName == GameScenes.Loading, "the loading screen", 200);
        Assert.InRange(w.Now - t0, 0.8 + LoadingSceneData.FadingSpeed - 1e-6, 0.8 + LoadingSceneData.FadingSpeed + (4.0 / 60));
        Assert.Equal(1, LoadingScene.SceneNumber);
    }

    [Fact]
    public void EscPressesTheExitButton()
    {
        using var w = Workshop.Open();

        w.Host.PressKey(GameKey.Back);

        Assert.False(w.Host.FindObject("Canvas/ExitButtonHolder").ActiveSelf);
        w.Host.StepUntil(() => w.Host.Engine.ActiveSceneName == GameScenes.Loading, "the loading screen", 200);
    }

    /// <summary>
    /// Asks for ActiveInHierarchy, so a control whose own flag is on still counts as hidden under
    /// an inactive parent.
    /// </summary>
    private static void AssertNoWorkbenchControl(Workshop w)
    {
        Assert.False(w.Manager.tick.ActiveInHierarchy);
        Assert.False(w.Manager.grid.ActiveInHierarchy);
        Assert.All(w.Manager.btns, b => Assert.False(b.ActiveInHierarchy));
    }
}

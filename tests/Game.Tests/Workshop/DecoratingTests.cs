/*
 * Tests how sprays, textures, texture colours and stickers change the key on the bench, and how
 * the panel with its grids, sounds and scroll bar responds. Tests start from OnBench, which puts
 * key 0 on the bench, then pick an option to open its grid and choose from that grid. Choices are
 * previewed on the key and on the manager's shared overlays, while the key's own slots hold what
 * it keeps. The scroll tests count frames, because the automatic scroll moves by a fixed step per
 * frame and not by time.
 */
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game.Tests.Workshop;

public sealed class DecoratingTests
{
    private const string SprayGrid = "Spray Grid";

    [Fact]
    public void AColourAfterTheRainbowPutsThePlainSpriteBackInThatColour()
    {
        using var w = OnBench();
        var key = w.Key(0);
        // Taken before any spray, so the later check can ask for this very sprite and not merely a
        // similar one.
        var plain = w.View(key).Sprite;
        w.Option("Spray");
        w.Choose(SprayGrid, "Spray rainbow");
        // The rainbow sprites are looked up by key, so key 0 shows entry 0.
        Assert.Same(w.Manager.rainbow_btns[0], w.View(key).Sprite);

        w.Choose(SprayGrid, "Spray green");

        Assert.Equal(3, w.Manager.spray_index);
        Assert.Same(plain, w.View(key).Sprite);
        Assert.Same(w.Manager.simple_btn_sprite, plain);
        Assert.Equal(w.Manager.spray_colors[3], w.View(key).Color);
        // A key's children are read by position: 0 is the wear, 1 the sticker slot and 2 the
        // texture slot. Reordering them would break these lookups.
        Assert.False(key.GetChild(0).ActiveSelf);
    }

    [Fact]
    public void TheRainbowAfterAColourShowsTheKeysOwnRainbowInWhite()
    {
        using var w = OnBench();
        w.Option("Spray");
        w.Choose(SprayGrid, "Spray green");

        w.Choose(SprayGrid, "Spray rainbow");

        Assert.Same(w.Manager.rainbow_btns[0], w.View(w.Key(0)).Sprite);
        // White leaves the sprite's own colours as drawn; green left over from the earlier choice
        // would tint the rainbow.
        Assert.Equal(Color.White, w.View(w.Key(0)).Color);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(42)]
    public void ASprayChoiceAboveTheRainbowOnlyClicksShowsThePanelHidesTheWearAndIsStored(int choice)
    {
        using var w = OnBench();
        var view = w.View(w.Key(0));
        var (sprite, colour) = (view.Sprite, view.Color);
        // Counts all voices, not only clicks, so a rise of exactly one also rules out a spray or
        // rainbow sound.
        var clicks = w.Host.Audio.Voices.Count;

        w.Manager.SprayButtonPressed(choice);

        Assert.Equal(clicks + 1, w.Host.Audio.Voices.Count);
        Assert.True(w.Manager.grid.ActiveSelf);
        Assert.False(w.Key(0).GetChild(0).ActiveSelf);
        // The index takes the choice even though the sprite and colour below stay as they were.
        Assert.Equal(choice, w.Manager.spray_index);
        Assert.Same(sprite, view.Sprite);
        Assert.Equal(colour, view.Color);
    }

    [Fact]
    public void ATextureColourBeforeAnyTextureTintsTheOverlaysAndTheSlotAndTheTickShowsIt()
    {
        using var w = OnBench();
        var slot = w.Key(0).GetChild(2);
        w.Option("Colour");

        w.Choose("Texture Colour Grid", "Texture colour blue");

        var blue = w.Manager.texture_colors[7];
        // The overlays and the slot are tinted together, so a texture chosen afterwards appears in
        // the colour already picked.
        Assert.All(w.Manager.textures, t => Assert.Equal(blue, w.View(t).Color));
        Assert.Equal(blue, w.View(slot).Color);
        Assert.True(w.Manager.texture_color_pressed);
        // A colour alone leaves the wear visible; the next test shows that a texture hides it.
        Assert.True(w.Key(0).GetChild(0).ActiveSelf);

        w.Click(Workshop.Tick);
        Assert.True(slot.ActiveSelf);
        Assert.Equal(blue, w.View(slot).Color);
        // The tick keeps the blue on the key's slot but returns the shared overlays to white, so
        // the next key does not inherit it.
        Assert.All(w.Manager.textures, t => Assert.Equal(Color.White, w.View(t).Color));
    }

    [Fact]
    public void ATexturePreviewsOnItsOverlayAndASecondReplacesTheFirstInTheSlot()
    {
        using var w = OnBench();
        var slot = w.Key(0).GetChild(2);
        w.Option("Texture");
        w.Choose("Texture Grid", "Texture 2");
        w.Option("Colour");
        w.Choose("Texture Colour Grid", "Texture colour red");
        w.Option("Texture");

        w.Choose("Texture Grid", "Texture 5");

        // Choosing texture 5 must also hide overlay 2, so the list of shown overlays has one
        // entry.
        Assert.Equal([5], Shown(w.Manager.textures));
        Assert.Same(w.View(w.Manager.textures[5]).Sprite, w.View(slot).Sprite);
        // The red picked for the first texture, entry 1, carries over to the second.
        Assert.Equal(w.Manager.texture_colors[1], w.View(w.Manager.textures[5]).Color);
        // The slot already has the sprite but stays hidden during the preview; the tick is what
        // shows it.
        Assert.False(slot.ActiveSelf);
        Assert.False(w.Key(0).GetChild(0).ActiveSelf);
        Assert.Equal(5, w.Manager.texture_index);
    }

    [Fact]
    public void AStickerPopsOntoTheSlotToAFifthOfItsSizeOverEverythingElseAndLeavesTheWear()
    {
        using var w = OnBench();
        var slot = w.Key(0).GetChild(1);
        w.Option("Sticker");

        w.Choose("Sticker Grid", "Sticker 4");
        // After 0.1 seconds the slot is still growing, well short of its final 0.2; the longer
        // wait below lets it settle.
        w.Wait(0.1);
        Assert.InRange(slot.Transform.LocalScale.X, 0.01f, 0.15f);
        w.Wait(0.95);

        Assert.Equal([4], Shown(w.Manager.Stickers));
        Assert.Same(w.View(w.Manager.Stickers[4]).Sprite, w.View(slot).Sprite);
        Assert.Equal(0.2f, slot.Transform.LocalScale.X, 4);
        Assert.Equal(6, w.View(slot).SortingOrder);
        Assert.True(w.Key(0).GetChild(0).ActiveSelf);
    }

    [Fact]
    public void AnOptionShowsTheTickTheColourButtonThePanelAndOnlyItsGrid()
    {
        using var w = OnBench();

        w.Option("Texture");

        Assert.True(w.Manager.tick.ActiveSelf);
        Assert.True(w.Manager.texture_color_btn.ActiveSelf);
        Assert.True(w.Manager.grid.ActiveSelf);
        // Grids are matched to options by index, and Texture is option 1.
        Assert.Equal([1], Shown(w.Manager.grids));

        // No grid has index 7, so the one that was open is hidden and none takes its place.
        w.Manager.OptionButtonPressed(7);
        Assert.Empty(Shown(w.Manager.grids));
    }

    [Fact]
    public void EveryHandlerSoundsItsOwnClipAndBurstsOverTheKey()
    {
        using var w = OnBench();
        var m = w.Manager;
        var click = SoundManager.instance.buttonClick;
        (string Grid, string Press, SoundClip? Sound)[] presses =
        [
            ("", "Option Spray", click), ("Spray Grid", "Spray red", m.spray_sound), ("Spray Grid", "Spray rainbow", m.rainbow_sound),
            ("", "Option Texture", click), ("Texture Grid", "Texture 0", m.texture_sound),
            ("", "Option Colour", click), ("Texture Colour Grid", "Texture colour red", m.texture_color_sound),
            ("", "Option Sticker", click), ("Sticker Grid", "Sticker 0", m.sticker_sound),
        ];
        SoundClip?[] own = [click, m.spray_sound, m.rainbow_sound, m.texture_sound, m.texture_color_sound, m.sticker_sound, m.tick_sound, m.key_home_sound];
        // Two equal clips, or a missing one, would bring this count below eight, and the counts
        // per clip further down could then not tell the handlers apart.
        Assert.Equal(own.Length, own.Distinct().Count(s => s is not null));
        foreach (var (grid, press, sound) in presses)
        {
            // The click clip sounds several times in this run, so the check is on the increase and
            // not on the total.
            var before = w.Host.Audio.Voices.Count(v => v.Clip == sound);
            if (grid.Length == 0)
            {
                w.Click(Workshop.OptionRow + press);
            }
            else
            {
                w.Choose(grid, press);
            }

            Assert.Equal(before + 1, w.Host.Audio.Voices.Count(v => v.Clip == sound));
            Assert.True(w.Manager.tap_paricle.IsPlaying);
        }

        w.Click(Workshop.Tick);
        Assert.Single(w.Host.Audio.Voices, v => v.Clip == m.tick_sound);
        // The sound of the key arriving home comes only after its flight back, not with the tick.
        w.Wait(Workshop.ReturnSeconds);
        Assert.Single(w.Host.Audio.Voices, v => v.Clip == m.key_home_sound);
    }

    [Fact]
    public void TheScrollBarAtAlmostZeroTakesOneStepToZeroAndIsSetTo096()
    {
        using var w = OnBench();
        var bar = w.Manager.grid.GetChild(0).GetChild(1).GetComponent<UIScrollBar>()!;
        w.Option("Sticker");
        // Gives the first automatic scroll time to play out before the bar is set by hand.
        w.Wait(2);
        // Less than one step of 0.01 above zero, so a single step ends the run: 0.005 goes to 0,
        // and the bar is then set to 0.96.
        bar.Value = 0.005f;

        w.Option("Sticker");
        // Pressing the option starts the scroll, but its first step comes with the next frame.
        Assert.Equal(0.005f, bar.Value);
        w.Host.Step();

        Assert.Equal(0.96f, bar.Value);
        w.Wait(0.5);
        Assert.Equal(0.96f, bar.Value);
    }

    [Fact]
    public void TheAutoScrollRunsDownInHundredthsOneAFrameFromTheTop()
    {
        using var w = OnBench();
        var bar = w.Manager.grid.GetChild(0).GetChild(1).GetComponent<UIScrollBar>()!;
        bar.Value = 1f;

        w.Option("Sticker");
        w.Host.Step(3);
        // Three frames take 0.01 each from 1, which gives 0.97; the rounding to four decimals
        // allows for float error.
        Assert.Equal(0.97f, bar.Value, 4);
        // The bar passes close to 0.96 on its way down too, so the count first waits for it to
        // fall below a half before looking for the return to 0.96.
        var frames = w.Host.StepUntil(() => bar.Value < 0.5f, "bar half way", 200);
        frames += w.Host.StepUntil(() => bar.Value == 0.96f, "bar back at 0.96", 200);

        // From 1 to 0 in hundredths takes about 100 frames. The 3 stepped before counting began
        // are added, and the range allows for float error in the repeated steps.
        Assert.InRange(frames + 3, 98, 102);
    }

    [Theory]
    [InlineData("Spray", "Spray Grid")]
    [InlineData("Texture", "Texture Grid")]
    [InlineData("Colour", "Texture Colour Grid")]
    public void AGridThatFitsItsViewHoldsStillAndItsContentEndsBelowItsLastChoice(string option, string gridName)
    {
        using var w = OnBench();
        // Workshop.Content is a path prefix ending in a slash, which has to go before the object
        // itself can be looked up.
        var content = w.Host.FindObject(Workshop.Content.TrimEnd('/'));
        var viewport = content.Parent!.GetComponent<UIRect>()!;

        w.Option(option);
        var before = w.Host.Engine.ScreenPointOf(content);
        w.Wait(3);

        // The automatic scroll was started by the option, yet content that fits its view has
        // nowhere to move in three seconds.
        Assert.Equal(before, w.Host.Engine.ScreenPointOf(content));
        var grid = w.Host.FindObject(Workshop.Content + gridName);
        var last = grid.GetChild(grid.ChildCount - 1).GetComponent<UIRect>()!;
        var height = content.GetComponent<UIRect>()!.Size.Y;
        Assert.True(height <= viewport.Size.Y, $"{gridName}: content {height} in a view of {viewport.Size.Y}");
        // The negated position plus half the height is how far down the last choice ends. One
        // centred at -300 and 100 high ends at 350, so the content would have to be 354 to 390
        // high.
        Assert.InRange(height - (-last.AnchoredPosition.Y + (last.Size.Y / 2f)), 4f, 40f);
    }

    [Fact]
    public void TheStickerGridsAutoScrollGivesWayAtThePlayersFirstPressOnIt()
    {
        using var w = OnBench();
        var bar = w.Manager.grid.GetChild(0).GetChild(1).GetComponent<UIScrollBar>()!;
        w.Option("Sticker");
        w.Host.Step(20);
        var moving = bar.Value;
        Assert.True(moving < 0.9f, $"the sticker grid scrolls by itself ({moving})");

        // The press may take a few frames to arrive, so the bar can lose up to 0.03 more before it
        // stops, as the last range allows.
        w.Choose("Sticker Grid", "Sticker 7");
        var held = bar.Value;
        w.Wait(3);

        Assert.Equal(held, bar.Value);
        Assert.InRange(held, moving - 0.03f, moving);
    }

    /// <summary>
    /// Opens the workshop and pulls the first key, which is why the tests work on key 0.
    /// </summary>
    private static Workshop OnBench()
    {
        var w = Workshop.Open();
        w.PullNext();
        return w;
    }

    /// <summary>
    /// The indices of the active items in rising order, empty when none is shown, so one comparison
    /// checks both what is visible and what is not.
    /// </summary>
    private static int[] Shown(SceneObject[] items) => Enumerable.Range(0, items.Length).Where(i => items[i].ActiveSelf).ToArray();
}

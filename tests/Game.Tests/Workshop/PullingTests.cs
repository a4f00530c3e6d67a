/*
 * Follows the pulling of a key from the tap on the pin, through the carry to the workbench, to its
 * return after the tick. Tests step the headless game and compare elapsed game time, parents,
 * sorting layers and camera values with the expected timeline. Others check the chain's side
 * effects, such as sounds, textures loaded by key tag and ignored taps, and the data it depends
 * on: the key order, the texture folders and the child layout of a key. Child positions carry
 * meaning, so reordering a key's children breaks these tests.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Game.Tests.Workshop;

public sealed class PullingTests
{
    private const double Frame = 1.0 / 60.0;

    // Each link of the chain starts in the first frame at or after its time, so a link may add a frame.
    private const double Slack = 3 * Frame + 1e-6;

    [Fact]
    public void OneKeyFollowsTheTimelineFromTheTapToItsReturn()
    {
        using var w = Workshop.Open();
        var key = w.Key(0);
        // Taken before the tap, because the key's transform moves with the pin later on.
        var home = key.Transform.Position;

        w.TapPin();
        var t0 = w.Now;
        // The times down to the key's release are all counted from the tap, so they add up: 1 s to
        // reach the key, 3 to hold it, 5.5 to raise it and 10.5 to let go. The lower bound gives
        // way by 1e-6 for rounding only, so a step that comes a frame early fails.
        Assert.InRange(w.SecondsUntil(() => Vector3.Distance(w.Pin.Transform.Position, new Vector3(home.X, home.Y, 1f)) < 1e-4f, t0, "pin at the key"), 1 - 1e-6, 1 + Slack);
        // The key is carried by becoming a child of the pin, so its parent tells whether it is
        // held.
        Assert.InRange(w.SecondsUntil(() => key.Parent == w.Pin, t0, "key held"), 3 - 1e-6, 3 + Slack);
        Assert.Equal(SortingLayers.DragLayer, w.View(key).SortingLayer);
        Assert.All(Children(key), c => Assert.Equal(SortingLayers.DragLayer, w.View(c).SortingLayer));
        Assert.Equal(SortingLayers.DragLayer, w.View(key.GetChild(3)).SortingLayer);
        Assert.InRange(w.SecondsUntil(() => w.Pin.Transform.Position.Y >= home.Y + 2f - 1e-4f, t0, "key raised"), 5.5 - 1e-6, 5.5 + Slack);
        Assert.InRange(w.SecondsUntil(() => key.Parent is null, t0, "key let go"), 10.5 - 1e-6, 10.5 + Slack);

        var onBench = key.Transform.Position;
        // Only x and y are compared; the depth at which the key lands is left open.
        Workshop.Near(new Vector3(GamePlay_Manager.WorkbenchX, GamePlay_Manager.WorkbenchY, 0f), onBench with { Z = 0f });
        Assert.Equal(SortingLayers.Default, w.View(key).SortingLayer);
        Assert.All(Children(key), c => Assert.Equal(SortingLayers.Default, w.View(c).SortingLayer));
        Assert.All(w.Manager.btns, b => Assert.True(b.ActiveSelf));
        Assert.False(w.Manager.tick.ActiveSelf);
        var landed = w.Now;
        // From here the clock starts at the landing, not at the tap.
        Assert.InRange(w.SecondsUntil(() => w.Camera.ViewSize <= 3.5f, landed, "zoomed in"), 2 - 1e-6, 2 + Slack);
        Assert.Equal(22.55f, w.Camera.Transform.Position.X, 3);

        // The tick is still hidden at this point, and choosing an option is what brings it up.
        w.Option("Spray");
        w.Choose("Spray Grid", "Spray red");
        w.Click(Workshop.Tick);
        var tick = w.Now;
        var keyHome = new Vector3(home.X, home.Y, 0f);
        Assert.InRange(w.SecondsUntil(() => Vector3.Distance(key.Transform.Position, keyHome) < 1e-4f, tick, "key home"), 4 - 1e-6, 4 + Slack);
        Assert.Equal(SortingLayers.Default, w.View(key).SortingLayer);
        Assert.Equal(GamePlay_Manager.BoardViewSize, w.Camera.ViewSize);
        // The selection has moved from key 0 to key 1, and the pin's button must carry the same
        // number for the next tap.
        Assert.Equal(1, w.Manager.selected_key);
        Assert.Equal(1, w.Pin.GetComponent<MyButton>()!.parameterInt);
        // The pin waits above the key just finished, not above key 1. It arrives 5 s after the
        // tick, one second after the key is home.
        var aboveKey = new Vector3(home.X, home.Y + GamePlay_Manager.PinAboveKey, 0f);
        Assert.InRange(w.SecondsUntil(() => Vector3.Distance(w.Pin.Transform.Position, aboveKey) < 1e-4f, tick, "pin above the key"), 5 - 1e-6, 5 + Slack);
        Assert.True(w.Pin.GetComponent<TapCollider>()!.Enabled);
        Assert.True(w.Pin.GetComponent<ObjectAnimation>()!.Playing);
    }

    [Fact]
    public void TheCameraSettlesLeftOfTheWorkbenchWhileZoomingIn()
    {
        using var w = Workshop.Open();
        w.TapPin();
        w.Host.StepUntil(() => w.Key(0).Parent is null, "key let go");

        Assert.Equal(23.07f, w.Camera.Transform.Position.X, 3);
        Assert.False(w.Camera.Object.GetComponent<ObjectAnimation>()!.Playing);
        // The sideways move from 23.07 to 22.55 ends after about one second while the zoom takes
        // two, so at 1.05 s x is final and the view size is still above 3.5.
        w.Wait(1.05);
        Assert.Equal(22.55f, w.Camera.Transform.Position.X, 3);
        Assert.True(w.Camera.ViewSize > 3.5f);
    }

    [Fact]
    public void TheCamerasOwnAnimationSettlesWhenTheCarryStartsInsteadOfStopping()
    {
        using var w = Workshop.Open();
        var breath = w.Camera.Object.GetComponent<ObjectAnimation>()!;
        Assert.True(breath.Playing);
        w.TapPin();
        w.Host.StepUntil(() => !breath.Playing, "the carry", 60 * 7);
        // Playing is already false here while the weight is still above zero: the two are
        // separate, and the weight fades out after the stop.
        var start = breath.Weight;

        w.Host.Step();
        // One frame later the weight may have dropped only a little; a sudden cut to zero would
        // fail the lower bound of 0.5.
        Assert.InRange(breath.Weight, 0.5f, start);
        w.Wait(ObjectAnimation.SettleSeconds + 0.05);

        Assert.Equal(0f, breath.Weight);
    }

    [Fact]
    public void ATapOnThePinDuringTheChainDoesNothing()
    {
        using var w = Workshop.Open();
        w.TapPin();
        // At 1.5 s the pin has reached the key but does not hold it until 3 s, so the second tap
        // falls in the middle of the chain.
        w.Wait(1.5);
        var sounds = w.Host.Audio.Voices.Count;

        w.TapPin();
        w.Wait(2);

        Assert.Equal(0, w.Manager.selected_key);
        Assert.Equal(sounds, w.Host.Audio.Voices.Count);
        // About 3.5 s have passed since the first tap. Had the second tap restarted the chain, the
        // key would not be held until about 4.5 s.
        Assert.Equal(w.Pin, w.Key(0).Parent);
    }

    [Fact]
    public void ThePinSoundAndTheTapBurstPlayOnTheTap()
    {
        using var w = Workshop.Open();

        w.TapPin();

        Assert.Contains(w.Host.Audio.Voices, v => v.Clip == w.Manager.pin_sound);
        Assert.True(w.Manager.tap_paricle.IsPlaying);
    }

    [Fact]
    public void TheKeyCategoryLoadsItsTexturesOntoTheOverlays()
    {
        // Set before the first frame, so the scene starts with key 30 as the next one to pull.
        using var w = Workshop.Open(m => m.selected_key = 30);
        var key = w.Key(30);
        Assert.Equal("backspace", key.Tag);

        w.TapPin();

        var backspace = w.Host.Engine.Resources.LoadAll("textures/backspace");
        Assert.Equal(backspace, w.Manager.outside_sprite_array);
        // Sprite i of the folder belongs on overlay i, so the loading order matters as well as the
        // set of sprites.
        for (var i = 0; i < w.Manager.textures.Length; i++)
        {
            Assert.Same(backspace[i], w.View(w.Manager.textures[i]).Sprite);
        }
    }

    [Fact]
    public void ATagThatMatchesNoCategoryLoadsNothingAndTheChainGoesOn()
    {
        using var w = Workshop.Open();
        w.Key(0).Tag = "Alphabet";
        // ToArray fixes the sprites as they are now. A lazy query would run after the pull and
        // compare the overlays with themselves.
        var before = w.Manager.textures.Select(t => w.View(t).Sprite).ToArray();
        var loaded = w.Manager.outside_sprite_array;

        w.PullNext();

        Assert.Same(loaded, w.Manager.outside_sprite_array);
        Assert.Equal(before, w.Manager.textures.Select(t => w.View(t).Sprite));
        Assert.Null(w.Key(0).Parent);
        Assert.All(w.Manager.btns, b => Assert.True(b.ActiveSelf));
    }

    /// <summary>
    /// Design 0 shows base1, design 1 shows base2, and design 2 shows neither of them.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    public void TheChosenDesignShowsItsBase(int theme, bool base1, bool base2)
    {
        using var w = Workshop.Open(theme: theme);

        Assert.Equal(base1, w.Manager.base1.ActiveSelf);
        Assert.Equal(base2, w.Manager.base2.ActiveSelf);
    }

    [Fact]
    public void EachTextureFolderHoldsExactlyAsManySpritesAsTheTextureGridHasButtons()
    {
        using var w = Workshop.Open();
        var grid = w.Host.FindObject(Workshop.Content + "Texture Grid");

        Assert.Equal(9, w.Manager.path_string.Length);
        // Buttons, overlays and the sprites of a folder are matched by index, so the three counts
        // have to agree.
        Assert.Equal(grid.ChildCount, w.Manager.textures.Length);
        foreach (var path in w.Manager.path_string)
        {
            Assert.Equal(grid.ChildCount, w.Host.Engine.Resources.LoadAll(path).Count);
        }
    }

    [Fact]
    public void TheBoardHoldsTheNinetyNineKeysInPullingOrderWithTheirSlots()
    {
        using var w = Workshop.Open();
        var table = KeyboardWorkshop.Shared.KeyboardTable.Keys;

        Assert.Equal(99, w.Manager.all_btns.Length);
        Assert.Equal(99, w.Manager.rainbow_btns.Length);
        for (var i = 0; i < table.Count; i++)
        {
            var key = w.Key(i);
            var (x, y) = KeyboardWorkshop.Shared.KeyboardTable.KeyCentre(table[i]);
            Assert.Equal(table[i].Tag, key.Tag);
            // The table gives key centres relative to the board, and the scene shifts them all by
            // one offset.
            var expected = new Vector3(x, y, 0f) + Scenes.GamePlaySceneData.BoardOffset;
            Workshop.Near(expected, key.Transform.Position, 1e-4f);
            // Children 1, 2 and 3 are addressed by index below, which needs at least four
            // children.
            Assert.True(key.ChildCount >= 4);
            Assert.All(Children(key), c => Assert.NotNull(c.GetComponent<SpriteView>()));
            AssertOwnLegend(w, key, table[i]);
        }
    }

    /// <summary>Child 3 prints the key's own legend, lined up with the body, over the texture slot and under the sticker.</summary>
    private static void AssertOwnLegend(Workshop w, SceneObject key, KeyboardWorkshop.Shared.KeyInfo info)
    {
        var legend = key.GetChild(3);
        var view = w.View(legend);
        Assert.Equal("Legend", legend.Name);
        Assert.Same(w.Host.Engine.Resources.Sprite(Scenes.GamePlaySceneData.LegendSprite(info)), view.Sprite);
        // The legend is cut to its ink: its edges, measured from its pivot on the body's centre, lie within the body.
        var body = w.View(key).Sprite!;
        var ink = view.Sprite!;
        // With equal pixels per unit, both sprites scale to world units alike and their sizes can
        // be compared.
        Assert.Equal(body.PixelsPerUnit, ink.PixelsPerUnit);
        var (halfWidth, halfHeight) = (body.WorldWidth / 2f, body.WorldHeight / 2f);
        // The pivot is a fraction of the sprite's size, so the edges lie at -pivot × size and (1 -
        // pivot) × size. A width of 0.8 with a pivot of 0.25 runs from -0.2 to 0.6, which fits a
        // body only if its half width is at least 0.6.
        Assert.InRange(-ink.PivotX * ink.WorldWidth, -halfWidth, halfWidth);
        Assert.InRange((1f - ink.PivotX) * ink.WorldWidth, -halfWidth, halfWidth);
        Assert.InRange(-ink.PivotY * ink.WorldHeight, -halfHeight, halfHeight);
        Assert.InRange((1f - ink.PivotY) * ink.WorldHeight, -halfHeight, halfHeight);
        Assert.Equal(Vector3.Zero, legend.Transform.LocalPosition);
        // The order must lie strictly between the two neighbours: with child 2 at 2 and child 1 at
        // 5, only 3 and 4 pass.
        Assert.InRange(view.SortingOrder, w.View(key.GetChild(2)).SortingOrder + 1, w.View(key.GetChild(1)).SortingOrder - 1);
    }

    private static IEnumerable<SceneObject> Children(SceneObject o) => Enumerable.Range(0, o.ChildCount).Select(o.GetChild);
}

/*
 * Compares screen rectangles to show that the UI controls stay clear of the key on the workbench,
 * the banner strip and the pin above the board. Both tests open a Workshop, bring it to the state
 * in question and take the active controls from Controls. ScreenRect and KeyRect turn a UI element
 * and a world sprite into the same screen space, so the two kinds can be compared directly.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Shared;

namespace KeyboardWorkshop.Game.Tests.Workshop;

/// <summary>Checked on the 1920×1080 headless screen, where a screen pixel is a canvas unit.</summary>
public sealed class LayoutTests
{
    /// <summary>
    /// Centred on x = 960 and 728 wide, so it spans x 596 to 1324 and y 0 to 90. Screen y grows
    /// upward here, which puts the strip at the bottom edge.
    /// </summary>
    private static readonly Rect Banner = new(960f - 364f, 0f, 728f, 90f);

    [Theory]
    [InlineData("Space")]
    [InlineData("Backspace")]
    [InlineData("Esc")]
    public void OnTheWorkbenchNoControlCoversTheKeyOrTheBannerStrip(string legend)
    {
        var number = KeyboardTable.Keys.First(k => k.Legend == legend).Number;
        using var w = Workshop.Open(m => m.selected_key = number);
        w.PullNext();
        w.Option("Sticker");
        // The zoom onto the bench lasts about 2 s after landing, so rectangles read sooner would
        // come from a moving camera.
        w.Wait(2.5);

        var key = KeyRect(w, w.Key(number));
        foreach (var control in Controls(w))
        {
            var rect = ScreenRect(control);
            Assert.False(rect.Overlaps(key), $"{control.Path} {rect} covers the key {key}");
            Assert.False(rect.Overlaps(Banner), $"{control.Path} {rect} covers the banner strip");
        }
    }

    [Fact]
    public void OnTheBoardThePinAboveATopRowKeyShowsWholeAndNoControlCoversIt()
    {
        using var w = Workshop.Open();
        var view = w.Camera.View;
        var claw = w.Pin.GetChild(0).GetComponent<SpriteView>()!;
        var top = w.Pin.Transform.Position.Y + (claw.Sprite!.WorldHeight * claw.Transform.LossyScale.Y);

        Assert.True(view.WorldToScreen(new Vector3(0f, top, 0f)).Y <= w.Host.Engine.ScreenHeight);
        var tap = w.Pin.GetComponent<TapCollider>()!.WorldCenter;
        var pinPoint = view.WorldToScreen(tap);
        Assert.All(Controls(w).Where(c => c.ActiveInHierarchy), c => Assert.False(ScreenRect(c).Contains(pinPoint.X, pinPoint.Y), c.Path));
    }

    private static IEnumerable<SceneObject> Controls(Workshop w) =>
        w.Manager.btns.Append(w.Manager.grid).Append(w.Manager.tick).Append(w.Manager.savePictureButton)
            .Append(w.Host.FindObject(Workshop.Exit)).Where(c => c.ActiveInHierarchy);

    private static Rect ScreenRect(SceneObject o)
    {
        var rect = o.GetComponent<UIRect>()!;
        var centre = rect.ScreenCenter();
        var size = rect.Size;
        return new Rect(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
    }

    private static Rect KeyRect(Workshop w, SceneObject key)
    {
        var sprite = key.GetComponent<SpriteView>()!.Sprite!;
        var p = key.Transform.Position;
        var view = w.Camera.View;
        // Projecting two opposite corners lets the camera's current zoom and position set the size
        // in pixels.
        var min = view.WorldToScreen(new Vector3(p.X - (sprite.WorldWidth / 2f), p.Y - (sprite.WorldHeight / 2f), 0f));
        var max = view.WorldToScreen(new Vector3(p.X + (sprite.WorldWidth / 2f), p.Y + (sprite.WorldHeight / 2f), 0f));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}

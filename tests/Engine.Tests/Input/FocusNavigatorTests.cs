/*
 * Follows the keyboard focus through one scene in which a pop-up opens over a button and closes
 * again, stepping the host after each change so that the focus can react.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Tests.Hosting;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Tests.Input;

public sealed class FocusNavigatorTests
{
    [Fact]
    public void A_pop_up_that_marks_no_start_takes_the_focus_on_its_first_control_and_gives_it_back()
    {
        using var host = OneScene.Host(b =>
        {
            b.Button("Behind", position: new Vector2(0f, -300f));
            var popUp = b.UIObject("PopUp", size: Vector2.Zero);
            popUp.Stretch();
            b.Image("Backdrop", popUp.Object).Object.GetComponent<UIRect>()!.Stretch();
            b.Button("No", popUp.Object, position: new Vector2(200f, 0f));
            b.Button("Yes", popUp.Object, position: new Vector2(-200f, 0f));
            popUp.Object.SetActive(false);
        });
        var focus = host.Engine.Focus;
        host.Step();
        Assert.Null(focus.Current);

        // Nothing marks a start: the first arrow takes the first control.
        host.PressKey(GameKey.Right);
        Assert.Equal("Behind", focus.Current?.Object.Name);

        host.FindObject("PopUp").SetActive(true);
        host.Step();
        // Yes was added after No but lies further left, so the first control is chosen by place
        // and not by creation order.
        Assert.Equal("Yes", focus.Current?.Object.Name);
        host.PressKey(GameKey.Down);
        // Behind lies below, but the open pop-up keeps the focus among its own controls.
        Assert.Equal("Yes", focus.Current?.Object.Name);
        host.PressKey(GameKey.Right);
        Assert.Equal("No", focus.Current?.Object.Name);

        host.FindObject("PopUp").SetActive(false);
        host.Step();
        // The focus returns to the control that had it before the pop-up opened.
        Assert.Equal("Behind", focus.Current?.Object.Name);
    }
}

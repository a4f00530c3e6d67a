using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Workshop;
using KeyboardWorkshop.Shared;
using static KeyboardWorkshop.Game.Tests.Keys.FocusTests;

namespace KeyboardWorkshop.Game.Tests.Keys;

/// <summary>The workshop played with key presses only: no pointer event is sent.</summary>
public sealed class WorkshopKeysTests
{
    [Fact]
    public void AWholeKeyIsPulledDecoratedAndSentHomeWithKeysAlone()
    {
        using var w = Workshop.Workshop.Open();
        var engine = w.Host.Engine;
        Assert.Equal("pin", Focused(engine));

        w.Host.PressKey(GameKey.Space);
        Assert.False(w.Pin.GetComponent<TapCollider>()!.Enabled);
        w.Wait(Workshop.Workshop.PullSeconds);
        Assert.Equal("Option Spray", Focused(engine));

        // 1 opens the sprays and the focus goes into their grid; Right, Enter: the second colour.
        w.Host.PressKey(GameKey.Digit1);
        w.Host.Step();
        Assert.Equal("Spray " + WorkshopCatalogue.SprayColors[0].Name, Focused(engine));
        w.Host.PressKey(GameKey.Right);
        w.Host.PressKey(GameKey.Enter);
        Assert.Equal(1, w.Manager.spray_index);
        Assert.Equal(w.Manager.spray_colors[1], w.View(w.Key(0)).Color);

        // The arrows stay in the open grid: Left twice from its first column goes nowhere else.
        w.Host.PressKey(GameKey.Left);
        w.Host.PressKey(GameKey.Left);
        Assert.StartsWith("Spray ", Focused(engine));

        // 2, Enter: the first texture; 4, Down, Enter: a sticker of the second row.
        w.Host.PressKey(GameKey.Digit2);
        w.Host.Step();
        w.Host.PressKey(GameKey.Enter);
        Assert.Equal(0, w.Manager.texture_index);
        w.Host.PressKey(GameKey.Digit4);
        w.Host.Step();
        w.Host.PressKey(GameKey.Down);
        w.Host.PressKey(GameKey.Enter);
        Assert.True(w.Manager.Stickers[3].ActiveSelf);

        // Space does nothing while the key is on the bench; T sends it home.
        w.Host.PressKey(GameKey.Space);
        Assert.Equal(0, w.Manager.selected_key);
        w.Host.PressKey(GameKey.T);
        Assert.False(w.Manager.tick.ActiveSelf);
        w.Wait(Workshop.Workshop.ReturnSeconds);
        Assert.Equal(1, w.Manager.selected_key);
        Assert.Same(w.Manager.Stickers[3].GetComponent<SpriteView>()!.Sprite, w.View(w.Key(0).GetChild(1)).Sprite);
        Assert.Equal("pin", Focused(engine));
    }

    [Fact]
    public void EnterOnTheTickSendsTheKeyHomeAndTheHelpOverlayHoldsTheKeysWhileOpen()
    {
        using var w = Workshop.Workshop.Open();
        var engine = w.Host.Engine;
        var help = w.Host.FindObject(WorkshopKeysData.HelpPanelName);

        // F1 opens the list; while it is open Space pulls nothing and the focus is its close button.
        w.Host.PressKey(GameKey.Help);
        w.Host.Step();
        Assert.True(help.ActiveSelf);
        Assert.Equal("CloseButton", Focused(engine));
        w.Host.PressKey(GameKey.Space);
        Assert.True(w.Pin.GetComponent<TapCollider>()!.Enabled);
        w.Host.PressKey(GameKey.Back);
        w.Host.Step();
        Assert.False(help.ActiveSelf);
        Assert.Equal("pin", Focused(engine));

        w.Host.PressKey(GameKey.Space);
        w.Wait(Workshop.Workshop.PullSeconds);
        w.Host.PressKey(GameKey.Digit3);
        w.Host.Step();
        var tick = w.Host.FindObject(Workshop.Workshop.Tick).GetComponent<UIButton>()!;
        engine.Focus.MoveTo(tick);
        w.Host.PressKey(GameKey.Enter);
        Assert.False(w.Manager.tick.ActiveSelf);
    }
}

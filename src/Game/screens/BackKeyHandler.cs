using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game;

/// <summary>
/// Esc, the desktop's back key. It presses a control through the control's own handler, as a click would:
/// the close control of the front-most open panel or pop-up, or with none open the screen's exit button.
/// A control that is hidden or not interactable is not pressed. It never hides anything itself, so a
/// panel's own bookkeeping (pause, touch lock, sounds) always runs.
/// </summary>
public sealed class BackKeyHandler : Behaviour
{
    /// <summary>The panels and pop-ups, front-most first; one counts as open while it is shown.</summary>
    public List<SceneObject> panels = new();

    /// <summary>The close control of the panel at the same index. None: Esc does nothing while that panel is open.</summary>
    public List<UIButton?> closeControls = new();

    /// <summary>Pressed when no listed panel is open. None: Esc then does nothing.</summary>
    public UIButton? exitButton;

    /// <summary>Lists a panel in front of those listed so far (scene data builds back to front).</summary>
    public void AddPanelInFront(SceneObject panel, UIButton? closeControl)
    {
        panels.Insert(0, panel);
        closeControls.Insert(0, closeControl);
    }

    /// <summary>What Esc presses now, or null.</summary>
    public UIButton? Target()
    {
        for (var i = 0; i < panels.Count; i++)
        {
            if (panels[i].ActiveInHierarchy)
            {
                return Pressable(i < closeControls.Count ? closeControls[i] : null);
            }
        }

        return Pressable(exitButton);
    }

    public void BackPressed()
    {
        if (Target() is not { } button)
        {
            return;
        }

        var actions = button.OnClick;
        for (var i = 0; i < actions.Count; i++)
        {
            Guard.Run(Engine.Log, actions[i]);
        }
    }

    protected override void OnFrame()
    {
        if (Engine.Input.WasKeyPressed(GameKey.Back))
        {
            BackPressed();
        }
    }

    private static UIButton? Pressable(UIButton? button) => button is { AcceptsInput: true } ? button : null;
}

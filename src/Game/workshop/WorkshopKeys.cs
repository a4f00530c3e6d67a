using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The workshop's keyboard shortcuts, whatever has the focus: Space pulls the next key while the pin
/// waits, 1 to 4 open the four tools, the arrow keys move within the open grid (Enter chooses), T sends
/// the key home, and F1 or "?" opens the list of them. Each shortcut presses the control a click would,
/// and only while that control could be clicked, so nothing runs under a pop-up or while a key travels.
/// </summary>
public sealed class WorkshopKeys : Behaviour
{
    public GamePlay_Manager manager = null!;

    /// <summary>The overlay that lists the shortcuts.</summary>
    public SceneObject helpPanel = null!;

    /// <summary>A control of the screen that anything open over it covers or hides (the exit button).</summary>
    public UIButton screenControl = null!;

    private static readonly GameKey[] ToolKeys = [GameKey.Digit1, GameKey.Digit2, GameKey.Digit3, GameKey.Digit4];

    private SceneObject? _openGrid;

    /// <summary>Opens the list of shortcuts, or closes it when it is open.</summary>
    public void HelpPressed() => helpPanel.SetActive(!helpPanel.ActiveSelf);

    protected override void OnSceneStart()
    {
        // Space is the pin's key here, never "press the focused control".
        Engine.Focus.SpacePresses = false;
        helpPanel.SetActive(false);
    }

    protected override void OnFrame()
    {
        FollowOpenGrid();
        var input = Engine.Input;
        if (input.WasKeyPressed(GameKey.Help) && (helpPanel.ActiveSelf || Engine.Focus.IsUsable(screenControl)))
        {
            HelpPressed();
            return;
        }

        if (!input.AnyKeyPressed || !Engine.Focus.IsUsable(screenControl))
        {
            return;
        }

        if (input.WasKeyPressed(GameKey.Space))
        {
            Press(manager.pin.GetComponent<TapCollider>());
        }

        for (var i = 0; i < ToolKeys.Length && i < manager.btns.Length; i++)
        {
            if (input.WasKeyPressed(ToolKeys[i]))
            {
                Press(manager.btns[i].GetComponent<UIButton>());
            }
        }

        if (input.WasKeyPressed(GameKey.T))
        {
            Press(manager.tick_btn.GetComponent<UIButton>());
        }
    }

    /// <summary>While a grid of choices is open the arrow keys stay in it; a grid that opens takes the focus.</summary>
    private void FollowOpenGrid()
    {
        var open = OpenGrid();
        if (open == _openGrid)
        {
            return;
        }

        _openGrid = open;
        Engine.Focus.ArrowScope = open;
        if (open is not null)
        {
            Engine.Focus.MoveToFirstIn(open);
        }
    }

    private SceneObject? OpenGrid()
    {
        if (!manager.grid.ActiveInHierarchy)
        {
            return null;
        }

        for (var i = 0; i < manager.grids.Length; i++)
        {
            if (manager.grids[i].ActiveSelf)
            {
                return manager.grids[i];
            }
        }

        return null;
    }

    private void Press(IFocusable? control)
    {
        if (control is not null && Engine.Focus.IsUsable(control))
        {
            control.PressFromKeys();
        }
    }
}

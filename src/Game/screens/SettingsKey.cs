using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game;

/// <summary>
/// A gamepad's Start opens the screen's settings panel, and closes it again, by pressing the button a
/// click would: the screen's settings button, or the panel's close button while it is open. Under
/// another pop-up neither can be reached, so Start does nothing there.
/// </summary>
public sealed class SettingsKey : Behaviour
{
    public UIButton openButton = null!;
    public UIButton closeButton = null!;

    /// <summary>The panel's own object, shown while it is open.</summary>
    public SceneObject panel = null!;

    protected override void OnFrame()
    {
        if (!Engine.Input.WasKeyPressed(GameKey.Settings))
        {
            return;
        }

        var button = panel.ActiveSelf ? closeButton : openButton;
        if (Engine.Focus.IsUsable(button))
        {
            button.PressFromKeys();
        }
    }
}

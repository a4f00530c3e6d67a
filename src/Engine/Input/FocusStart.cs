using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.Input;

/// <summary>
/// Marks the control that focus starts on when its screen or pop-up shows: the one a player would press
/// first. When several are reachable, the highest <see cref="Priority"/> wins, then the one built last.
/// </summary>
public sealed class FocusStart : Component
{
    public int Priority { get; set; }

    internal override void OnAttached() => Object.Host.Service<FocusNavigator>().AddStart(this);

    internal override void OnDetached() => Object.HostOrNull?.Service<FocusNavigator>().RemoveStart(this);
}

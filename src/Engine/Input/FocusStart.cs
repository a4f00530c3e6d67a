namespace KeyboardWorkshop.Engine;

/// <summary>
/// Marks the control that focus starts on when its screen or pop-up shows: the one a player would press
/// first. When several are reachable, the highest <see cref="Priority"/> wins, then the one built last.
/// </summary>
public sealed class FocusStart : Component
{
    public int Priority { get; set; }

    internal override void OnAttached() => Object.Engine.Focus.AddStart(this);

    internal override void OnDetached() => Object.EngineOrNull?.Focus.RemoveStart(this);
}

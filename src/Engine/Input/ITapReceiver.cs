using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.Input;

/// <summary>
/// A component told of a tap on its object's tap collider (a behaviour, through its OnTapped). A tap
/// collider takes the focus only on an object that has one.
/// </summary>
internal interface ITapReceiver
{
    SceneObject Object { get; }

    bool IsActiveAndEnabled { get; }

    void RunTapped();
}

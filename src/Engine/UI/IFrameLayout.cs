using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.UI;

/// <summary>
/// A component that places its parts once a frame, before the pointer is handled and again before
/// drawing, so they follow size changes (a scroll view sizing its bars and placing its content).
/// The draw order keeps every one of the scene's.
/// </summary>
internal interface IFrameLayout
{
    SceneObject Object { get; }

    bool IsActiveAndEnabled { get; }

    void Layout();
}

using System.Numerics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.Drawing;

/// <summary>
/// A shape in the world that the pointer can tap (a tap collider). The draw order keeps every one in
/// the drawing order of the sprite it belongs with; the hit tester asks the frontmost ones first,
/// after the UI, and a tap on one tells its object's behaviours.
/// </summary>
internal interface ITapArea
{
    SceneObject Object { get; }

    bool IsActiveAndEnabled { get; }

    /// <summary>True when the world point lies inside the shape.</summary>
    bool Contains(Vector2 world);
}

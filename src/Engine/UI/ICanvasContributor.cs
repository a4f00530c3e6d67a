using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.Engine.UI;

/// <summary>
/// A component that draws on a canvas (an image, a text) in its object's rectangle. The draw collector
/// calls it once a frame in drawing order (its canvas's order, then hierarchy order), while it is
/// enabled and its object is shown, with its layout and the clipping rectangle around it; the hit
/// tester asks it whether it catches the pointer there.
/// </summary>
internal interface ICanvasContributor
{
    /// <summary>Catches the pointer inside its rectangle, hiding what lies behind it.</summary>
    bool CatchesPointer { get; }

    /// <summary>Appends its commands, clipped to <paramref name="clip"/> (empty: no clip); must not allocate.</summary>
    void Draw(DrawList list, in UILayout layout, Rect clip);
}

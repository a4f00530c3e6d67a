using System.Numerics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.UI;

/// <summary>
/// A control the pointer works (a button, a slider, a scroll bar). The pointer router finds the nearest
/// one at or above the UI element under the pointer and drives it through these calls; it asks for no
/// concrete widget types, so a new control needs no change to the router.
/// </summary>
public interface IPointerTarget
{
    SceneObject Object { get; }

    /// <summary>Takes the pointer now: interactable, enabled and shown.</summary>
    bool AcceptsInput { get; }

    /// <summary>
    /// A press on it moves it (a slider, a bar): the scroll view around it then stays put. A control
    /// without it (a button) lets the view drag its content and is let go when the drag begins.
    /// </summary>
    bool HoldsDrag { get; }

    /// <summary>The pointer went down on it while it took input.</summary>
    void PointerDown(Vector2 screen);

    /// <summary>The pointer that went down on it moved, while it still takes input.</summary>
    void PointerDrag(Vector2 screen);

    /// <summary>
    /// The press ends: released over this same control (a click, if it still takes input), or not
    /// (released elsewhere, taken by a scroll view's drag, or replaced by a new press).
    /// </summary>
    void PointerUp(bool over);

    /// <summary>The pointer came over it (true) or left it (false).</summary>
    void PointerHover(bool over);
}

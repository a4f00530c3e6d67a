using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Input;

/// <summary>A usable control with its box on screen.</summary>
internal readonly record struct FocusCandidate(IFocusable Control, Rect Bounds);

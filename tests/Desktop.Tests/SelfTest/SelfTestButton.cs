using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;

namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>A rectangle that shows hover and press, and counts a click when a press is released on it.</summary>
internal sealed class SelfTestButton
{
    public static readonly Color Idle = new(0.20f, 0.45f, 0.90f);
    public static readonly Color Hover = new(0.35f, 0.60f, 1.00f);
    public static readonly Color Pressed = new(0.90f, 0.30f, 0.20f);

    private bool _pressed;
    private bool _hovered;

    /// <summary>Top-left origin, game-area pixels.</summary>
    public Rect Bounds { get; set; }

    public Color Colour => _pressed ? Pressed : _hovered ? Hover : Idle;

    /// <summary>Takes a pointer event already in top-left coordinates; true when it completed a click.</summary>
    public bool Take(PointerEventKind kind, float x, float y)
    {
        bool inside = Bounds.Contains(x, y);
        switch (kind)
        {
            case PointerEventKind.Down:
                _pressed = inside;
                _hovered = inside;
                return false;
            case PointerEventKind.Up:
                bool clicked = _pressed && inside;
                _pressed = false;
                _hovered = inside;
                return clicked;
            case PointerEventKind.Move:
                _hovered = inside;
                return false;
            default:
                return false;
        }
    }
}

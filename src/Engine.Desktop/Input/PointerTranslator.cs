using KeyboardWorkshop.Engine.Input;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Turns window mouse events into game pointer events. Presses, hovers and wheel turns on the letterbox
/// bars are dropped; once a press began inside the game area its drag and release are always delivered
/// (pulled to the area's edge), so the game never keeps a pointer held down that the player let go.
/// </summary>
internal sealed class PointerTranslator
{
    private bool _pressed;

    public bool TryTranslate(in RawInput raw, GameArea area, out PointerEvent e)
    {
        e = default;
        float x, y;
        switch (raw.Kind)
        {
            case RawInputKind.MouseDown:
                if (_pressed || !area.TryToGame(raw.X, raw.Y, out x, out y))
                {
                    return false;
                }

                _pressed = true;
                e = new PointerEvent(PointerEventKind.Down, x, y);
                return true;
            case RawInputKind.MouseUp:
                if (!_pressed)
                {
                    return false;
                }

                _pressed = false;
                area.ToGameClamped(raw.X, raw.Y, out x, out y);
                e = new PointerEvent(PointerEventKind.Up, x, y);
                return true;
            case RawInputKind.MouseMove:
                if (_pressed)
                {
                    area.ToGameClamped(raw.X, raw.Y, out x, out y);
                }
                else if (!area.TryToGame(raw.X, raw.Y, out x, out y))
                {
                    return false;
                }

                e = new PointerEvent(PointerEventKind.Move, x, y);
                return true;
            case RawInputKind.MouseWheel:
                if (!area.TryToGame(raw.X, raw.Y, out x, out y))
                {
                    return false;
                }

                e = new PointerEvent(PointerEventKind.Wheel, x, y, raw.Wheel);
                return true;
            default:
                return false;
        }
    }
}

using Microsoft.Xna.Framework.Input;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Input from MonoGame's polled state, for when the SDL events cannot be read: each frame turns what
/// changed since the last one into the events the watch would have queued. A press and release between
/// two frames is lost, as polling allows no better.
/// </summary>
internal sealed class PolledInput
{
    /// <summary>MonoGame counts a wheel notch as 120.</summary>
    private const float WheelNotch = 120f;

    private readonly bool[] _down = new bool[PolledKeys.All.Length];
    private MouseState _mouse;
    private bool _started;

    public void Poll(RawInputQueue queue)
    {
        var mouse = Mouse.GetState();
        if (!_started)
        {
            // The first look only learns the state: a button already held is no press.
            _started = true;
            _mouse = mouse;
            SeeKeys(Keyboard.GetState(), null);
            return;
        }

        TakeMouse(mouse, queue);
        SeeKeys(Keyboard.GetState(), queue);
    }

    private void TakeMouse(in MouseState mouse, RawInputQueue queue)
    {
        if (mouse.X != _mouse.X || mouse.Y != _mouse.Y)
        {
            queue.Add(new RawInput(RawInputKind.MouseMove, mouse.X, mouse.Y));
        }

        if (mouse.LeftButton != _mouse.LeftButton)
        {
            var kind = mouse.LeftButton == ButtonState.Pressed ? RawInputKind.MouseDown : RawInputKind.MouseUp;
            queue.Add(new RawInput(kind, mouse.X, mouse.Y));
        }

        int wheel = mouse.ScrollWheelValue - _mouse.ScrollWheelValue;
        if (wheel != 0)
        {
            queue.Add(new RawInput(RawInputKind.MouseWheel, mouse.X, mouse.Y, wheel / WheelNotch));
        }

        _mouse = mouse;
    }

    private void SeeKeys(in KeyboardState keyboard, RawInputQueue? queue)
    {
        bool alt = keyboard.IsKeyDown(Keys.LeftAlt) || keyboard.IsKeyDown(Keys.RightAlt);
        bool shift = keyboard.IsKeyDown(Keys.LeftShift) || keyboard.IsKeyDown(Keys.RightShift);
        var all = PolledKeys.All;
        for (int i = 0; i < all.Length; i++)
        {
            bool down = keyboard.IsKeyDown(all[i].Key);
            if (down && !_down[i] && queue is not null)
            {
                var place = all[i].Place;
                queue.Add(new RawInput(RawInputKind.Key, 0, 0, KeyCode: PolledKeys.KeyCode(place), Alt: alt,
                    ScanCode: (int)place, Shift: shift));
            }

            _down[i] = down;
        }
    }
}

using KeyboardWorkshop.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Reads the first gamepad once a frame through MonoGame and hands its keys to the game. Without a pad
/// (or after it is unplugged) it does nothing, so the game runs the same with or without one.
/// </summary>
internal sealed class GamepadPoller
{
    private readonly GamepadKeys _keys = new();
    private readonly List<GameKey> _pressed = new(8);
    private bool _connected;

    public void Poll(double delta, IHostedEngine engine)
    {
        var state = GamePad.GetState(PlayerIndex.One);
        if (!state.IsConnected)
        {
            if (_connected)
            {
                _keys.Reset();
                _connected = false;
            }

            return;
        }

        _connected = true;
        var stick = state.ThumbSticks.Left;
        var buttons = new GamepadButtons(
            state.Buttons.A == ButtonState.Pressed,
            state.Buttons.B == ButtonState.Pressed,
            state.Buttons.Start == ButtonState.Pressed,
            state.DPad.Up == ButtonState.Pressed,
            state.DPad.Down == ButtonState.Pressed,
            state.DPad.Left == ButtonState.Pressed,
            state.DPad.Right == ButtonState.Pressed,
            stick.X,
            stick.Y);
        _pressed.Clear();
        _keys.Read(buttons, delta, _pressed);
        for (var i = 0; i < _pressed.Count; i++)
        {
            engine.PushKey(_pressed[i]);
        }
    }
}

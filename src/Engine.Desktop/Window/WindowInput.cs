using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Hands the mouse, keys and gamepads of one frame to the game: pointer events in game-area pixels, keys
/// as the game's keys, while Alt+Enter, F11 and F12 stay with the window.
/// </summary>
internal sealed class WindowInput : IDisposable
{
    private readonly IHostedEngine _engine;
    private readonly WindowMode _mode;
    private readonly Action _screenshot;
    private readonly RawInputQueue _input = new();
    private readonly RawInput[] _drained = new RawInput[512];
    private readonly PointerTranslator _pointer = new();
    private readonly GamepadPoller _gamepad = new();
    private InputFeed? _feed;

    /// <param name="screenshot">Asks for a screenshot of the next frame (F12).</param>
    public WindowInput(IHostedEngine engine, WindowMode mode, Action screenshot)
    {
        _engine = engine;
        _mode = mode;
        _screenshot = screenshot;
    }

    /// <summary>Starts taking events; once the window exists, before its first frame.</summary>
    public void Start(ILog log, bool polled) => _feed = new InputFeed(_input, log, polled);

    /// <summary>Everything that came since the last frame, pointers placed in the area as it was then.</summary>
    public void Pump(GameArea area, double delta)
    {
        _feed?.Poll();
        int n = _input.DrainInto(_drained);
        for (int i = 0; i < n; i++)
        {
            ref readonly var raw = ref _drained[i];
            if (raw.Kind == RawInputKind.Key)
            {
                OnKey(raw);
            }
            else if (_pointer.TryTranslate(raw, area, out var e))
            {
                _engine.PushPointer(e);
            }
        }

        _gamepad.Poll(delta, _engine);
    }

    public void Dispose() => _feed?.Dispose();

    private void OnKey(in RawInput raw)
    {
        if (KeyRouter.Physical(raw.ScanCode) is var physical and not PhysicalKey.None)
        {
            _engine.PushPhysicalKey(physical);
        }

        switch (KeyRouter.Route(raw.KeyCode, raw.Alt, raw.Shift, out var key))
        {
            case HostKeyAction.Game:
                _engine.PushKey(key);
                break;
            case HostKeyAction.ToggleFullscreen:
                _mode.ToggleFullscreen();
                break;
            case HostKeyAction.Screenshot:
                _screenshot();
                break;
        }
    }
}

using KeyboardWorkshop.Engine.Input;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Turns a gamepad's buttons into game keys, as the keyboard's would be: the D-pad or the left stick
/// moves the focus (held, it repeats), A presses, B is back, Start opens the settings. A button counts
/// when it goes down; the stick counts past a threshold and lets go well below it, so it never chatters.
/// </summary>
internal sealed class GamepadKeys
{
    private const float StickOn = 0.6f;
    private const float StickOff = 0.35f;

    /// <summary>Seconds a direction is held before it repeats, and then between repeats.</summary>
    public const double RepeatDelay = 0.45;
    public const double RepeatEvery = 0.14;

    private GamepadButtons _last;
    private int _stickX;
    private int _stickY;
    private GameKey? _held;
    private double _heldFor;
    private double _nextRepeat;

    /// <summary>The keys of this frame, given the pad's state now and the real seconds since the last frame.</summary>
    public void Read(in GamepadButtons now, double delta, List<GameKey> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        Edge(now.A, _last.A, GameKey.Enter, keys);
        Edge(now.B, _last.B, GameKey.Back, keys);
        Edge(now.Start, _last.Start, GameKey.Settings, keys);
        _stickX = Axis(now.StickX, _stickX);
        _stickY = Axis(now.StickY, _stickY);
        Direction(Held(now), delta, keys);
        _last = now;
    }

    /// <summary>Forgets the pad (it was unplugged): nothing held, nothing pressed.</summary>
    public void Reset()
    {
        _last = default;
        _stickX = 0;
        _stickY = 0;
        _held = null;
    }

    private GameKey? Held(in GamepadButtons now) =>
        now.Up || _stickY > 0 ? GameKey.Up
        : now.Down || _stickY < 0 ? GameKey.Down
        : now.Left || _stickX < 0 ? GameKey.Left
        : now.Right || _stickX > 0 ? GameKey.Right
        : null;

    private void Direction(GameKey? held, double delta, List<GameKey> keys)
    {
        if (held != _held)
        {
            _held = held;
            _heldFor = 0;
            _nextRepeat = RepeatDelay;
            if (held is { } pressed)
            {
                keys.Add(pressed);
            }

            return;
        }

        if (held is not { } key)
        {
            return;
        }

        _heldFor += delta;
        if (_heldFor >= _nextRepeat)
        {
            keys.Add(key);
            _nextRepeat += RepeatEvery;
        }
    }

    private static void Edge(bool now, bool before, GameKey key, List<GameKey> keys)
    {
        if (now && !before)
        {
            keys.Add(key);
        }
    }

    private static int Axis(float value, int current)
    {
        if (value >= StickOn || (current > 0 && value > StickOff))
        {
            return 1;
        }

        return value <= -StickOn || (current < 0 && value < -StickOff) ? -1 : 0;
    }
}

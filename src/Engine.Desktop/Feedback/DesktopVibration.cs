using KeyboardWorkshop.Engine.Platform;
using Microsoft.Xna.Framework.Input;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// A desktop has no vibration motor: a connected gamepad rumbles, otherwise the game area shakes for a
/// moment. The window advances it each frame and moves the game area by <see cref="OffsetX"/>, <see cref="OffsetY"/>.
/// </summary>
public sealed class DesktopVibration : IVibration
{
    public const double DefaultSeconds = 0.3;
    private const float ShakePixels = 6f;
    private const float ShakeHertz = 30f;

    private double _rumbleLeft;
    private double _shakeLeft;
    private double _shakeLength;
    private double _shakeTime;

    /// <summary>Set by the window once the gamepad layer is up; before that every vibration is a shake.</summary>
    internal bool GamepadsReady { get; set; }

    public float OffsetX { get; private set; }
    public float OffsetY { get; private set; }
    public bool IsShaking => _shakeLeft > 0;

    public void Vibrate() => Vibrate(DefaultSeconds);

    public void Vibrate(double seconds)
    {
        if (GamepadsReady && GamePad.GetState(0).IsConnected && GamePad.SetVibration(0, 1f, 1f))
        {
            _rumbleLeft = seconds;
            return;
        }

        _shakeLeft = _shakeLength = seconds;
        _shakeTime = 0;
    }

    public void Advance(double realSeconds)
    {
        if (_rumbleLeft > 0 && (_rumbleLeft -= realSeconds) <= 0)
        {
            GamePad.SetVibration(0, 0f, 0f);
        }

        if (_shakeLeft <= 0)
        {
            OffsetX = OffsetY = 0f;
            return;
        }

        _shakeLeft -= realSeconds;
        _shakeTime += realSeconds;
        // A fading wobble on both axes at different rates, so it reads as a buzz rather than a slide.
        float fade = (float)Math.Max(0, _shakeLeft / _shakeLength);
        float phase = (float)(_shakeTime * ShakeHertz * 2 * Math.PI);
        OffsetX = MathF.Round(MathF.Sin(phase) * ShakePixels * fade);
        OffsetY = MathF.Round(MathF.Cos(phase * 1.3f) * ShakePixels * 0.5f * fade);
    }
}

namespace KeyboardWorkshop.Engine.Platform;

/// <summary>One short vibration of the device; the desktop host decides what that means there.</summary>
public interface IVibration
{
    void Vibrate();
}

namespace KeyboardWorkshop.Engine.Platform;

/// <summary>How long the screen may stay idle before it sleeps, in seconds, or one of the constants.</summary>
public interface IScreenSleep
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    int SleepTimeout { get; set; }
}

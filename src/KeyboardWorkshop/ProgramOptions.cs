namespace KeyboardWorkshop;

/// <summary>Everything the command line can set, checked before anything is created or written.</summary>
public sealed record ProgramOptions
{
    public const int DefaultWidth = Engine.Desktop.DesktopWindowOptions.DefaultWidth;
    public const int DefaultHeight = Engine.Desktop.DesktopWindowOptions.DefaultHeight;

    /// <summary>The data folder (preferences, log, screenshots, pictures); null for the platform's place.</summary>
    public string? DataDir { get; init; }

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }

    /// <summary>--size was given: this run's size, whatever the window was last time.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>The network is reported unreachable whatever the machine has.</summary>
    public bool Offline { get; init; }

    /// <summary>Start as a fresh installation: the preference file is moved aside, never deleted.</summary>
    public bool Reset { get; init; }

    /// <summary>Quit after this many frames; 0 runs until the player quits.</summary>
    public int Frames { get; init; }

    /// <summary>Where the last frame is written as a PNG; needs <see cref="Frames"/>.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Each frame advances exactly 1/60 s, with no vsync and no frame cap.</summary>
    public bool FixedStep { get; init; }

    /// <summary>With <see cref="FixedStep"/>: frames run back to back and only some are drawn.</summary>
    public bool FastForward { get; init; }

    /// <summary>Where the automation server writes its port and token; null keeps it off (nothing listens).</summary>
    public string? AutomationPortFile { get; init; }

    /// <summary>The ad service opens the ad SDK's mediation debugger when it starts the SDK.</summary>
    public bool AdsTestMode { get; init; }

    /// <summary>The ad SDK's latencies, fill rate and forced faults (--ad-faults), checked when parsed.</summary>
    public AdSdk.AdSdkSettings AdSdkSettings { get; init; } = AdSdk.AdSdkSettings.Default;
}

using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>How the window starts and, for scripted runs, when it stops.</summary>
public sealed record DesktopWindowOptions
{
    public const int MinWidth = 960;
    public const int MinHeight = 540;
    public const int MaxSide = 16384;
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public string Title { get; init; } = "Keyboard Workshop";
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }

    /// <summary>Where the window opens (checked against the screens there are); null lets the desktop choose.</summary>
    public WindowPosition? Position { get; init; }

    /// <summary>Every frame is exactly 1/60 s of game and real time, with no vsync and no frame cap.</summary>
    public bool FixedStep { get; init; }

    /// <summary>
    /// With <see cref="FixedStep"/>: frames run back to back without waiting for their draw, and a frame is
    /// drawn only when a 60th of a real second has passed since the last one drawn (or when one must be:
    /// a screenshot, the last frame). Long scripted plays then take seconds instead of half an hour.
    /// </summary>
    public bool FastForward { get; init; }

    /// <summary>Quit after this many frames run; 0 runs until the game or the player quits.</summary>
    public int Frames { get; init; }

    /// <summary>Where the last frame (frame <see cref="Frames"/>, or the one the game quit on) is written as a PNG, if anywhere.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where F12 writes its PNGs.</summary>
    public string ScreenshotFolder { get; init; } = "screenshots";

    /// <summary>The frame rate the loop never exceeds (vsync or not).</summary>
    public double FrameCap { get; init; } = 60;

    /// <summary>Mouse and keys from MonoGame's polled state only, never from SDL's events (for checking that fallback).</summary>
    public bool PolledInput { get; init; }

    /// <summary>A PNG for the window's icon, if any.</summary>
    public string? IconPath { get; init; }

    /// <summary>What the game area shows under the first draw command.</summary>
    public Color Background { get; init; } = Color.Black;
}

using System.Diagnostics;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Which frames a fast-forward run draws: only what a watcher could see, some 60 a real second, besides
/// those that must be drawn (a screenshot, the last frame).
/// </summary>
internal sealed class FastForwardDraws
{
    private readonly bool _on;
    private long _lastDrawn;

    public FastForwardDraws(DesktopWindowOptions options) => _on = options.FastForward && options.FixedStep;

    /// <summary>True when the frame just run is left undrawn.</summary>
    public bool Skips(bool mustDraw) =>
        _on && !mustDraw && Stopwatch.GetElapsedTime(_lastDrawn) < DesktopWindow.FastForwardDrawInterval;

    public void Drawn() => _lastDrawn = Stopwatch.GetTimestamp();
}

using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Pictures of the world without the UI: the game asks during its frame, and the window renders each
/// request off screen after the frame, from the draw list <see cref="CollectWorld"/> makes for it.
/// </summary>
public sealed class DesktopPictureService : IPictureService
{
    /// <summary>The longer side of a picture in pixels.</summary>
    public const int LongSide = 1600;

    private readonly Queue<PictureRequest> _pending = new();
    private readonly ILog _log;

    public DesktopPictureService(ILog log) => _log = log;

    /// <summary>
    /// Fills the list (cleared first) with the world inside the frame, as seen by a camera that shows
    /// exactly that frame in a target of the given pixel size. Set by the composition root from the engine.
    /// </summary>
    public Action<Rect, int, int, DrawList>? CollectWorld { get; set; }

    public int PendingCount => _pending.Count;

    public void CaptureWorld(Rect worldFrame, string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        if (worldFrame.IsEmpty || !float.IsFinite(worldFrame.Width) || !float.IsFinite(worldFrame.Height))
        {
            _log.Warning($"Picture {filePath} not taken: its frame {worldFrame} is empty");
            return;
        }

        _pending.Enqueue(new PictureRequest(worldFrame, filePath));
    }

    /// <summary>Pixel size for a frame: its shape, the longer side <see cref="LongSide"/>.</summary>
    public static (int Width, int Height) PixelSize(Rect worldFrame)
    {
        float aspect = worldFrame.Width / worldFrame.Height;
        return aspect >= 1f
            ? (LongSide, Math.Max(1, (int)MathF.Round(LongSide / aspect)))
            : (Math.Max(1, (int)MathF.Round(LongSide * aspect)), LongSide);
    }

    internal bool TryTake(out PictureRequest request) => _pending.TryDequeue(out request);

    internal void ReportUnavailable(PictureRequest request) =>
        _log.Warning("Picture " + request.FilePath + " not taken: this build cannot draw the world on its own yet");
}

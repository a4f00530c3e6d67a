using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.Engine.Platform;

/// <summary>A picture of the world inside a rectangle, without the UI; the host renders it off screen.</summary>
public interface IPictureService
{
    void CaptureWorld(Rect worldFrame, string filePath);
}

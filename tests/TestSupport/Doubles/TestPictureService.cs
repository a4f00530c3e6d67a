/*
 * Keeps the frame and path of a world capture in call order and writes no picture, so tests read
 * Requests instead.
 */
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop.TestSupport;

public sealed class TestPictureService : IPictureService
{
    private readonly List<PictureRequest> _requests = [];

    public IReadOnlyList<PictureRequest> Requests => _requests;

    public void CaptureWorld(Rect worldFrame, string filePath) => _requests.Add(new PictureRequest(worldFrame, filePath));
}

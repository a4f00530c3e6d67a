using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.TestSupport;

public sealed class TestPictureService : IPictureService
{
    private readonly List<PictureRequest> requests = [];

    public IReadOnlyList<PictureRequest> Requests => requests;

    public void CaptureWorld(Rect worldFrame, string filePath) => requests.Add(new PictureRequest(worldFrame, filePath));
}

/*
 * Tests the size chosen for captured pictures and the refusal of unusable frames, neither of which
 * needs a graphics device.
 */
using KeyboardWorkshop.Engine.Desktop;
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.Desktop.Tests;

public sealed class PictureServiceTests
{
    [Theory]
    [InlineData(10f, 5f, 1600, 800)]
    [InlineData(5f, 10f, 800, 1600)]
    [InlineData(3f, 3f, 1600, 1600)]
    [InlineData(1000f, 1f, 1600, 2)]
    public void PicturesKeepTheFramesShape(float w, float h, int pw, int ph)
    {
        // The longer side becomes 1600 and the other follows the shape, rounded: 1000 to 1 gives
        // 1.6, so 2.
        Assert.Equal((pw, ph), DesktopPictureService.PixelSize(new Rect(-1f, 2f, w, h)));
    }

    [Fact]
    public void AnEmptyFrameIsRefusedWithALineAndNothingQueued()
    {
        var log = new MemoryLog();
        var pictures = new DesktopPictureService(log);
        pictures.CaptureWorld(new Rect(0, 0, 0, 5), "a.png");
        // An infinite side has no usable shape, so it is refused just like a zero one.
        pictures.CaptureWorld(new Rect(0, 0, float.PositiveInfinity, 5), "b.png");
        pictures.CaptureWorld(new Rect(0, 0, 4, 3), "c.png");
        Assert.Equal(1, pictures.PendingCount);
        Assert.Equal(2, log.Count("not taken"));
    }
}

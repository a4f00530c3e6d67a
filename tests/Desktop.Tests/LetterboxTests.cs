/*
 * Checks the 16:9 game area fitted into a window and the mapping of window points into it. Fit
 * works in whole pixels and centres the area; TryToGame then subtracts its offset and turns y
 * upwards.
 */
using KeyboardWorkshop.Engine.Desktop;

namespace KeyboardWorkshop.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(960, 540, 0, 0, 960, 540)]
    [InlineData(1920, 1200, 0, 60, 1920, 1080)] // 16:10: bars above and below
    [InlineData(1000, 1000, 0, 219, 1000, 562)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)] // ultra-wide: bars left and right
    [InlineData(1281, 721, 0, 0, 1281, 720)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void FitsSixteenByNineInside(int w, int h, int x, int y, int aw, int ah)
    {
        // Fractions are cut: 1000 wide gives 562.5, so 562 high, and the 438 left over put 219
        // above. A 1x1 window still gets one pixel each way.
        var area = Letterbox.Fit(w, h);
        Assert.Equal(new GameArea(x, y, aw, ah), area);
        Assert.True(area.X + area.Width <= w && area.Y + area.Height <= h);
    }

    [Fact]
    public void AMinimisedWindowHasNoArea()
    {
        Assert.Equal(default, Letterbox.Fit(0, 0));
        Assert.Equal(default, Letterbox.Fit(1280, 0));
    }

    [Theory]
    [InlineData(0f, 60f, true, 0f, 1079f)] // top-left pixel of the area
    [InlineData(1919f, 1139f, true, 1919f, 0f)] // bottom-right pixel
    [InlineData(960f, 600f, true, 960f, 539f)]
    [InlineData(500f, 30f, false, 0f, 0f)] // top bar
    [InlineData(500f, 1150f, false, 0f, 0f)] // bottom bar
    public void WindowPointsBecomeBottomLeftGamePoints(float wx, float wy, bool inside, float gx, float gy)
    {
        // The area starts at y 60 and is 1080 high, so y becomes 1079 - (wy - 60): 600 gives 539.
        var area = Letterbox.Fit(1920, 1200);
        Assert.Equal(inside, area.TryToGame(wx, wy, out float x, out float y));
        if (inside)
        {
            Assert.Equal((gx, gy), (x, y));
        }
    }
}

using KeyboardWorkshop.Engine.Desktop;
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.Desktop.Tests;

public sealed class PictureScaleTests
{
    [Theory]
    [InlineData(1080, 1f)]
    [InlineData(2160, 1f)]
    [InlineData(720, 8f / 12)] // 1280×720 exactly
    [InlineData(768, 9f / 12)] // rounded up, never below what is drawn
    [InlineData(900, 10f / 12)]
    [InlineData(1079, 1f)]
    [InlineData(1, 1f / 12)]
    public void TheScaleFollowsTheGameAreaInTwelfthsRoundedUp(int height, float scale) =>
        Assert.Equal(scale, PictureScale.ForGameArea(height), 5);

    [Theory]
    [InlineData(1920, 1080, 0.5f, 0.5f)]
    [InlineData(16, 16, 0.5f, 1f)] // too small to be worth it
    [InlineData(1920, 20, 0.5f, 1f)]
    [InlineData(160, 160, 2f, 1f)] // never decoded larger than the file
    public void SmallPicturesAreDecodedAsTheyAre(int width, int height, float asked, float scale) =>
        Assert.Equal(scale, PictureScale.For(width, height, asked));

    [Theory]
    [InlineData(160, 8f / 12, 107)] // 106.67 rounds up
    [InlineData(1920, 8f / 12, 1280)]
    [InlineData(3, 0.01f, 1)]
    [InlineData(90, 1f, 90)]
    public void ASideRoundsUp(int pixels, float scale, int side) => Assert.Equal(side, PictureScale.Side(pixels, scale));

    [Fact]
    public void EachNewPixelIsTheAverageOfWhatItCovers()
    {
        // Three columns (opaque red, transparent, opaque blue) two rows high, to two columns one row: each
        // new pixel takes one and a half old ones.
        byte[] rgba =
        [
            255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 255, 255,
            255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 255, 255,
        ];
        var image = PictureScale.Downscale(rgba, 3, 2, 0.5f, "test.png");

        Assert.Equal((2, 1), (image.Width, image.Height));
        // Premultiplied: two thirds of red and a third of nothing is red at two thirds' strength, no dark fringe.
        Assert.Equal(new byte[] { 170, 0, 0, 170, 0, 0, 170, 170 }, image.Pixels);
    }

    [Fact]
    public void AFlatPictureStaysFlatAndScaleOneIsACopy()
    {
        var rgba = Enumerable.Repeat(new byte[] { 10, 200, 30, 255 }, 160 * 90).SelectMany(p => p).ToArray();

        var smaller = PictureScale.Downscale(rgba, 160, 90, 8f / 12, "flat.png");
        var same = PictureScale.Downscale(rgba, 160, 90, 1f, "flat.png");

        Assert.Equal((107, 60), (smaller.Width, smaller.Height));
        Assert.All(smaller.Pixels.Chunk(4), p => Assert.Equal(new byte[] { 10, 200, 30, 255 }, p));
        Assert.Equal(rgba, same.Pixels);
        Assert.NotSame(rgba, same.Pixels);
    }

    [Fact]
    public void TheSlicesOfAPictureDecodedSmallerStillMeet()
    {
        // A sliced panel's columns at 20, 400 and 420 of 420 pixels, at 8/12 of that (280).
        const float scale = 280f / 420;
        var left = DrawListRenderer.Scaled(new Rect(0, 0, 20, 420), scale, scale);
        var middle = DrawListRenderer.Scaled(new Rect(20, 0, 380, 420), scale, scale);
        var right = DrawListRenderer.Scaled(new Rect(400, 0, 20, 420), scale, scale);

        Assert.Equal(left.Right, middle.Left);
        Assert.Equal(middle.Right, right.Left);
        Assert.Equal(280, right.Right);
        Assert.Equal(280, left.Height);
        Assert.Equal(0, DrawListRenderer.Scaled(new Rect(5, 5, 0, 10), scale, scale).Width); // an empty fill stays empty
    }
}

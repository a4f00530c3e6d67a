/*
 * Checks the choice of a font size from a ladder of sizes, the making of such a ladder, and the
 * reading of font name and size from a baked file's name.
 */
using KeyboardWorkshop.Engine.Desktop;

namespace KeyboardWorkshop.Desktop.Tests;

public sealed class FontLadderTests
{
    /// <summary>
    /// In rising order; the indexes expected below point into this array.
    /// </summary>
    private static readonly int[] Sizes = [12, 15, 18, 22, 27, 33];

    [Theory]
    [InlineData(12f, 0, 1f)]
    [InlineData(16f, 2, 16f / 18f)] // the size above, scaled down
    [InlineData(18f, 2, 1f)]
    [InlineData(5f, 0, 5f / 12f)]
    [InlineData(40f, 5, 40f / 33f)] // beyond the ladder: the largest, the only case scaled up
    public void PicksTheSizeNearestAbove(float pixels, int index, float scale)
    {
        Assert.Equal(index, FontLadder.Pick(Sizes, pixels, out float s));
        Assert.Equal(scale, s, 5);
    }

    [Fact]
    public void NothingToPickFromOrNothingToDraw()
    {
        Assert.Equal(-1, FontLadder.Pick([], 20f, out _));
        FontLadder.Pick(Sizes, 0f, out float zero);
        FontLadder.Pick(Sizes, float.NaN, out float nan);
        // Zero and NaN pixels both give scale 0, so nothing is drawn.
        Assert.Equal((0f, 0f), (zero, nan));
    }

    [Fact]
    public void AMadeLadderClimbsInSmallSteps()
    {
        var ladder = FontLadder.Make(12, 160, 1.25f);
        Assert.Equal(12, ladder[0]);
        Assert.True(ladder[^1] >= 160);
        for (int i = 1; i < ladder.Length; i++)
        {
            // The lower bound demands that each size is larger than the last; the upper one is the
            // step given to Make.
            Assert.InRange(ladder[i] / (float)ladder[i - 1], 1.0001f, 1.25f);
        }
    }

    /// <summary>
    /// The size follows the last hyphen, so my-font-160 splits into my-font and 160. A size of 0 is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("title-24", true, "title", 24)]
    [InlineData("my-font-160", true, "my-font", 160)]
    [InlineData("title", false, "", 0)]
    [InlineData("title-", false, "title", 0)]
    [InlineData("title-0", false, "title", 0)]
    [InlineData("-24", false, "", 0)]
    public void BakedFileNamesGiveFontAndSize(string stem, bool ok, string name, int px)
    {
        Assert.Equal(ok, BakedFontSource.TryParseFileName(stem, out string n, out int p));
        if (ok)
        {
            Assert.Equal((name, px), (n, p));
        }
    }
}

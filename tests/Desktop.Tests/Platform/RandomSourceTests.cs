/*
 * Checks the range rules of DesktopRandomSource at their extremes and over many draws, and the
 * queue and seeding of TestRandomSource.
 */
using KeyboardWorkshop.Engine.Desktop;

namespace KeyboardWorkshop.Desktop.Tests;

public class RandomSourceTests
{
    /// <summary>Always draws the lowest or the highest number it may.</summary>
    private sealed class ExtremeRandom(bool high) : Random
    {
        /// <summary>
        /// Next excludes maxValue, so maxValue - 1 is the highest draw a real Random could give.
        /// </summary>
        public override int Next(int minValue, int maxValue) => high ? maxValue - 1 : minValue;
    }

    /// <summary>
    /// In the third row max - min overflows a float to infinity, yet both ends must still come back
    /// exact.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, 7.25f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    [InlineData(3f, 3f)]
    public void FloatRangeIncludesBothEnds(float min, float max)
    {
        Assert.Equal(min, new DesktopRandomSource(new ExtremeRandom(high: false)).Range(min, max));
        Assert.Equal(max, new DesktopRandomSource(new ExtremeRandom(high: true)).Range(min, max));
    }

    [Fact]
    public void DrawsStayInTheirRanges()
    {
        var random = new DesktopRandomSource(7);
        for (int i = 0; i < 10_000; i++)
        {
            float f = random.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
            Assert.InRange(random.Range(0, 3), 0, 2);
        }
        Assert.Equal(5, random.Range(5, 5));
        // An empty or reversed range gives its first bound.
        Assert.Equal(5, random.Range(5, 2));
    }

    [Fact]
    public void TestSourceIsSeededAndPlaysQueuedValuesFirst()
    {
        var a = new TestRandomSource(3);
        var b = new TestRandomSource(3);
        a.Enqueue(0.75f);
        a.Enqueue(9);

        Assert.Equal(0.75f, a.Range(0f, 1f));
        Assert.Equal(9, a.Range(0, 3));
        // b has drawn nothing yet, so equal values show that the two queued ones did not advance
        // a's seeded sequence.
        Assert.Equal(b.Range(0f, 1f), a.Range(0f, 1f));
        Assert.Equal(b.Range(0, 100), a.Range(0, 100));
    }
}

namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>
/// The real window on the self-test scene at 1280x720 (canvas scale 2/3 of the 1920x1080 design), read
/// back from the screenshot the window writes of its last frame.
/// </summary>
[Trait("Category", WindowFactAttribute.Category)]
public sealed class SelfTestPictureTests : IClassFixture<SelfTestRunFixture>
{
    private static readonly Engine.Graphics.Color Green = Engine.Graphics.Color.FromBytes(40, 200, 90);
    private readonly SelfTestRunFixture _run;

    public SelfTestPictureTests(SelfTestRunFixture run) => _run = run;

    private Picture Shot
    {
        get
        {
            Assert.True(_run.ExitCode == 0, $"exit code {_run.ExitCode}; output:\n{_run.Output}");
            Assert.True(_run.Shot is not null, "no screenshot was written; output:\n" + _run.Output);
            return _run.Shot!;
        }
    }

    [WindowFact]
    public void TheScreenshotIsTheWholeGameArea()
    {
        Assert.Equal((1280, 720), (Shot.Width, Shot.Height));
    }

    [WindowFact]
    public void FillsSpritesAndClipsShowTheirColoursInPlace()
    {
        var shot = Shot;
        (int X, int Y, Engine.Graphics.Color Colour)[] expected =
        [
            (20, 20, SelfTestScene.TopBar),
            (640, 300, SelfTestScene.Background),
            (80, 380, SelfTestScene.Panel),
            (233, 267, Green), // the badge's opaque middle
            (513, 473, SelfTestButton.Idle),
            (393, 447, SelfTestScene.ClippedStrip), // inside the clip
            (413, 447, SelfTestScene.Background), // the same strip beyond the clip
            (20, 700, Engine.Graphics.Color.FromBytes(12, 14, 20)), // the overlay darkens what is under it
        ];
        foreach (var (x, y, colour) in expected)
        {
            Assert.True(shot.Shows(x, y, colour), shot.Describe(x, y) + ", wanted " + colour);
        }
    }

    [WindowFact]
    public void TextsAtBothSizesLeavePixels()
    {
        var shot = Shot;
        static bool Light((int R, int G, int B) p) => p.R > 200 && p.G > 200 && p.B > 200;
        Assert.InRange(shot.CountIn(300, 10, 980, 70, Light), 2000, 40000); // title, 48 px on screen
        Assert.InRange(shot.CountIn(70, 136, 400, 164, Light), 150, 5000); // 16 px on screen
        Assert.InRange(shot.CountIn(200, 680, 1080, 710, Light), 300, 10000); // overlay text
    }

    [WindowFact]
    public void AHalfFadedSpriteBlendsHalfway()
    {
        var expected = new Engine.Graphics.Color(
            (Green.R + SelfTestScene.Panel.R) / 2, (Green.G + SelfTestScene.Panel.G) / 2, (Green.B + SelfTestScene.Panel.B) / 2);
        Assert.True(Shot.Shows(347, 360, expected, tolerance: 4), Shot.Describe(347, 360));
    }

    [WindowFact]
    public void SoftEdgesShowNoFringe()
    {
        // From the badge's middle out over its soft edge onto the panel, every pixel lies between the two.
        var shot = Shot;
        for (int x = 233; x < 330; x++)
        {
            var (r, g, b) = shot.At(x, 267);
            Assert.True(Between(r, Green.R, SelfTestScene.Panel.R) && Between(g, Green.G, SelfTestScene.Panel.G)
                && Between(b, Green.B, SelfTestScene.Panel.B), shot.Describe(x, 267));
        }
    }

    [WindowFact]
    public void ASpriteAndATextAtAlphaZeroLeaveTheBackgroundUnchanged()
    {
        var shot = Shot;
        int changed = shot.CountIn(870, 403, 1130, 597, p =>
            Math.Abs(p.R - 128) > 1 || Math.Abs(p.G - 128) > 1 || Math.Abs(p.B - 128) > 1);
        Assert.Equal(0, changed);
    }

    [WindowFact]
    public void EachLineOfARightAlignedTextEndsAtTheRightEdge()
    {
        // The frame at scale 2/3; the two lines lie in its upper and lower halves.
        var shot = Shot;
        var f = SelfTestScene.RightLinesFrame;
        int left = (int)(f.X * 2 / 3), right = (int)(f.XMax * 2 / 3), top = (int)(f.Y * 2 / 3), bottom = (int)(f.YMax * 2 / 3);
        int middle = (top + bottom) / 2;
        var (shortStart, shortEnd) = LightColumns(shot, left, top, right, middle);
        var (longStart, longEnd) = LightColumns(shot, left, middle, right, bottom);
        Assert.InRange(shortEnd, right - 6, right);
        Assert.InRange(longEnd, right - 6, right);
        Assert.True(shortStart > longStart + 60, $"the short line starts at {shortStart}, the long one at {longStart}");
    }

    [WindowFact]
    public void AnOutlineTakesItsTextsOutlineColour()
    {
        var shot = Shot;
        var f = SelfTestScene.RimFrame;
        var rim = SelfTestScene.Rim;
        int green = shot.CountIn((int)(f.X * 2 / 3), (int)(f.Y * 2 / 3), (int)(f.XMax * 2 / 3), (int)(f.YMax * 2 / 3),
            p => Math.Abs(p.R - (rim.R * 255f)) < 12 && Math.Abs(p.G - (rim.G * 255f)) < 12 && Math.Abs(p.B - (rim.B * 255f)) < 12);
        Assert.InRange(green, 300, 20000);
    }

    /// <summary>The first and last columns with a light pixel in the rectangle.</summary>
    private static (int First, int Last) LightColumns(Picture shot, int x0, int y0, int x1, int y1)
    {
        int first = -1, last = -1;
        for (int x = x0; x < x1; x++)
        {
            if (shot.CountIn(x, y0, x + 1, y1, p => p.R > 200 && p.G > 200 && p.B > 200) > 0)
            {
                first = first < 0 ? x : first;
                last = x;
            }
        }

        Assert.True(first >= 0, $"no text between rows {y0} and {y1}");
        return (first, last);
    }

    private static bool Between(int value, float a, float b) =>
        value >= Math.Min(a, b) * 255f - 3 && value <= Math.Max(a, b) * 255f + 3;
}

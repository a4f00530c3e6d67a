/*
 * Checks how CameraPropertiesCheck picks an orthographic view size that makes the screen about
 * 10.24 world units wide. HostWithFit builds a scene with the camera, the fit and its two side
 * markers, and one Step runs the whole fit. MeasuredWidth repeats the measurement independently,
 * so the tests can judge the resulting size. The outcome is read from the camera, the static
 * cameraSize, the preference store and the log line that tells a stored size from a measured one.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Storage;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Common;

public sealed class CameraPropertiesCheckTests
{
    /// <summary>
    /// Width aimed at, in world units. At 1920x1080 it belongs to a view size of 2.88, since 2.88 *
    /// 2 * 1920 / 1080 = 10.24.
    /// </summary>
    private const float Target = 10.24f;

    private static HeadlessHost HostWithFit(float viewSize, int width, int height, InMemoryPreferenceStore prefs) =>
        GameTestHost.WithScene(
            b =>
            {
                b.Camera.ViewSize = viewSize;
                var fit = b.Object("CameraFit").AddComponent<CameraPropertiesCheck>();
                fit.mainCam = b.Camera;
                fit.leftSide = b.Object("LeftSide").Transform;
                fit.rightSide = b.Object("RightSide").Transform;
            },
            new HeadlessOptions { Prefs = prefs, ScreenWidth = width, ScreenHeight = height });

    /// <summary>The width the markers measure for a view size, the way the fit measures it.</summary>
    private static float MeasuredWidth(float viewSize, int width, int height)
    {
        // The camera stands at z = -10 and the points are taken 10 units in front of it, so both
        // lie on the plane z = 0. They share one screen height, so their distance is the visible
        // width.
        var view = new ViewProjection(new Vector3(0f, 0f, -10f), viewSize, width, height);
        return Vector3.Distance(view.ScreenToWorld(Vector2.Zero, 10f), view.ScreenToWorld(new Vector2(width, 0f), 10f));
    }

    [Fact]
    public void StoredSizeIsTakenWithoutMeasuring()
    {
        var prefs = new InMemoryPreferenceStore();
        prefs.SetFloat(StoredKeys.CameraSize, 5.2f);
        using var host = HostWithFit(3f, 1920, 1080, prefs);
        host.Step();

        Assert.Equal(5.2f, host.Engine.MainCamera.ViewSize);
        Assert.Equal(5.2f, CameraPropertiesCheck.cameraSize);
        Assert.True(host.Log.Contains("Getting Player Pref"));
        Assert.False(host.Log.Contains("Setting Player Pref"));
        // A marker still at the origin shows that no measurement placed it at the screen's edge.
        Assert.Equal(Vector3.Zero, host.FindObject("RightSide").Transform.Position);
    }

    /// <summary>
    /// Values that are not finite, not positive or far out of scale must not reach the camera. The
    /// fit then starts from the scene's own size, 3, and overwrites the stored value.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(-5.2f)]
    [InlineData(1e30f)]
    [InlineData(1e-30f)]
    public void AStoredSizeNoFitMakesIsMeasuredAgain(float stored)
    {
        var prefs = new InMemoryPreferenceStore();
        prefs.SetFloat(StoredKeys.CameraSize, stored);
        using var host = HostWithFit(3f, 1920, 1080, prefs);
        host.Step();

        var fitted = host.Engine.MainCamera.ViewSize;
        // One step of 0.01 in view size changes the width by 0.01 * 2 * 1920 / 1080, about 0.036,
        // so a tolerance of 0.04 allows for stopping one step off.
        Assert.InRange(MeasuredWidth(fitted, 1920, 1080), Target - 0.04f, Target + 0.04f);
        Assert.Equal(fitted, prefs.GetFloat(StoredKeys.CameraSize));
        Assert.True(host.Log.Contains("Setting Player Pref"));
        Assert.False(host.Log.Contains("Getting Player Pref"));
    }

    [Fact]
    public void FirstWidthOfExactlyTheLowerBoundKeepsTheSizeAndStoresIt()
    {
        // A view size whose measured width is 10.14 to the last bit on a 1000-pixel-high screen.
        var size = 10.14f / 2f * 1000f / 1014f;
        // The formula gives about 5.0, but rounding can miss the bound by a few bits. The loop
        // moves to the neighbouring float until the measured width equals 10.14f exactly.
        while (MeasuredWidth(size, 1014, 1000) != 10.14f)
        {
            size = MeasuredWidth(size, 1014, 1000) < 10.14f ? MathF.BitIncrement(size) : MathF.BitDecrement(size);
        }

        var prefs = new InMemoryPreferenceStore();
        using var host = HostWithFit(size, 1014, 1000, prefs);
        host.Step();

        Assert.Equal(size, host.Engine.MainCamera.ViewSize);
        Assert.Equal(size, prefs.GetFloat(StoredKeys.CameraSize));
        Assert.True(host.Log.Contains("Setting Player Pref"));
    }

    [Fact]
    public void FirstWidthBetweenTheBoundsGrowsByOneStep()
    {
        // Starts at a width of 10.2, inside the bounds. One step makes it about 10.236, still
        // below 10.24, and a second would pass the target.
        var size = 10.2f / 2f * 1080f / 1920f;
        Assert.InRange(MeasuredWidth(size, 1920, 1080), 10.15f, 10.23f);
        var prefs = new InMemoryPreferenceStore();
        using var host = HostWithFit(size, 1920, 1080, prefs);
        host.Step();

        Assert.Equal(size + 0.01f, host.Engine.MainCamera.ViewSize);
        Assert.Equal(size + 0.01f, prefs.GetFloat(StoredKeys.CameraSize));
        Assert.Equal(size + 0.01f, CameraPropertiesCheck.cameraSize);
    }

    [Theory]
    [InlineData(2f, 1920, 1080)]   // narrow start: grows
    [InlineData(5f, 1080, 1920)]   // portrait, narrow start: grows
    [InlineData(5f, 1920, 1080)]   // wide start: shrinks
    [InlineData(9f, 2400, 1080)]   // very wide: shrinks
    public void FitEndsBesideTheTargetWidthWithinTheFirstFrame(float start, int width, int height)
    {
        var prefs = new InMemoryPreferenceStore();
        using var host = HostWithFit(start, width, height, prefs);
        host.Step();

        var fitted = host.Engine.MainCamera.ViewSize;
        var w = MeasuredWidth(fitted, width, height);
        // The starting width decides the direction, and with it the side of the target where the
        // fit stops. Size 2 at 1920x1080 measures about 7.1 and grows; size 5 there measures about
        // 17.8 and shrinks.
        if (MeasuredWidth(start, width, height) < 10.14f)
        {
            // The last size whose width is below the target.
            Assert.True(w < Target, $"width {w}");
            Assert.True(MeasuredWidth(fitted + 0.01f, width, height) >= Target);
        }
        else
        {
            // One step above the first size whose width is at most the target.
            Assert.True(w > Target, $"width {w}");
            Assert.True(MeasuredWidth(fitted - 0.01f, width, height) <= Target);
        }

        Assert.Equal(fitted, prefs.GetFloat(StoredKeys.CameraSize));
    }
}

using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Game;

/// <summary>
/// Fits the orthographic camera so that about 10.24 world units show across the screen, once per
/// installation: the size found is stored and every later start takes it without measuring. A stored
/// value no fit can have made (not a number, infinite, negative, or beyond any screen's shape) would
/// show an empty world: it counts as not fitted, and the screen is measured again.
/// </summary>
public sealed class CameraPropertiesCheck : Behaviour
{
    public Camera mainCam = null!;

    public Transform leftSide = null!;

    public Transform rightSide = null!;

    public static float cameraSize;

    private const float NarrowestStart = 10.14f;
    private const float TargetWidth = 10.24f;
    private const float Step = 0.01f;
    private const float MarkerDepth = 10f;

    // The sizes the fit makes on screens from ten times taller than wide to ten times wider than tall.
    private const float ExtremeAspect = 10f;
    public const float SmallestFit = TargetWidth / (2f * ExtremeAspect);
    public const float LargestFit = TargetWidth * ExtremeAspect / 2f;

    protected override void OnSceneStart()
    {
        var stored = Engine.Prefs.GetFloat(StoredKeys.CameraSize);
        if (stored != 0f && !IsFitted(stored))
        {
            Log.Warning($"The stored camera size {stored} is not one the fit makes; measuring the screen again");
        }
        else if (stored != 0f)
        {
            cameraSize = stored;
            mainCam.ViewSize = cameraSize;
            Log.Info("Getting Player Pref");
            return;
        }

        Fit();
        cameraSize = mainCam.ViewSize;
        Engine.Prefs.SetFloat(StoredKeys.CameraSize, cameraSize);
        Log.Info("Setting Player Pref");
        mainCam.ViewSize = cameraSize;
    }

    private static bool IsFitted(float size) => float.IsFinite(size) && size >= SmallestFit && size <= LargestFit;

    private void Fit()
    {
        var w = PlaceMarkers();
        if (w < NarrowestStart)
        {
            Grow();
        }
        else if (w > NarrowestStart)
        {
            Shrink();
        }
    }

    // Ends at the last size whose width is below the target.
    private void Grow()
    {
        while (MeasuredWidth() < TargetWidth)
        {
            mainCam.ViewSize += Step;
            PlaceMarkers();
        }

        mainCam.ViewSize -= Step;
    }

    // Ends one step above the first size whose width is at most the target.
    private void Shrink()
    {
        while (MeasuredWidth() > TargetWidth)
        {
            mainCam.ViewSize -= Step;
            PlaceMarkers();
        }

        mainCam.ViewSize += Step;
    }

    private float PlaceMarkers()
    {
        leftSide.Position = mainCam.ScreenToWorld(new Vector3(0f, 0f, MarkerDepth));
        rightSide.Position = mainCam.ScreenToWorld(new Vector3(Engine.ScreenWidth, 0f, MarkerDepth));
        return MeasuredWidth();
    }

    private float MeasuredWidth() => Vector3.Distance(leftSide.Position, rightSide.Position);
}

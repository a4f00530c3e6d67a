/*
 * Carries values between a tween's target and a Vector3, choosing the property by the tween's
 * kind. Read and Write mirror each other, so a new kind needs a case in both.
 */
using System.Numerics;

namespace KeyboardWorkshop.Engine;

/// <summary>Reads and writes the value a tween drives; single values travel in X.</summary>
internal static class TweenValues
{
    /// <summary>
    /// The kind must match the target that is set: the ! marks only quiet the compiler, so
    /// ImageAlpha with a null TargetImage throws. A kind not listed reads as zero.
    /// </summary>
    public static Vector3 Read(Tween tween) => tween.Kind switch
    {
        TweenKind.Position => tween.TargetTransform!.Position,
        TweenKind.PositionX => new Vector3(tween.TargetTransform!.Position.X, 0f, 0f),
        TweenKind.LocalPosition => tween.TargetTransform!.LocalPosition,
        TweenKind.LocalRotation => tween.TargetTransform!.LocalEulerAngles,
        TweenKind.LocalScale => tween.TargetTransform!.LocalScale,
        TweenKind.ImageAlpha => new Vector3(tween.TargetImage!.Alpha, 0f, 0f),
        TweenKind.TextAlpha => new Vector3(tween.TargetText!.Alpha, 0f, 0f),
        TweenKind.CameraViewSize => new Vector3(tween.TargetCamera!.ViewSize, 0f, 0f),
        _ => Vector3.Zero,
    };

    public static void Write(Tween tween, Vector3 value)
    {
        // With no default case, a kind not listed writes nothing.
        switch (tween.Kind)
        {
            case TweenKind.Position:
                tween.TargetTransform!.Position = value;
                break;
            case TweenKind.PositionX:
                // The position is read afresh at each write so that only x changes: writing 5 over
                // (1, 2, 3) gives (5, 2, 3), and y and z set elsewhere survive.
                var t = tween.TargetTransform!;
                var p = t.Position;
                t.Position = p with { X = value.X };
                break;
            case TweenKind.LocalPosition:
                tween.TargetTransform!.LocalPosition = value;
                break;
            case TweenKind.LocalRotation:
                tween.TargetTransform!.LocalEulerAngles = value;
                break;
            case TweenKind.LocalScale:
                tween.TargetTransform!.LocalScale = value;
                break;
            case TweenKind.ImageAlpha:
                // Only X counts for single values; Y and Z are ignored.
                tween.TargetImage!.Alpha = value.X;
                break;
            case TweenKind.TextAlpha:
                tween.TargetText!.Alpha = value.X;
                break;
            case TweenKind.CameraViewSize:
                tween.TargetCamera!.ViewSize = value.X;
                break;
        }
    }
}

using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Tweens;

/// <summary>
/// Starting tweens. Each starts at once, runs on game time (a time scale of 0 holds it), eases with
/// <see cref="Ease.OutQuad"/> unless told otherwise, and ends in the first frame whose game time is at
/// least its start plus its delay and duration, setting exactly the end value. It dies with the scene
/// object it moves. See <see cref="TweenRunner"/> for how tweens on one value combine.
/// </summary>
public static class Tweens
{
    /// <summary>World position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 world, double duration) =>
        Start(transform, TweenKind.Position, world, duration);

    /// <summary>World x only; y and z stay free for code and other tweens.</summary>
    public static Tween MoveXTo(this Transform transform, float worldX, double duration) =>
        Start(transform, TweenKind.PositionX, new Vector3(worldX, 0f, 0f), duration);

    public static Tween LocalMoveTo(this Transform transform, Vector3 local, double duration) =>
        Start(transform, TweenKind.LocalPosition, local, duration);

    /// <summary>
    /// Turns the LOCAL rotation to the Euler angles the shortest way on each axis (from 170 to -170 is
    /// 20 degrees, across ±180). A child, such as a key hung on the pin, turns with its parent besides.
    /// </summary>
    public static Tween RotateTo(this Transform transform, Vector3 euler, double duration) =>
        Start(transform, TweenKind.LocalRotation, euler, duration);

    /// <summary>Local scale, the same on all three axes.</summary>
    public static Tween ScaleTo(this Transform transform, float uniform, double duration) =>
        Start(transform, TweenKind.LocalScale, new Vector3(uniform), duration);

    public static Tween FadeTo(this UIImage image, float alpha, double duration) =>
        Start(image, TweenKind.Alpha, new Vector3(alpha, 0f, 0f), duration);

    public static Tween FadeTo(this UIText text, float alpha, double duration) =>
        Start(text, TweenKind.Alpha, new Vector3(alpha, 0f, 0f), duration);

    /// <summary>The camera's view size (half the visible height).</summary>
    public static Tween ViewSizeTo(this Camera camera, float size, double duration) =>
        Start(camera, TweenKind.ViewSize, new Vector3(size, 0f, 0f), duration);

    /// <summary>Kills every tween on the object (its transform, image, text or camera), without completions.</summary>
    public static void KillTweens(this SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        sceneObject.HostOrNull?.Service<TweenRunner>().KillTweensOf(sceneObject);
    }

    private static Tween Start(ITweenTarget target, TweenKind kind, Vector3 to, double duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.Object.Host.Service<TweenRunner>().Start(kind, target, to, duration);
    }
}

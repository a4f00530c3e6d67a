using System.Numerics;

namespace KeyboardWorkshop.Engine.Objects;

/// <summary>
/// Something whose values tweens drive: a transform (position, world x, local position, rotation,
/// scale), an image or a text (alpha), a camera (view size). A tween holds its target and the kind of
/// value; the target reads the value when the tween starts and takes the new one each frame. Single
/// values travel in X. A new kind of target implements this and needs no change to the tweens.
/// </summary>
internal interface ITweenTarget
{
    /// <summary>The scene object whose destruction ends the tween.</summary>
    SceneObject Object { get; }

    Vector3 ReadTween(TweenKind kind);

    void WriteTween(TweenKind kind, Vector3 value);
}

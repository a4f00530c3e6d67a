namespace KeyboardWorkshop.Engine;

/// <summary>The value a tween drives.</summary>
internal enum TweenKind : byte
{
    Position,
    PositionX,
    LocalPosition,
    LocalRotation,
    LocalScale,
    ImageAlpha,
    TextAlpha,
    CameraViewSize,
}

namespace KeyboardWorkshop.Engine.Objects;

/// <summary>The value a tween drives on its <see cref="ITweenTarget"/>.</summary>
internal enum TweenKind : byte
{
    Position,
    PositionX,
    LocalPosition,
    LocalRotation,
    LocalScale,
    Alpha,
    ViewSize,
}

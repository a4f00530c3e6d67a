using System.Numerics;

namespace KeyboardWorkshop.Engine.Objects;

/// <summary>
/// Lets a UI object answer for its world position: the world point its rectangle covers through the
/// canvas and the camera. Installed on <see cref="Transform.WorldPositionMapper"/> by the UI layer.
/// </summary>
internal interface IWorldPositionMapper
{
    Vector3 GetWorldPosition(Transform transform);

    void SetWorldPosition(Transform transform, Vector3 world);
}

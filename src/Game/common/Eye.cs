using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Game;

/// <summary>
/// An eye lens that looks towards the pointer, at most <see cref="Reach"/> from its place. The scene puts
/// the lens where its local space is world space (its parent unscaled at the world origin).
/// </summary>
public sealed class Eye : Behaviour
{
    public Vector3 lensOriginalPlace;

    private const float Reach = 0.25f;

    protected override void OnSceneStart() => lensOriginalPlace = Transform.LocalPosition;

    protected override void OnFrame()
    {
        var p = Engine.MainCamera.ScreenToWorld(Engine.Input.PointerPosition);

        // Measured from the resting place, not from where the lens is now: measuring from the moving lens
        // made it jump between two places every frame when the pointer was near the eye.
        var l = lensOriginalPlace;
        var d = new Vector3(p.X - l.X, p.Y - l.Y, 0f - l.Z);
        if (d.Length() > Reach)
        {
            d = Vector3.Normalize(d) * Reach;
        }

        Transform.LocalPosition = lensOriginalPlace + d;
    }
}

using System.Numerics;

namespace KeyboardWorkshop.Engine.Tweens;

/// <summary>Angles in degrees, turned the shortest way.</summary>
public static class AngleMath
{
    /// <summary>The signed turn from one angle to another, in (-180, 180].</summary>
    public static float ShortestDelta(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta <= -180f)
        {
            delta += 360f;
        }

        return delta;
    }

    /// <summary>The target written as the start plus the shortest turn on each axis, so a plain lerp takes the short way.</summary>
    public static Vector3 ShortestTarget(Vector3 from, Vector3 to) => new(
        from.X + ShortestDelta(from.X, to.X),
        from.Y + ShortestDelta(from.Y, to.Y),
        from.Z + ShortestDelta(from.Z, to.Z));

    /// <summary>The angle brought into (-180, 180].</summary>
    public static float Wrap(float angle) => ShortestDelta(0f, angle);
}

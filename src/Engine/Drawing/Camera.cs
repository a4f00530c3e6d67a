using System.Numerics;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.Drawing;

/// <summary>
/// The orthographic main camera: it looks at its world position, and <see cref="ViewSize"/> is half the
/// visible height in world units. Screen points are game-area pixels with (0, 0) at the bottom left.
/// </summary>
public sealed class Camera : Component, ITweenTarget
{
    public float ViewSize { get; set; } = 5f;

    /// <summary>What shows where nothing is drawn.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The view as it is now, for the current game-area size.</summary>
    public ViewProjection View =>
        new(Transform.Position, ViewSize, Object.Host.ScreenWidth, Object.Host.ScreenHeight);

    public Vector2 WorldToScreen(Vector3 world) => View.WorldToScreen(world);

    public Vector3 ScreenToWorld(Vector2 screenPoint) => View.ScreenToWorld(screenPoint);

    /// <summary>A screen point with z as the distance in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screenPoint) =>
        View.ScreenToWorld(new Vector2(screenPoint.X, screenPoint.Y), screenPoint.Z);

    Vector3 ITweenTarget.ReadTween(TweenKind kind) => kind == TweenKind.ViewSize
        ? new Vector3(ViewSize, 0f, 0f)
        : throw new ArgumentOutOfRangeException(nameof(kind), kind, null);

    void ITweenTarget.WriteTween(TweenKind kind, Vector3 value)
    {
        if (kind != TweenKind.ViewSize)
        {
            throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }

        ViewSize = value.X;
    }
}

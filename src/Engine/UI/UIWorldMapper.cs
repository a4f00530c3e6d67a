using System.Numerics;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.UI;

/// <summary>
/// A UI object's world position is the world point its pivot covers on screen: canvas to screen, then
/// screen to world through the main camera. Setting it moves the anchored position to cover that
/// point. World z is 0 on read and ignored on write (the UI keeps its own z).
/// </summary>
internal sealed class UIWorldMapper : IWorldPositionMapper
{
    public static readonly UIWorldMapper Instance = new();

    public Vector3 GetWorldPosition(Transform transform)
    {
        if (!UILayout.TryResolve(transform, out var layout))
        {
            return transform.LocalPosition;
        }

        var screen = layout.LocalToScreen(Vector2.Zero);
        var world = transform.Object.Host.Service<IMainView>().View.ScreenToWorld(screen);
        return new Vector3(world.X, world.Y, 0f);
    }

    public void SetWorldPosition(Transform transform, Vector3 world)
    {
        var host = transform.Object.Host;
        var screen = host.Service<IMainView>().View.WorldToScreen(world);
        var s = Canvas.ScaleFor(host.ScreenWidth, host.ScreenHeight);
        var canvasPoint = new Vector2(
            (screen.X - (host.ScreenWidth * 0.5f)) / s,
            (screen.Y - (host.ScreenHeight * 0.5f)) / s);
        if (UILayout.TryAnchoredPositionFor(transform, canvasPoint, out var anchored))
        {
            transform.LocalPosition = new Vector3(anchored, transform.LocalPosition.Z);
        }
    }
}

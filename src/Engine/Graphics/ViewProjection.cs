using System.Numerics;

namespace KeyboardWorkshop.Engine.Graphics;

/// <summary>
/// The main camera's view for one moment: world units (y up) to screen points (pixels, (0, 0) bottom
/// left) and to draw pixels (top left, y down). Orthographic: the view size is half the visible height.
/// </summary>
public readonly struct ViewProjection
{
    // A view size tweened to 0 would divide by zero; nothing sensible shows below this anyway.
    private const float MinViewSize = 1e-4f;

    public ViewProjection(Vector3 cameraPosition, float viewSize, int screenWidth, int screenHeight)
    {
        CameraPosition = cameraPosition;
        ViewSize = MathF.Max(viewSize, MinViewSize);
        ScreenWidth = Math.Max(screenWidth, 1);
        ScreenHeight = Math.Max(screenHeight, 1);
    }

    public Vector3 CameraPosition { get; }
    public float ViewSize { get; }
    public int ScreenWidth { get; }
    public int ScreenHeight { get; }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenHeight / (2f * ViewSize);

    /// <summary>Visible width in world units: 2 × view size × aspect.</summary>
    public float VisibleWidth => 2f * ViewSize * ScreenWidth / ScreenHeight;

    public Vector2 WorldToScreen(Vector3 world)
    {
        var ppu = PixelsPerUnit;
        return new Vector2(
            ((world.X - CameraPosition.X) * ppu) + (ScreenWidth * 0.5f),
            ((world.Y - CameraPosition.Y) * ppu) + (ScreenHeight * 0.5f));
    }

    /// <summary>The world point under a screen point; z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float depth = 0f)
    {
        var ppu = PixelsPerUnit;
        return new Vector3(
            CameraPosition.X + ((screen.X - (ScreenWidth * 0.5f)) / ppu),
            CameraPosition.Y + ((screen.Y - (ScreenHeight * 0.5f)) / ppu),
            CameraPosition.Z + depth);
    }

    /// <summary>Screen point to draw pixel: same x, y measured down from the top.</summary>
    public Vector2 ScreenToPixel(Vector2 screen) => new(screen.X, ScreenHeight - screen.Y);

    public Vector2 WorldToPixel(Vector3 world) => ScreenToPixel(WorldToScreen(world));
}

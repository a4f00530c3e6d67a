using System.Numerics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.UI;

/// <summary>
/// The root of a scene's UI. Its reference resolution is 1920×1080 canvas units; it scales with the game
/// area by min(width / 1920, height / 1080), so the reference area always fits, and it covers the whole
/// game area. It is drawn through the camera but stays fixed on screen while the camera moves and zooms.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private int _sortingOrder;

    /// <summary>Canvases draw in this order among themselves, then by hierarchy order.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            Object?.HostOrNull?.MarkDrawOrderChanged();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale => ScaleFor(Object.Host.ScreenWidth, Object.Host.ScreenHeight);

    /// <summary>The canvas size in canvas units: the reference size stretched along the longer side.</summary>
    public Vector2 Size
    {
        get
        {
            var w = Object.Host.ScreenWidth;
            var h = Object.Host.ScreenHeight;
            var s = ScaleFor(w, h);
            return new Vector2(w / s, h / s);
        }
    }

    internal override void OnAttached() => Object.Host.MarkDrawOrderChanged();

    internal override void OnDetached() => Object.HostOrNull?.MarkDrawOrderChanged();

    /// <summary>Screen pixels per canvas unit for a game area of this size.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight) =>
        MathF.Max(MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight), 1e-6f);
}

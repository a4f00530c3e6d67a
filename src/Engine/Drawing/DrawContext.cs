using System.Numerics;
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.Engine.Drawing;

/// <summary>
/// What a world drawer needs for one frame: the camera's view and the list to append to. World
/// rotations are counter-clockwise degrees with y up; draw commands want clockwise radians, y down.
/// </summary>
public sealed class DrawContext
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private DrawList _list = new();
    private float _ppu;
    private float _originX;
    private float _originY;

    public ViewProjection View { get; private set; }

    public DrawList List => _list;

    internal void Begin(ViewProjection view, DrawList list)
    {
        View = view;
        _list = list;
        // The projection folded into one scale and offset: pixel = world × ppu + origin (y flipped).
        _ppu = view.PixelsPerUnit;
        _originX = (view.ScreenWidth * 0.5f) - (view.CameraPosition.X * _ppu);
        _originY = (view.ScreenHeight * 0.5f) + (view.CameraPosition.Y * _ppu);
    }

    /// <summary>A textured (or, without a texture, solid) quad centred on a world point.</summary>
    public void AddWorldQuad(TextureAsset? texture, Rect source, Vector3 centre, float width, float height,
        float rotationDegrees, Color tint)
    {
        var w = width * _ppu;
        var h = height * _ppu;
        if (w <= 0f || h <= 0f || tint.A <= 0f)
        {
            return;
        }

        ref var cmd = ref _list.Add();
        cmd.Kind = texture is null ? DrawKind.Fill : DrawKind.Sprite;
        cmd.Texture = texture;
        cmd.Source = source;
        cmd.X = (centre.X * _ppu) + _originX;
        cmd.Y = _originY - (centre.Y * _ppu);
        cmd.Width = w;
        cmd.Height = h;
        cmd.OriginX = 0.5f;
        cmd.OriginY = 0.5f;
        cmd.Rotation = -rotationDegrees * DegreesToRadians;
        cmd.Tint = tint;
    }

    /// <summary>
    /// A sprite whose pivot lies on a world point. A negative scale mirrors like a flip; a flip mirrors
    /// about the pivot, so the pivot stays put.
    /// </summary>
    public void AddSprite(Sprite sprite, Vector3 pivotPosition, float rotationDegrees, Vector2 scale, Color tint,
        bool flipX = false, bool flipY = false)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (scale.X < 0f)
        {
            flipX = !flipX;
            scale.X = -scale.X;
        }

        if (scale.Y < 0f)
        {
            flipY = !flipY;
            scale.Y = -scale.Y;
        }

        var w = sprite.WorldWidth * scale.X * _ppu;
        var h = sprite.WorldHeight * scale.Y * _ppu;
        if (w <= 0f || h <= 0f || tint.A <= 0f)
        {
            return;
        }

        ref var cmd = ref _list.Add();
        cmd.Kind = DrawKind.Sprite;
        cmd.Texture = sprite.Texture;
        cmd.Source = sprite.Source;
        cmd.X = (pivotPosition.X * _ppu) + _originX;
        cmd.Y = _originY - (pivotPosition.Y * _ppu);
        cmd.Width = w;
        cmd.Height = h;
        // Origins count from the top left of the quad; the sprite's pivot counts from its bottom left.
        cmd.OriginX = flipX ? 1f - sprite.PivotX : sprite.PivotX;
        cmd.OriginY = flipY ? sprite.PivotY : 1f - sprite.PivotY;
        cmd.Rotation = -rotationDegrees * DegreesToRadians;
        cmd.FlipX = flipX;
        cmd.FlipY = flipY;
        cmd.Tint = tint;
    }
}

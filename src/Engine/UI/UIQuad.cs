using System.Numerics;
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.Engine.UI;

/// <summary>Turns a rectangle in a UI object's own space into a draw command in screen pixels.</summary>
internal static class UIQuad
{
    /// <summary>
    /// Appends a quad for a local rectangle (canvas units, y up). Its top-left corner becomes the
    /// command's position with origin (0, 0), so the quad turns with the object about that corner.
    /// </summary>
    public static void Emit(DrawList list, in UILayout layout, Rect local, TextureAsset? texture, Rect source,
        Color tint, Rect clip)
    {
        var scale = layout.PixelScale;
        var w = local.Width * scale.X;
        var h = local.Height * scale.Y;
        if (w <= 0f || h <= 0f)
        {
            return;
        }

        var topLeft = layout.LocalToPixel(new Vector2(local.X, local.YMax));
        ref var cmd = ref list.Add();
        cmd.Kind = texture is null ? DrawKind.Fill : DrawKind.Sprite;
        cmd.Texture = texture;
        cmd.Source = source;
        cmd.X = topLeft.X;
        cmd.Y = topLeft.Y;
        cmd.Width = w;
        cmd.Height = h;
        cmd.Rotation = -layout.Rotation;
        cmd.Tint = tint;
        cmd.Clip = clip;
    }
}

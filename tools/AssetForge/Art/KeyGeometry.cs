using KeyboardWorkshop.Shared;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Art;

/// <summary>Pixel geometry of a keycap sprite: the cap fills the sprite less a small gap, and the top face
/// sits higher than centre so that the darker skirt shows below it.</summary>
public static class KeyGeometry
{
    public const int Unit = KeyboardTable.PixelsPerUnit;
    public const float Gap = 7f;
    public const float CapRadius = 34f;
    public const float FaceRadius = 26f;

    public static int PixelWidth(float keyWidth) => (int)MathF.Round(keyWidth * Unit);

    public static SKRect Cap(float keyWidth) => new(Gap, Gap, PixelWidth(keyWidth) - Gap, Unit - Gap);

    public static SKRect Face(float keyWidth)
    {
        var cap = Cap(keyWidth);
        return new SKRect(cap.Left + 15f, cap.Top + 9f, cap.Right - 15f, cap.Bottom - 33f);
    }

    public static SKPath CapPath(float keyWidth) => Paint.Draw.RoundRect(Cap(keyWidth), CapRadius);

    public static SKPath FacePath(float keyWidth) => Paint.Draw.RoundRect(Face(keyWidth), FaceRadius);
}

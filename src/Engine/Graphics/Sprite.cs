namespace KeyboardWorkshop.Engine.Graphics;

/// <summary>
/// A region of a texture with a pivot and a pixels-per-unit scale. Source rectangles are in texture
/// pixels with (0, 0) at the top left of the image file. Border (left, bottom, right, top, in texture
/// pixels) marks the fixed edges of a sliced image; all zero means not sliced.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, TextureAsset texture, Rect source, float pivotX = 0.5f, float pivotY = 0.5f,
        float pixelsPerUnit = 100f, float borderLeft = 0f, float borderBottom = 0f, float borderRight = 0f, float borderTop = 0f)
    {
        Name = name;
        Texture = texture;
        Source = source;
        PivotX = pivotX;
        PivotY = pivotY;
        PixelsPerUnit = pixelsPerUnit;
        BorderLeft = borderLeft;
        BorderBottom = borderBottom;
        BorderRight = borderRight;
        BorderTop = borderTop;
    }

    public string Name { get; }
    public TextureAsset Texture { get; }
    public Rect Source { get; }

    /// <summary>Pivot as a fraction of the sprite, (0, 0) bottom left, (0.5, 0.5) centre.</summary>
    public float PivotX { get; }
    public float PivotY { get; }
    public float PixelsPerUnit { get; }
    public float BorderLeft { get; }
    public float BorderBottom { get; }
    public float BorderRight { get; }
    public float BorderTop { get; }

    public bool IsSliced => BorderLeft > 0f || BorderBottom > 0f || BorderRight > 0f || BorderTop > 0f;

    /// <summary>Size in world units at scale 1.</summary>
    public float WorldWidth => Source.Width / PixelsPerUnit;
    public float WorldHeight => Source.Height / PixelsPerUnit;

    public override string ToString() => Name;
}

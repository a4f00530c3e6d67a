namespace KeyboardWorkshop.Engine.Graphics;

public enum DrawKind : byte
{
    /// <summary>A textured quad: <see cref="DrawCommand.Texture"/>, <see cref="DrawCommand.Source"/>.</summary>
    Sprite,
    /// <summary>A solid quad of <see cref="DrawCommand.Tint"/> (no texture).</summary>
    Fill,
    /// <summary>A line or block of text laid out inside <see cref="DrawCommand.Bounds"/>.</summary>
    Text,
}

public enum TextAlign : byte
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>
/// One thing to draw, already in game-area pixels: origin at the top left, y down, as a sprite batch
/// wants it. The engine does all world, camera, canvas, pivot, slicing and fill maths; the host only
/// draws. For Sprite and Fill: the quad's top-left corner before rotation is <see cref="X"/>,
/// <see cref="Y"/> minus the origin, it is <see cref="Width"/> by <see cref="Height"/> pixels, and it
/// turns by <see cref="Rotation"/> radians clockwise about (<see cref="X"/>, <see cref="Y"/>), which
/// lies <see cref="OriginX"/>, <see cref="OriginY"/> (fractions of the quad) into it.
/// Tints are not premultiplied. A clip with zero width means no clip.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public TextureAsset? Texture;
    /// <summary>Texture pixels, origin top left of the file.</summary>
    public Rect Source;
    public float X;
    public float Y;
    public float Width;
    public float Height;
    public float OriginX;
    public float OriginY;
    public float Rotation;
    public bool FlipX;
    public bool FlipY;
    public Color Tint;
    /// <summary>Scissor rectangle in game-area pixels (top-left origin); Width 0 means none.</summary>
    public Rect Clip;

    // Text only.
    public string? Text;
    /// <summary>Text layout box in game-area pixels (top-left origin).</summary>
    public Rect Bounds;
    /// <summary>Wanted glyph height in screen pixels (design size times canvas scale).</summary>
    public float FontPixels;
    public TextAlign Align;
    public Color OutlineColor;
    /// <summary>Outline thickness in screen pixels; 0 for none.</summary>
    public float OutlineWidth;
}

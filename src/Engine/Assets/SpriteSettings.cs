namespace KeyboardWorkshop.Engine.Assets;

/// <summary>How one image file becomes a sprite: scale, pivot and the fixed edges of a sliced image.</summary>
public readonly record struct SpriteSettings(
    float PixelsPerUnit,
    float PivotX = 0.5f,
    float PivotY = 0.5f,
    float BorderLeft = 0f,
    float BorderBottom = 0f,
    float BorderRight = 0f,
    float BorderTop = 0f);

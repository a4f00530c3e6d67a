using System.Numerics;

namespace KeyboardWorkshop.Engine;

/// <summary>
/// A picture filling its object's <see cref="UIRect"/>; without a sprite, a solid block of its colour.
/// While <see cref="RaycastTarget"/> is set it catches the pointer and hides what lies behind it.
/// </summary>
public sealed class UIImage : Component
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public ImageKind Kind { get; set; }

    public FillDirection FillDirection { get; set; }

    /// <summary>How much of a filled image shows, kept within 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Catches the pointer (even when fully transparent).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The button whose hover and press feedback tints this image.</summary>
    internal UIButton? TintSource { get; set; }

    /// <summary>Sizes the rectangle to the sprite's own size (pixels over pixels per unit, in canvas units).</summary>
    public void SetNativeSize()
    {
        var rect = Object.GetComponent<UIRect>();
        if (Sprite is null || rect is null)
        {
            return;
        }

        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(Sprite.WorldWidth, Sprite.WorldHeight);
    }

    internal override void OnAttached() => Object.Engine.MarkDrawOrderChanged();

    internal override void OnDetached() => Object.EngineOrNull?.MarkDrawOrderChanged();

    internal void Draw(DrawList list, in UILayout layout, Rect clip)
    {
        var tint = TintSource is null ? Color : Color.Multiply(TintSource.CurrentTint);
        if (tint.A <= 0f)
        {
            return;
        }

        var rect = layout.LocalRect;
        if (Sprite is null)
        {
            UIQuad.Emit(list, layout, Kind == ImageKind.Filled ? FilledPart(rect, default, out _) : rect, null, default, tint, clip);
            return;
        }

        switch (Kind)
        {
            case ImageKind.Sliced when Sprite.IsSliced:
                DrawSliced(list, layout, rect, tint, clip);
                break;
            case ImageKind.Filled:
                var part = FilledPart(rect, Sprite.Source, out var source);
                UIQuad.Emit(list, layout, part, Sprite.Texture, source, tint, clip);
                break;
            default:
                UIQuad.Emit(list, layout, rect, Sprite.Texture, Sprite.Source, tint, clip);
                break;
        }
    }

    /// <summary>The shown part of the rectangle and of the texture source (texture y runs down).</summary>
    private Rect FilledPart(Rect rect, Rect source, out Rect sourcePart)
    {
        var f = _fillAmount;
        switch (FillDirection)
        {
            case FillDirection.RightToLeft:
                sourcePart = new Rect(source.X + (source.Width * (1f - f)), source.Y, source.Width * f, source.Height);
                return new Rect(rect.XMax - (rect.Width * f), rect.Y, rect.Width * f, rect.Height);
            case FillDirection.BottomToTop:
                sourcePart = new Rect(source.X, source.Y + (source.Height * (1f - f)), source.Width, source.Height * f);
                return new Rect(rect.X, rect.Y, rect.Width, rect.Height * f);
            case FillDirection.TopToBottom:
                sourcePart = new Rect(source.X, source.Y, source.Width, source.Height * f);
                return new Rect(rect.X, rect.YMax - (rect.Height * f), rect.Width, rect.Height * f);
            default:
                sourcePart = new Rect(source.X, source.Y, source.Width * f, source.Height);
                return new Rect(rect.X, rect.Y, rect.Width * f, rect.Height);
        }
    }

    private void DrawSliced(DrawList list, in UILayout layout, Rect rect, Color tint, Rect clip)
    {
        var sprite = Sprite!;
        var ppu = sprite.PixelsPerUnit;
        var left = sprite.BorderLeft / ppu;
        var right = sprite.BorderRight / ppu;
        var bottom = sprite.BorderBottom / ppu;
        var top = sprite.BorderTop / ppu;

        // A rectangle smaller than its borders shrinks the borders in proportion.
        var fitX = left + right > rect.Width ? rect.Width / (left + right) : 1f;
        var fitY = bottom + top > rect.Height ? rect.Height / (bottom + top) : 1f;
        Span<float> xs = [rect.X, rect.X + (left * fitX), rect.XMax - (right * fitX), rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + (bottom * fitY), rect.YMax - (top * fitY), rect.YMax];

        var src = sprite.Source;
        Span<float> us = [src.X, src.X + sprite.BorderLeft, src.XMax - sprite.BorderRight, src.XMax];
        // Texture rows run down: the bottom piece comes from the bottom of the source.
        Span<float> vs = [src.YMax, src.YMax - sprite.BorderBottom, src.Y + sprite.BorderTop, src.Y];

        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var piece = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var source = new Rect(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                if (source.Width > 0f && source.Height > 0f)
                {
                    UIQuad.Emit(list, layout, piece, sprite.Texture, source, tint, clip);
                }
            }
        }
    }
}

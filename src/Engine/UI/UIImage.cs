using System.Numerics;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.UI;

/// <summary>
/// A picture filling its object's <see cref="UIRect"/>; without a sprite, a solid block of its colour.
/// While <see cref="RaycastTarget"/> is set it catches the pointer and hides what lies behind it.
/// </summary>
public sealed class UIImage : Component, ICanvasContributor, ITweenTarget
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

    internal override void OnAttached() => Object.Host.MarkDrawOrderChanged();

    internal override void OnDetached() => Object.HostOrNull?.MarkDrawOrderChanged();

    bool ICanvasContributor.CatchesPointer => RaycastTarget;

    void ICanvasContributor.Draw(DrawList list, in UILayout layout, Rect clip)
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
        SnapInnerEdges(layout, xs, ys);

        var src = sprite.Source;
        // Spans (start, length) in texture pixels; texture rows run down, so the bottom piece comes
        // from the bottom of the source.
        Span<float> us = [src.X, sprite.BorderLeft, src.X + sprite.BorderLeft, src.Width - sprite.BorderLeft - sprite.BorderRight,
            src.XMax - sprite.BorderRight, sprite.BorderRight];
        Span<float> vs = [src.YMax - sprite.BorderBottom, sprite.BorderBottom, src.Y + sprite.BorderTop,
            src.Height - sprite.BorderTop - sprite.BorderBottom, src.Y, sprite.BorderTop];
        // Borders covering the whole picture leave no middle to stretch: the first border's inner
        // texel stretches instead, so the middle shows no gap.
        if (us[3] <= 0f)
        {
            us[2] = Math.Clamp(src.X + sprite.BorderLeft, src.X + 1f, src.XMax) - 1f;
            us[3] = 1f;
        }

        if (vs[3] <= 0f)
        {
            vs[2] = Math.Clamp(src.YMax - sprite.BorderBottom, src.Y, src.YMax - 1f);
            vs[3] = 1f;
        }

        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var piece = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var source = new Rect(us[col * 2], vs[row * 2], us[(col * 2) + 1], vs[(row * 2) + 1]);
                if (source.Width > 0f && source.Height > 0f)
                {
                    UIQuad.Emit(list, layout, piece, sprite.Texture, source, tint, clip);
                }
            }
        }
    }

    /// <summary>
    /// Puts the edges between pieces on whole pixels when the image lies square on the screen: edges off
    /// the pixel grid can let a pixel centre fall between two pieces (a hairline gap) or under both.
    /// </summary>
    private static void SnapInnerEdges(in UILayout layout, Span<float> xs, Span<float> ys)
    {
        var m = layout.ToCanvas;
        if (m.M12 != 0f || m.M21 != 0f || m.M11 == 0f || m.M22 == 0f)
        {
            return;
        }

        var slopeX = m.M11 * layout.CanvasScale;
        var slopeY = -m.M22 * layout.CanvasScale;
        for (var i = 1; i < 3; i++)
        {
            var px = layout.LocalToPixel(new Vector2(xs[i], ys[0])).X;
            xs[i] = Math.Clamp(xs[i] + ((MathF.Round(px) - px) / slopeX), xs[0], xs[3]);
            var py = layout.LocalToPixel(new Vector2(xs[0], ys[i])).Y;
            ys[i] = Math.Clamp(ys[i] + ((MathF.Round(py) - py) / slopeY), ys[0], ys[3]);
        }
    }

    Vector3 ITweenTarget.ReadTween(TweenKind kind) => kind == TweenKind.Alpha
        ? new Vector3(Alpha, 0f, 0f)
        : throw new ArgumentOutOfRangeException(nameof(kind), kind, null);

    void ITweenTarget.WriteTween(TweenKind kind, Vector3 value)
    {
        if (kind != TweenKind.Alpha)
        {
            throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }

        Alpha = value.X;
    }
}

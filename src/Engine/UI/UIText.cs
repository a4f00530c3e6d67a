/*
 * Turns a string and its style into a single text command in the canvas's draw list. The
 * properties are plain state that drawing reads afresh, so a change needs no further call. Tweens
 * reach only the opacity, which is stored inside the text colour and also fades the outline.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.UI;

/// <summary>A text laid out in its object's <see cref="UIRect"/>; sizes are in canvas units.</summary>
public sealed class UIText : Component, ICanvasContributor, ITweenTarget
{
    public string Text { get; set; } = "";

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Has no storage of its own, so assigning Color replaces this value too.
    /// </summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public TextAlign Align { get; set; } = TextAlign.Center;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Off by default: a label does not hide the button under it from the pointer.</summary>
    public bool RaycastTarget { get; set; }

    internal override void OnAttached() => Object.Host.MarkDrawOrderChanged();

    internal override void OnDetached() => Object.HostOrNull?.MarkDrawOrderChanged();

    bool ICanvasContributor.CatchesPointer => RaycastTarget;

    void ICanvasContributor.Draw(DrawList list, in UILayout layout, Rect clip)
    {
        // The outline's alpha is multiplied by the text's, so at zero neither would show.
        if (Color.A <= 0f || string.IsNullOrEmpty(Text))
        {
            return;
        }

        // The vertical scale alone sizes glyphs and outline: a FontSize of 36 at scale 1.5 gives
        // 54 pixels.
        var scale = layout.PixelScale.Y;
        var fontPixels = FontSize * scale;
        if (fontPixels <= 0f)
        {
            return;
        }

        // The ref local fills the list's own entry; the early returns come before Add so that no
        // blank command is left behind.
        ref var cmd = ref list.Add();
        cmd.Kind = DrawKind.Text;
        cmd.Text = Text;
        cmd.Bounds = layout.PixelBounds();
        cmd.FontPixels = fontPixels;
        cmd.Align = Align;
        cmd.Tint = Color;
        // An outline alpha of 0.8 on half-transparent text draws at 0.4.
        cmd.OutlineColor = OutlineColor.WithAlpha(OutlineColor.A * Color.A);
        cmd.OutlineWidth = OutlineWidth * scale;
        cmd.Clip = clip;
    }

    /// <summary>
    /// Alpha travels in X; any other kind throws.
    /// </summary>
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

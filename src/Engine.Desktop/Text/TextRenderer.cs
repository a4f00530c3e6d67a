using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>Draws a text command: the font size for its on-screen pixels, aligned in its bounds, with an outline.</summary>
internal sealed class TextRenderer
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1f, -1f), new(0f, -1f), new(1f, -1f),
        new(-1f, 0f), new(1f, 0f),
        new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    ];

    private readonly IFontSource _fonts;

    public TextRenderer(IFontSource fonts) => _fonts = fonts;

    public void Draw(SpriteBatch batch, in DrawCommand cmd)
    {
        if (string.IsNullOrEmpty(cmd.Text))
        {
            return;
        }

        var font = _fonts.Pick(cmd.FontPixels, out float s);
        if (font is null || s <= 0f)
        {
            return;
        }

        var scale = new Vector2(s);
        var position = Place(cmd, font.MeasureString(cmd.Text, scale));
        if (cmd.OutlineWidth > 0f && cmd.OutlineColor.A > 0f)
        {
            DrawOutline(batch, cmd, font, position, scale);
        }

        font.DrawText(batch, cmd.Text, position, Premultiplied.From(cmd.Tint), 0f, Vector2.Zero, scale);
    }

    /// <summary>
    /// The whole rim goes down before any fill, so no letter's rim covers its neighbour. A baked rim
    /// keeps its own ink and only takes the outline's alpha.
    /// </summary>
    private void DrawOutline(SpriteBatch batch, in DrawCommand cmd, SpriteFontBase font, Vector2 position, Vector2 scale)
    {
        var baked = _fonts.PickOutline(cmd.FontPixels, out float bakedScale);
        if (baked is not null && bakedScale == scale.X)
        {
            var ink = Premultiplied.From(Color.White.WithAlpha(cmd.OutlineColor.A));
            baked.DrawText(batch, cmd.Text, position, ink, 0f, Vector2.Zero, scale);
            return;
        }

        var outline = Premultiplied.From(cmd.OutlineColor);
        foreach (var direction in OutlineDirections)
        {
            font.DrawText(batch, cmd.Text, position + direction * cmd.OutlineWidth, outline, 0f, Vector2.Zero, scale);
        }
    }

    /// <summary>Top-left corner of the text inside its bounds, on whole pixels so glyphs stay sharp.</summary>
    internal static Vector2 Place(in DrawCommand cmd, Vector2 size)
    {
        var b = cmd.Bounds;
        float x = cmd.Align switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => b.X,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => b.XMax - size.X,
            _ => b.X + (b.Width - size.X) / 2f,
        };
        float y = cmd.Align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => b.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => b.YMax - size.Y,
            _ => b.Y + (b.Height - size.Y) / 2f,
        };
        return new Vector2(MathF.Round(x), MathF.Round(y));
    }
}

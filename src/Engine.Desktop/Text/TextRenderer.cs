using FontStashSharp;
using KeyboardWorkshop.Engine.Graphics;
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

    private const int MaxKeptTexts = 64;

    private readonly IFontSource _fonts;
    private readonly Dictionary<string, string[]> _lines = new(StringComparer.Ordinal);

    public TextRenderer(IFontSource fonts) => _fonts = fonts;

    /// <summary>Moves the load of the text's size on; true once it can be drawn (or never will be).</summary>
    public bool Prepare(in DrawCommand cmd) => string.IsNullOrEmpty(cmd.Text) || _fonts.Prepare(cmd.FontPixels);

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
        var size = font.MeasureString(cmd.Text, scale);
        if (cmd.Text.Contains('\n', StringComparison.Ordinal))
        {
            DrawLines(batch, cmd, font, scale, size);
            return;
        }

        DrawLine(batch, cmd, cmd.Text, font, Place(cmd, size), scale);
    }

    /// <summary>
    /// Each line aligned on its own within the bounds; the block as a whole placed like one line. Every
    /// line's rim goes down before any line's fill, so no rim covers the line above.
    /// </summary>
    private void DrawLines(SpriteBatch batch, in DrawCommand cmd, SpriteFontBase font, Vector2 scale, Vector2 blockSize)
    {
        var lines = Lines(cmd.Text!);
        var top = Place(cmd, blockSize).Y;
        var lineHeight = font.LineHeight * scale.Y;
        var outlined = cmd.OutlineWidth > 0f && cmd.OutlineColor.A > 0f;
        for (int pass = outlined ? 0 : 1; pass < 2; pass++)
        {
            for (int i = 0; i < lines.Length; i++)
            {
                if (lines[i].Length == 0)
                {
                    continue;
                }

                var width = font.MeasureString(lines[i], scale).X;
                var position = new Vector2(Place(cmd, new Vector2(width, blockSize.Y)).X, MathF.Round(top + (i * lineHeight)));
                if (pass == 0)
                {
                    DrawOutline(batch, cmd, lines[i], font, position, scale);
                }
                else
                {
                    font.DrawText(batch, lines[i], position, Premultiplied.From(cmd.Tint), 0f, Vector2.Zero, scale);
                }
            }
        }
    }

    private void DrawLine(SpriteBatch batch, in DrawCommand cmd, string text, SpriteFontBase font, Vector2 position, Vector2 scale)
    {
        if (cmd.OutlineWidth > 0f && cmd.OutlineColor.A > 0f)
        {
            DrawOutline(batch, cmd, text, font, position, scale);
        }

        font.DrawText(batch, text, position, Premultiplied.From(cmd.Tint), 0f, Vector2.Zero, scale);
    }

    /// <summary>A text's lines, split once and kept while the same texts keep coming.</summary>
    private string[] Lines(string text)
    {
        if (!_lines.TryGetValue(text, out var lines))
        {
            if (_lines.Count >= MaxKeptTexts)
            {
                _lines.Clear();
            }

            lines = text.Split('\n');
            _lines[text] = lines;
        }

        return lines;
    }

    /// <summary>
    /// The whole rim goes down before any fill, so no letter's rim covers its neighbour. A baked rim
    /// atlas is a white silhouette (see <see cref="BakedFontSource"/>), so the outline colour tints it.
    /// </summary>
    private void DrawOutline(SpriteBatch batch, in DrawCommand cmd, string text, SpriteFontBase font, Vector2 position, Vector2 scale)
    {
        var outline = Premultiplied.From(cmd.OutlineColor);
        var baked = _fonts.PickOutline(cmd.FontPixels, out float bakedScale);
        if (baked is not null && bakedScale == scale.X)
        {
            baked.DrawText(batch, text, position, outline, 0f, Vector2.Zero, scale);
            return;
        }

        foreach (var direction in OutlineDirections)
        {
            font.DrawText(batch, text, position + direction * cmd.OutlineWidth, outline, 0f, Vector2.Zero, scale);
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

/*
 * Flattens a draw list into ready-made sprite and text records, then replays them in one batch.
 * Capture fills three lists together: the sprites, the texts, and one flag per item that keeps
 * their shared order. Draw walks the flags and takes the next record from the matching list, so it
 * measures and converts nothing. Capture replaces the earlier contents, and until it has run Draw
 * submits an empty batch.
 */
using FontStashSharp;
using KeyboardWorkshop.Engine.Desktop;
using KeyboardWorkshop.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// The floor for drawing a frame: the sprites and texts of one captured draw list, drawn as MonoGame
/// draws them at its plainest, one sprite batch begun and ended once, the texts through the same fonts.
/// Everything is worked out at capture, so a frame is the batch and nothing else.
/// </summary>
internal sealed class BareSpriteLoop : DrawableGameComponent
{
    private readonly List<SpriteItem> _sprites = [];
    private readonly List<TextItem> _texts = [];
    /// <summary>
    /// True stands for the next entry of _texts, false for the next of _sprites: text, sprite, text
    /// is kept as true, false, true. Whatever adds to either list must add one flag here too, or
    /// Draw pairs items wrongly.
    /// </summary>
    private readonly List<bool> _isText = [];
    private SpriteBatch? _batch;
    private Texture2D? _white;

    public BareSpriteLoop(Microsoft.Xna.Framework.Game game)
        : base(game)
    {
        // Game components start visible; hidden, this one is skipped by the game's own draw pass
        // until Visible is set.
        Visible = false;
    }

    public int Count => _isText.Count;

    /// <summary>Takes the list's sprites, fills and texts in their order; the textures must be loaded (drawn once).</summary>
    public void Capture(DrawList list, IFontSource fonts)
    {
        // Made here rather than in the constructor because it needs the graphics device; later
        // captures reuse it.
        _white ??= MakeWhite();
        _sprites.Clear();
        _texts.Clear();
        _isText.Clear();
        for (var i = 0; i < list.Count; i++)
        {
            ref var cmd = ref list[i];
            switch (cmd.Kind)
            {
                // A text with no font for its size, or with no characters, fails this guard and
                // leaves no record and no flag.
                case DrawKind.Text when fonts.Pick(cmd.FontPixels, out var s) is { } font && !string.IsNullOrEmpty(cmd.Text):
                    var scale = new Vector2(s);
                    var size = font.MeasureString(cmd.Text, scale);
                    var b = cmd.Bounds;
                    // Centres the text in its bounds, then rounds to whole pixels: X 10, width 100
                    // and a text 42 wide give 10 + 29 = 39.
                    _texts.Add(new TextItem(font, cmd.Text, new Vector2(MathF.Round(b.X + ((b.Width - size.X) / 2f)), MathF.Round(b.Y + ((b.Height - size.Y) / 2f))),
                        Premultiply(cmd.Tint), scale));
                    _isText.Add(true);
                    break;
                case DrawKind.Sprite when cmd.Texture?.HostData is Texture2D texture:
                    // An empty source means the whole texture; otherwise the casts cut off
                    // fractions of a pixel.
                    Add(texture, cmd.Source.IsEmpty ? texture.Bounds : new XnaRectangle((int)cmd.Source.X, (int)cmd.Source.Y, (int)cmd.Source.Width, (int)cmd.Source.Height), cmd);
                    break;
                case DrawKind.Fill:
                    // With a source of one pixel, the scale worked out in Add equals the command's
                    // width and height.
                    Add(_white, new XnaRectangle(0, 0, 1, 1), cmd);
                    break;
            }
        }
    }

    public override void Draw(GameTime gameTime)
    {
        _batch ??= new SpriteBatch(GraphicsDevice);
        // Deferred keeps the order of the calls, which is the captured order, and AlphaBlend
        // expects the premultiplied colours made at capture.
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        int sprite = 0, text = 0;
        for (var i = 0; i < _isText.Count; i++)
        {
            if (_isText[i])
            {
                var t = _texts[text++];
                t.Font.DrawText(_batch, t.Text, t.Position, t.Color, 0f, Vector2.Zero, t.Scale);
            }
            else
            {
                var s = _sprites[sprite++];
                _batch.Draw(s.Texture, s.Position, s.Source, s.Color, s.Rotation, s.Origin, s.Scale, s.Effects, 0f);
            }
        }

        _batch.End();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _batch?.Dispose();
            _white?.Dispose();
        }

        base.Dispose(disposing);
    }

    private static XnaColor Premultiply(KeyboardWorkshop.Engine.Graphics.Color c)
    {
        // Alpha is clamped before it multiplies the colour: red 1 at alpha 0.5 becomes 0.5, 0, 0,
        // 0.5.
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a);
    }

    private void Add(Texture2D texture, XnaRectangle source, in DrawCommand cmd)
    {
        // Returning before either list grows keeps them in step, and the scale below never divides
        // by zero.
        if (source.Width <= 0 || source.Height <= 0)
        {
            return;
        }

        var effects = (cmd.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (cmd.FlipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        // The origin goes from a fraction to source pixels, and the size to a scale: origin 0.5
        // and width 128 on a source 64 wide give 32 and 2.
        _sprites.Add(new SpriteItem(texture, new Vector2(cmd.X, cmd.Y), source, Premultiply(cmd.Tint), cmd.Rotation,
            new Vector2(cmd.OriginX * source.Width, cmd.OriginY * source.Height), new Vector2(cmd.Width / source.Width, cmd.Height / source.Height), effects));
        _isText.Add(false);
    }

    private Texture2D MakeWhite()
    {
        var white = new Texture2D(GraphicsDevice, 1, 1);
        white.SetData([XnaColor.White]);
        return white;
    }

    private readonly record struct SpriteItem(Texture2D Texture, Vector2 Position, XnaRectangle Source, XnaColor Color, float Rotation,
        Vector2 Origin, Vector2 Scale, SpriteEffects Effects);

    private readonly record struct TextItem(SpriteFontBase Font, string Text, Vector2 Position, XnaColor Color, Vector2 Scale);
}

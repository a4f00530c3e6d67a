using KeyboardWorkshop.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Executes a frame's draw list with one deferred, premultiplied sprite batch. The batch is only ended
/// and begun again where the clip changes; the batch itself breaks where the texture changes.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly TextureCache _textures;
    private readonly TextRenderer _text;
    private readonly Texture2D _white;
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    public DrawListRenderer(GraphicsDevice device, TextureCache textures, TextRenderer text)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _textures = textures;
        _text = text;
        _white = new Texture2D(device, 1, 1);
        _white.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    /// <summary>
    /// Sprites and texts of the last list drawn that showed as nothing because their picture or font size
    /// was still loading (a broken file does not count: it never comes).
    /// </summary>
    public int Missing { get; private set; }

    /// <summary>
    /// Moves on the loads of every picture and font size the list draws, within the frame's budget, and
    /// says how many are not ready yet; the list is not drawn.
    /// </summary>
    public int Prepare(DrawList list)
    {
        int missing = 0;
        for (int i = 0; i < list.Count; i++)
        {
            ref var cmd = ref list[i];
            bool ready = cmd.Kind switch
            {
                DrawKind.Sprite => cmd.Texture is null || _textures.Prepare(cmd.Texture),
                DrawKind.Text => _text.Prepare(cmd),
                _ => true,
            };
            if (!ready)
            {
                missing++;
            }
        }

        return missing;
    }

    /// <summary>Draws the list into the current viewport, whose top-left corner is at <paramref name="target"/> in the render target.</summary>
    public void Draw(DrawList list, XnaRectangle target, Engine.Graphics.Color background)
    {
        Missing = 0;
        Rect clip = default;
        Begin(clip, target);
        _batch.Draw(_white, new XnaRectangle(0, 0, target.Width, target.Height), Premultiplied.From(background));
        for (int i = 0; i < list.Count; i++)
        {
            ref var cmd = ref list[i];
            if (cmd.Clip != clip)
            {
                _batch.End();
                clip = cmd.Clip;
                Begin(clip, target);
            }

            switch (cmd.Kind)
            {
                case DrawKind.Sprite:
                    DrawSprite(cmd);
                    break;
                case DrawKind.Fill:
                    DrawQuad(_white, new XnaRectangle(0, 0, 1, 1), cmd);
                    break;
                case DrawKind.Text:
                    DrawText(cmd);
                    break;
            }
        }

        _batch.End();
    }

    /// <summary>Copies a finished frame to the current target as it is.</summary>
    public void Blit(Texture2D frame, XnaRectangle destination)
    {
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(frame, destination, Microsoft.Xna.Framework.Color.White);
        _batch.End();
    }

    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
        _clipped.Dispose();
    }

    /// <summary>The scissor rectangle in render-target pixels, kept inside the target.</summary>
    internal static XnaRectangle Scissor(Rect clip, XnaRectangle target)
    {
        int left = target.X + (int)MathF.Floor(clip.X);
        int top = target.Y + (int)MathF.Floor(clip.Y);
        int right = target.X + (int)MathF.Ceiling(clip.XMax);
        int bottom = target.Y + (int)MathF.Ceiling(clip.YMax);
        left = Math.Clamp(left, target.Left, target.Right);
        right = Math.Clamp(right, left, target.Right);
        top = Math.Clamp(top, target.Top, target.Bottom);
        bottom = Math.Clamp(bottom, top, target.Bottom);
        return new XnaRectangle(left, top, right - left, bottom - top);
    }

    private void Begin(Rect clip, XnaRectangle target)
    {
        bool clipped = clip.Width > 0f;
        if (clipped)
        {
            _device.ScissorRectangle = Scissor(clip, target);
        }

        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp,
            DepthStencilState.None, clipped ? _clipped : RasterizerState.CullNone);
    }

    private void DrawText(in DrawCommand cmd)
    {
        if (!_text.Prepare(cmd))
        {
            Missing++;
            return;
        }

        _text.Draw(_batch, cmd);
    }

    private void DrawSprite(in DrawCommand cmd)
    {
        if (cmd.Texture is null)
        {
            return;
        }

        if (_textures.Get(cmd.Texture) is not { } texture)
        {
            Missing += TextureCache.IsSettled(cmd.Texture) ? 0 : 1;
            return;
        }

        var source = cmd.Source.IsEmpty
            ? texture.Bounds
            : texture.Width == cmd.Texture.Width && texture.Height == cmd.Texture.Height
                ? new XnaRectangle((int)cmd.Source.X, (int)cmd.Source.Y, (int)cmd.Source.Width, (int)cmd.Source.Height)
                : Scaled(cmd.Source, texture.Width / (float)cmd.Texture.Width, texture.Height / (float)cmd.Texture.Height);
        DrawQuad(texture, source, cmd);
    }

    /// <summary>
    /// A source rectangle given in the picture file's pixels, in those of a picture decoded smaller: each edge
    /// rounded on its own, so the pieces of a sliced image still meet.
    /// </summary>
    internal static XnaRectangle Scaled(Rect source, float scaleX, float scaleY)
    {
        int left = (int)MathF.Round(source.X * scaleX);
        int top = (int)MathF.Round(source.Y * scaleY);
        int right = (int)MathF.Round(source.XMax * scaleX);
        int bottom = (int)MathF.Round(source.YMax * scaleY);
        return new XnaRectangle(left, top, source.Width > 0f ? Math.Max(right - left, 1) : 0, source.Height > 0f ? Math.Max(bottom - top, 1) : 0);
    }

    private void DrawQuad(Texture2D texture, XnaRectangle source, in DrawCommand cmd)
    {
        if (source.Width <= 0 || source.Height <= 0)
        {
            return;
        }

        var effects = (cmd.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
            | (cmd.FlipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        _batch.Draw(texture, new Vector2(cmd.X, cmd.Y), source, Premultiplied.From(cmd.Tint), cmd.Rotation,
            new Vector2(cmd.OriginX * source.Width, cmd.OriginY * source.Height),
            new Vector2(cmd.Width / source.Width, cmd.Height / source.Height), effects, 0f);
    }
}

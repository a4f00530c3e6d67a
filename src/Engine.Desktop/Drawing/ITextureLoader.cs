using Microsoft.Xna.Framework.Graphics;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>Turns an image file into a GPU texture with premultiplied alpha.</summary>
public interface ITextureLoader
{
    /// <summary>Throws when the file is missing or not an image; the cache reports it once.</summary>
    Texture2D Load(GraphicsDevice device, string filePath);
}

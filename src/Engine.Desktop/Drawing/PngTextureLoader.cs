using Microsoft.Xna.Framework.Graphics;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Loads PNG (and other common image) files at run time and premultiplies their alpha, so soft edges
/// blend without a fringe and a fully transparent pixel adds nothing.
/// </summary>
public sealed class PngTextureLoader : ITextureLoader
{
    public Texture2D Load(GraphicsDevice device, string filePath)
    {
        ArgumentNullException.ThrowIfNull(device);
        using var stream = File.OpenRead(filePath);
        var texture = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        texture.Name = filePath;
        return texture;
    }
}

using Microsoft.Xna.Framework.Graphics;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Turns an image file into a GPU texture with premultiplied alpha, in two steps: the decode touches
/// only the file and memory, so it may run off the main thread; the upload needs the device.
/// </summary>
public interface ITextureLoader
{
    /// <summary>Any thread. Throws when the file is missing or not an image; the cache reports it once.</summary>
    /// <paramref name="scale"/> below 1 decodes the picture smaller (see <see cref="PictureScale"/>).
    DecodedImage Decode(string filePath, float scale = 1f);

    /// <summary>Main thread only.</summary>
    Texture2D Upload(GraphicsDevice device, DecodedImage image);

    /// <summary>Main thread only: a texture of the image's size, its pixels not yet given.</summary>
    Texture2D Create(GraphicsDevice device, DecodedImage image);

    /// <summary>Main thread only: copies a band of the image's rows into a texture made by <see cref="Create"/>.</summary>
    void UploadRows(Texture2D texture, DecodedImage image, int firstRow, int rowCount);
}

public static class TextureLoaderExtensions
{
    /// <summary>Decode and upload at once, on the main thread.</summary>
    public static Texture2D Load(this ITextureLoader loader, GraphicsDevice device, string filePath)
    {
        ArgumentNullException.ThrowIfNull(loader);
        return loader.Upload(device, loader.Decode(filePath));
    }
}

using System.Runtime.InteropServices;
using KeyboardWorkshop.Engine.Assets;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Loads PNG (and other common image) files at run time and premultiplies their alpha, so soft edges
/// blend without a fringe and a fully transparent pixel adds nothing.
/// </summary>
public sealed class PngTextureLoader : ITextureLoader
{
    /// <summary>
    /// The decoder's pixels stay in native memory, freed as soon as they are read: only the picture at its
    /// final size becomes a managed array, so a scene's decodes leave the collector little to clear.
    /// </summary>
    public unsafe DecodedImage Decode(string filePath, float scale = 1f)
    {
        using var stream = AssetFile.OpenRead(filePath, AssetKind.Picture);
        int width, height, components;
        var pixels = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(stream), &width, &height, &components,
            (int)ColorComponents.RedGreenBlueAlpha);
        if (pixels is null)
        {
            throw new InvalidOperationException(StbImage.stbi__g_failure_reason ?? "not a picture");
        }

        try
        {
            var rgba = new Span<byte>(pixels, checked(width * height * 4));
            Premultiply(rgba);
            return PictureScale.Downscale(rgba, width, height, scale, filePath);
        }
        finally
        {
            // The decoder allocates its result this way and frees it so.
            Marshal.FreeHGlobal((IntPtr)pixels);
        }
    }

    public Texture2D Upload(GraphicsDevice device, DecodedImage image)
    {
        var texture = Create(device, image);
        texture.SetData(image.Pixels);
        return texture;
    }

    public Texture2D Create(GraphicsDevice device, DecodedImage image)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(image);
        return new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color) { Name = image.FilePath };
    }

    public void UploadRows(Texture2D texture, DecodedImage image, int firstRow, int rowCount)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(image);
        int stride = image.Width * 4;
        texture.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, firstRow, image.Width, rowCount), image.Pixels, firstRow * stride, rowCount * stride);
    }

    internal static void Premultiply(Span<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255)
            {
                continue;
            }

            rgba[i] = (byte)(rgba[i] * a / 255);
            rgba[i + 1] = (byte)(rgba[i + 1] * a / 255);
            rgba[i + 2] = (byte)(rgba[i + 2] * a / 255);
        }
    }
}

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
    /// Only the picture at its final size becomes a managed array, so a scene's decodes leave the collector
    /// little to clear: the shipped kind of PNG is read a row at a time, and any other kind is decoded whole
    /// into native memory, freed as soon as it is read.
    /// </summary>
    public unsafe DecodedImage Decode(string filePath, float scale = 1f)
    {
        using var stream = AssetFile.OpenRead(filePath, AssetKind.Picture);
        using (var rows = PngRowDecoder.TryOpen(stream))
        {
            if (rows is not null)
            {
                return Decode(rows, scale, filePath);
            }
        }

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

    /// <summary>The common case, a row at a time: nothing but the result and two rows is held.</summary>
    private static DecodedImage Decode(PngRowDecoder rows, float scale, string filePath)
    {
        AssetLimits.CheckPixels(filePath, rows.Width, rows.Height);
        int width = PictureScale.Side(rows.Width, scale);
        int height = PictureScale.Side(rows.Height, scale);
        if (width == rows.Width && height == rows.Height)
        {
            var pixels = new byte[width * height * 4];
            for (int y = 0; y < height; y++)
            {
                rows.NextRow().CopyTo(pixels.AsSpan(y * width * 4));
            }

            return new DecodedImage(filePath, width, height, pixels);
        }

        var scaler = new RowScaler(rows.Width, rows.Height, width, height);
        for (int y = 0; y < rows.Height; y++)
        {
            scaler.Add(rows.NextRow());
        }

        return new DecodedImage(filePath, width, height, scaler.Pixels);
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

using System.Buffers.Binary;

namespace KeyboardWorkshop.Engine.Assets;

/// <summary>Reads a PNG's size from its IHDR chunk; the pixels are the host's business.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height in pixels; throws <see cref="AssetMissingException"/> for a file that is not a
    /// PNG or is larger than its folder's pictures may be.</summary>
    public static (int Width, int Height) ReadSize(string filePath)
    {
        Span<byte> head = stackalloc byte[24];
        AssetFile.ReadHead(filePath, head, AssetKind.Picture);
        var size = Parse(head, filePath);
        AssetLimits.CheckPixels(filePath, size.Width, size.Height);
        return size;
    }

    public static (int Width, int Height) Parse(ReadOnlySpan<byte> head, string filePath)
    {
        if (head.Length < 24 || !head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            throw new AssetMissingException(filePath, "not a PNG image (no PNG signature and IHDR header)");
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        if (width <= 0 || height <= 0)
        {
            throw new AssetMissingException(filePath, $"PNG header gives a size of {width}x{height}");
        }

        return (width, height);
    }
}

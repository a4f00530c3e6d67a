/*
 * Compares PngTextureLoader byte for byte with StbImageSharp's decoder followed by the same
 * premultiplication. Shipped pictures cover full-size and scaled decoding, a small PNG built in
 * memory by Png and Chunk covers the five row filters, and a file cut in half covers the failure.
 * Built and cut files go through WriteTemp because Decode takes a path, and the tests delete them
 * in finally blocks.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using KeyboardWorkshop.Engine.Assets;
using KeyboardWorkshop.Engine.Desktop;
using StbImageSharp;

namespace KeyboardWorkshop.Desktop.Tests;

public sealed class PngRowDecoderTests
{
    [Theory]
    [InlineData("backgrounds/menu.png")]
    [InlineData("keyboard/base_1.png")]
    [InlineData("ui/panel.png")]
    [InlineData("stickers/01_heart.png")]
    [InlineData("workshop/pin.png")]
    public void AShippedPictureReadARowAtATimeIsTheWholeDecodersPictureToTheByte(string name)
    {
        var path = Path.Combine(AssetsLocator.Find(), name);

        var rows = new PngTextureLoader().Decode(path);
        var whole = WholeDecode(File.ReadAllBytes(path));
        var smaller = new PngTextureLoader().Decode(path, 8f / 12);

        Assert.Equal((whole.Width, whole.Height), (rows.Width, rows.Height));
        Assert.True(whole.Data.AsSpan().SequenceEqual(rows.Pixels), "the pixels differ");
        // The expected picture is scaled from premultiplied pixels, so a loader that scaled first
        // and premultiplied afterwards could round differently and fail.
        var expected = PictureScale.Downscale(whole.Data, whole.Width, whole.Height, 8f / 12, path);
        Assert.Equal((expected.Width, expected.Height), (smaller.Width, smaller.Height));
        Assert.True(expected.Pixels.AsSpan().SequenceEqual(smaller.Pixels), "the smaller pixels differ");
    }

    [Fact]
    public void EveryRowFilterAndPlainRgbDecodeAsTheWholeDecoderDoes()
    {
        // Five rows of three RGB pixels, one row per filter (none, sub, up, average, Paeth).
        var raw = new byte[5 * 10];
        var random = new Random(7);
        for (int row = 0; row < 5; row++)
        {
            // A PNG row starts with its filter number, so three RGB pixels take 1 + 9 = 10 bytes;
            // row 4 puts its filter number 4 at index 40.
            raw[row * 10] = (byte)row;
            for (int i = 1; i < 10; i++)
            {
                // Any byte is valid filtered data, because undoing a filter adds modulo 256. The
                // fixed seed makes a failure repeatable.
                raw[(row * 10) + i] = (byte)random.Next(256);
            }
        }

        var file = Png(3, 5, colourType: 2, raw);
        var path = WriteTemp(file);
        try
        {
            var rows = new PngTextureLoader().Decode(path);
            var whole = WholeDecode(file);
            Assert.Equal(whole.Data, rows.Pixels);
            // The file has no alpha channel, so 255 must be filled in; that alpha also leaves the
            // colours unchanged by premultiplying.
            Assert.All(rows.Pixels.Chunk(4), p => Assert.Equal(255, p[3]));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AFileCutShortInItsImageDataSaysSo()
    {
        var full = File.ReadAllBytes(Path.Combine(AssetsLocator.Find(), "ui/panel.png"));
        // The first half still holds the signature and header, so decoding can begin and runs out
        // of bytes only later.
        var path = WriteTemp(full[..(full.Length / 2)]);
        try
        {
            var error = Assert.ThrowsAny<Exception>(() => new PngTextureLoader().Decode(path));
            Assert.Contains("cut short", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static ImageResult WholeDecode(byte[] file)
    {
        var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        PngTextureLoader.Premultiply(image.Data);
        return image;
    }

    private static string WriteTemp(byte[] bytes)
    {
        var path = Path.Combine(Path.GetTempPath(), $"kw-png-{Guid.NewGuid():N}.png");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A PNG of 8-bit channels around the given filtered rows (checksums left zero: neither decoder reads them).</summary>
    private static byte[] Png(int width, int height, byte colourType, byte[] filteredRows)
    {
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Bytes 10 to 12 stay zero: the standard compression and filter methods, and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = colourType;
        Chunk(file, "IHDR", header);
        using (var compressed = new MemoryStream())
        {
            // The stream writes its final block and checksum when disposed, so this using must end
            // before ToArray takes the bytes.
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            {
                zlib.Write(filteredRows);
            }

            Chunk(file, "IDAT", compressed.ToArray());
        }

        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string kind, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        // The length counts the data alone, not the kind or the checksum, and PNG stores integers
        // big-endian.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        file.Write(System.Text.Encoding.ASCII.GetBytes(kind));
        file.Write(data);
        file.Write([0, 0, 0, 0]);
    }
}

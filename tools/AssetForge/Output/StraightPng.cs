/*
 * Builds a PNG in memory without an image library. Encode writes the signature and then the
 * header, pixel and end chunks, an order the format requires. Rows asks the callback for each
 * pixel and compresses the result, and Chunk frames each part with its length and checksum. The
 * shared checksum table is filled once and only read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace KeyboardWorkshop.AssetForge.Output;

/// <summary>
/// An RGBA PNG written byte for byte as given, colour kept under alpha 0, which an encoder working from
/// premultiplied pixels cannot do.
/// </summary>
public static class StraightPng
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        ArgumentNullException.ThrowIfNull(pixel);
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", Rows(width, height, pixel));
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Rows(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        using var packed = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so it must close before
        // packed is read; leaveOpen keeps packed usable after that.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // One buffer serves all rows. Its first byte stays 0, the PNG mark for an unfiltered
            // row, and pixels follow at four bytes each: with a width of 2 the row has 9 bytes and
            // the second pixel starts at index 5.
            var row = new byte[1 + (width * 4)];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var (r, g, b, a) = pixel(x, y);
                    (row[1 + (x * 4)], row[2 + (x * 4)], row[3 + (x * 4)], row[4 + (x * 4)]) = (r, g, b, a);
                }

                zlib.Write(row);
            }
        }

        return packed.ToArray();
    }

    private static void Chunk(Stream png, string kind, byte[] data)
    {
        // Name and data share one array because the checksum covers both, but the length field
        // counts the data alone; IEND therefore has length 0 and still gets a checksum.
        var body = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(kind, body);
        data.CopyTo(body, 4);
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        png.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(body));
        png.Write(word);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // One step per bit of n. For n = 128, seven shifts bring c to 1 and the eighth
                // gives 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}

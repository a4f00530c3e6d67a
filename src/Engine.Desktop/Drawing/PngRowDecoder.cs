using System.Buffers.Binary;
using System.IO.Compression;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Decodes the PNG files the game ships (8 bits a channel, RGBA or RGB, not interlaced) a row at a time,
/// premultiplied, straight from the file: only two rows are held, so a large picture costs no more than its
/// result. Other kinds of PNG are left to the general decoder (<see cref="TryOpen"/> says no).
/// </summary>
internal sealed class PngRowDecoder : IDisposable
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly ZLibStream _inflate;
    private readonly int _channels;
    private byte[] _row;
    private byte[] _previous;
    private readonly byte[] _rgba;

    private PngRowDecoder(Stream file, int width, int height, int channels, int firstDataLength)
    {
        Width = width;
        Height = height;
        _channels = channels;
        _inflate = new ZLibStream(new IdatStream(file, firstDataLength), CompressionMode.Decompress);
        _row = new byte[(width * channels) + 1];
        _previous = new byte[_row.Length];
        _rgba = new byte[width * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// A decoder for the file when it is of a kind this one reads, standing at its first row; null (the file
    /// where it was) otherwise.
    /// </summary>
    public static PngRowDecoder? TryOpen(Stream file)
    {
        ArgumentNullException.ThrowIfNull(file);
        long start = file.Position;
        Span<byte> head = stackalloc byte[33];
        if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length
            || !head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            file.Position = start;
            return null;
        }

        int width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        int height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        byte depth = head[24], colour = head[25], interlace = head[28];
        int channels = colour switch { 6 => 4, 2 => 3, _ => 0 };
        if (width <= 0 || height <= 0 || depth != 8 || channels == 0 || head[26] != 0 || head[27] != 0 || interlace != 0
            || FirstData(file) is not { } length)
        {
            file.Position = start;
            return null;
        }

        return new PngRowDecoder(file, width, height, channels, length);
    }

    /// <summary>The length of the first IDAT chunk, the file standing at its data; null when a palette or transparency chunk comes first.</summary>
    private static int? FirstData(Stream file)
    {
        Span<byte> head = stackalloc byte[8];
        while (true)
        {
            file.ReadExactly(head);
            int length = BinaryPrimitives.ReadInt32BigEndian(head);
            var kind = head[4..];
            if (kind.SequenceEqual("IDAT"u8))
            {
                return length;
            }

            if (length < 0 || kind.SequenceEqual("tRNS"u8) || kind.SequenceEqual("IEND"u8))
            {
                return null;
            }

            file.Seek(length + 4L, SeekOrigin.Current);
        }
    }

    /// <summary>The next row as premultiplied RGBA, <see cref="Width"/> pixels, valid until the next call.</summary>
    public ReadOnlySpan<byte> NextRow()
    {
        (_row, _previous) = (_previous, _row);
        try
        {
            _inflate.ReadExactly(_row);
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("cut short: its image data ends before its last row", e);
        }

        Unfilter(_row[0], _row.AsSpan(1), _previous.AsSpan(1), _channels);
        ToPremultiplied(_row.AsSpan(1), _rgba, _channels);
        return _rgba;
    }

    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        switch (filter)
        {
            case 0:
                break;
            case 1:
                for (int i = bpp; i < row.Length; i++)
                {
                    row[i] += row[i - bpp];
                }

                break;
            case 2:
                for (int i = 0; i < row.Length; i++)
                {
                    row[i] += above[i];
                }

                break;
            case 3:
                for (int i = 0; i < row.Length; i++)
                {
                    int left = i >= bpp ? row[i - bpp] : 0;
                    row[i] += (byte)((left + above[i]) >> 1);
                }

                break;
            case 4:
                for (int i = 0; i < row.Length; i++)
                {
                    int left = i >= bpp ? row[i - bpp] : 0;
                    int upLeft = i >= bpp ? above[i - bpp] : 0;
                    row[i] += Paeth(left, above[i], upLeft);
                }

                break;
            default:
                throw new InvalidDataException($"a row has an unknown filter ({filter})");
        }
    }

    private static byte Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    private static void ToPremultiplied(ReadOnlySpan<byte> row, Span<byte> rgba, int channels)
    {
        for (int i = 0, o = 0; o < rgba.Length; i += channels, o += 4)
        {
            int a = channels == 4 ? row[i + 3] : 255;
            if (a == 255)
            {
                rgba[o] = row[i];
                rgba[o + 1] = row[i + 1];
                rgba[o + 2] = row[i + 2];
            }
            else
            {
                rgba[o] = (byte)(row[i] * a / 255);
                rgba[o + 1] = (byte)(row[i + 1] * a / 255);
                rgba[o + 2] = (byte)(row[i + 2] * a / 255);
            }

            rgba[o + 3] = (byte)a;
        }
    }

    public void Dispose() => _inflate.Dispose();
}

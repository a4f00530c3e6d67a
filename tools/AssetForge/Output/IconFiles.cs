using System.Buffers.Binary;
using SkiaSharp;

namespace KeyboardWorkshop.AssetForge.Output;

/// <summary>
/// The icon containers the packages need, each holding PNG pictures: a Windows .ico (PNG entries are read
/// by every Windows since Vista and by the compiler that embeds it) and a macOS .icns.
/// </summary>
public static class IconFiles
{
    public static byte[] Png(SKBitmap bitmap)
    {
        ArgumentNullException.ThrowIfNull(bitmap);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>ICONDIR, one ICONDIRENTRY per picture (a side of 256 is written as 0), then the PNGs.</summary>
    public static byte[] Ico(IEnumerable<(int Size, byte[] Png)> pictures)
    {
        var list = pictures.ToList();
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)list.Count);
        var offset = 6 + (16 * list.Count);
        foreach (var (size, png) in list)
        {
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }

        foreach (var (_, png) in list)
        {
            w.Write(png);
        }

        w.Flush();
        return stream.ToArray();
    }

    /// <summary>"icns" and the file's length, then per picture its four-letter type, its length and the PNG (all big-endian).</summary>
    public static byte[] Icns(IEnumerable<(string Type, byte[] Png)> pictures)
    {
        var list = pictures.ToList();
        var length = 8 + list.Sum(p => 8 + p.Png.Length);
        var file = new byte[length];
        System.Text.Encoding.ASCII.GetBytes("icns", file);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), length);
        var at = 8;
        foreach (var (type, png) in list)
        {
            System.Text.Encoding.ASCII.GetBytes(type, file.AsSpan(at));
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }

        return file;
    }

    /// <summary>The PNG pictures inside an .ico or .icns, in order, found by their signature and IEND chunk.</summary>
    public static List<byte[]> EmbeddedPngs(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        ReadOnlySpan<byte> end = "IEND"u8;
        var found = new List<byte[]>();
        var at = 0;
        while (at < file.Length)
        {
            var start = file.AsSpan(at).IndexOf(signature);
            if (start < 0)
            {
                break;
            }

            start += at;
            var iend = file.AsSpan(start).IndexOf(end);
            if (iend < 0)
            {
                break;
            }

            var stop = start + iend + 8; // the chunk type and its CRC
            found.Add(file[start..stop]);
            at = stop;
        }

        return found;
    }
}

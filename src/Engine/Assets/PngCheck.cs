/*
 * Checks a PNG by walking its chunks and recomputing their checksums up to IEND; no pixel is
 * decoded. The path overload reads the file into a pooled buffer, hands the filled part to the
 * span overload and turns read failures into AssetMissingException. The span overload leaves the
 * header to PngHeader and the size limit to AssetLimits, then steps from chunk to chunk. Crc runs
 * over a table that MakeTable builds once for the type.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace KeyboardWorkshop.Engine.Assets;

/// <summary>
/// Whether a PNG file is whole, without decoding it: the signature, IHDR first with a size, every chunk
/// inside the file with its checksum right, image data, and IEND last. A file cut short, overwritten or
/// with flipped bytes fails here, before the window would draw nothing in its place.
/// </summary>
public static class PngCheck
{
    /// <summary>
    /// A four-byte length and a four-byte type stand before a chunk's data; the length counts the
    /// data alone.
    /// </summary>
    private const int ChunkHead = 8;
    private const int Checksum = 4;

    /// <summary>
    /// Eight tables of 256 entries laid end to end. Crc indexes them without bounds checks, so the
    /// size here and the offsets there must change together.
    /// </summary>
    private static readonly uint[] Table = MakeTable();

    /// <summary>Throws <see cref="AssetMissingException"/> naming the file and what is wrong with it.</summary>
    public static void Verify(string filePath)
    {
        byte[]? buffer = null;
        try
        {
            using var stream = AssetFile.OpenRead(filePath, AssetKind.Picture);
            var length = (int)Math.Min(stream.Length, int.MaxValue);
            // The pool may hand out a longer array holding old bytes, so only the first length
            // bytes are read into and checked.
            buffer = ArrayPool<byte>.Shared.Rent(Math.Max(length, 1));
            stream.ReadExactly(buffer, 0, length);
            Verify(buffer.AsSpan(0, length), filePath);
        }
        catch (IOException e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new AssetMissingException(filePath, "file not found", e);
        }
        catch (EndOfStreamException e)
        {
            // EndOfStreamException is an IOException, so this case has to stand before the general
            // one below.
            throw new AssetMissingException(filePath, "it shrank while it was read", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetMissingException(filePath, "cannot be read: " + e.Message, e);
        }
        finally
        {
            if (buffer is not null)
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
        }
    }

    public static void Verify(ReadOnlySpan<byte> file, string filePath)
    {
        // A file under 24 bytes is passed whole, and Parse refuses it for its length.
        var (width, height) = PngHeader.Parse(file.Length >= 24 ? file[..24] : file, filePath);
        AssetLimits.CheckPixels(filePath, width, height);
        var at = 8;
        var sawData = false;
        while (true)
        {
            if (at + ChunkHead + Checksum > file.Length)
            {
                throw new AssetMissingException(filePath, "cut short: it ends before its IEND chunk");
            }

            var length = BinaryPrimitives.ReadUInt32BigEndian(file.Slice(at, 4));
            // The test above keeps this subtraction from going negative. With 100 bytes and a
            // chunk at 33, at most 55 data bytes fit. Only after this test is the cast of length
            // to int sound.
            if (length > (uint)(file.Length - at - ChunkHead - Checksum))
            {
                throw new AssetMissingException(filePath, $"cut short or damaged: a chunk of {length} bytes runs past its end");
            }

            // The checksum covers the type and the data, not the length field.
            var typeAndData = file.Slice(at + 4, 4 + (int)length);
            var stored = BinaryPrimitives.ReadUInt32BigEndian(file.Slice(at + ChunkHead + (int)length, Checksum));
            if (Crc(typeAndData) != stored)
            {
                throw new AssetMissingException(filePath, $"damaged: the checksum of its {TypeName(typeAndData)} chunk at byte {at} is wrong");
            }

            var type = typeAndData[..4];
            sawData |= type.SequenceEqual("IDAT"u8);
            if (type.SequenceEqual("IEND"u8))
            {
                if (!sawData)
                {
                    throw new AssetMissingException(filePath, "damaged: it holds no image data");
                }

                return;
            }

            // An IHDR of 13 data bytes at 8 puts the next chunk at 8 + 8 + 13 + 4 = 33.
            at += ChunkHead + (int)length + Checksum;
        }
    }

    private static string TypeName(ReadOnlySpan<byte> typeAndData)
    {
        Span<char> name = stackalloc char[4];
        for (var i = 0; i < 4; i++)
        {
            // A damaged type can hold any byte; non-letters become '?' to keep the message
            // readable.
            var c = (char)typeAndData[i];
            name[i] = char.IsAsciiLetter(c) ? c : '?';
        }

        return new string(name);
    }

    // CRC-32 eight bytes at a time (slicing by 8), without bounds checks on the table: the start-up
    // check reads every picture the game ships, some 20 MB.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static uint Crc(ReadOnlySpan<byte> data)
    {
        ref var t = ref MemoryMarshal.GetArrayDataReference(Table);
        var crc = 0xFFFFFFFFu;
        var i = 0;
        for (; i + 8 <= data.Length; i += 8)
        {
            var one = BinaryPrimitives.ReadUInt32LittleEndian(data[i..]) ^ crc;
            var two = BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            // A byte's table is chosen by how many bytes of the block follow it: the first has
            // seven after it and uses table 7 (offset 1792), the last uses table 0.
            crc = Unsafe.Add(ref t, 1792 + (int)(one & 0xFF)) ^ Unsafe.Add(ref t, 1536 + (int)((one >> 8) & 0xFF))
                ^ Unsafe.Add(ref t, 1280 + (int)((one >> 16) & 0xFF)) ^ Unsafe.Add(ref t, 1024 + (int)(one >> 24))
                ^ Unsafe.Add(ref t, 768 + (int)(two & 0xFF)) ^ Unsafe.Add(ref t, 512 + (int)((two >> 8) & 0xFF))
                ^ Unsafe.Add(ref t, 256 + (int)((two >> 16) & 0xFF)) ^ Unsafe.Add(ref t, (int)(two >> 24));
        }

        // Takes the up to seven bytes left over, or all of a short input such as an IEND chunk's
        // four type bytes.
        for (; i < data.Length; i++)
        {
            crc = Unsafe.Add(ref t, (int)((crc ^ data[i]) & 0xFF)) ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeTable()
    {
        var table = new uint[8 * 256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        // Each further table carries the previous one's entry over one more zero byte. It looks up
        // table 0 at any index, so that table must be complete first.
        for (var n = 0; n < 256; n++)
        {
            for (var slice = 1; slice < 8; slice++)
            {
                var previous = table[((slice - 1) * 256) + n];
                table[(slice * 256) + n] = table[previous & 0xFF] ^ (previous >> 8);
            }
        }

        return table;
    }
}

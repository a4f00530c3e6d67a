/*
 * Works out how long a WAV plays by dividing the size of its data chunk by the byte rate in its
 * format chunk. ReadLengthSeconds opens the file and reports read failures as
 * AssetMissingException; Parse walks the chunks and stops at the first data chunk, leaving the
 * samples unread.
 */
using System.Buffers.Binary;

namespace KeyboardWorkshop.Engine.Assets;

/// <summary>Reads a WAV's length from its RIFF chunks without loading the samples.</summary>
public static class WavHeader
{
    /// <summary>Length in seconds; throws <see cref="AssetMissingException"/> for a file that is not a playable WAV.</summary>
    public static double ReadLengthSeconds(string filePath)
    {
        try
        {
            using var stream = AssetFile.OpenRead(filePath, AssetKind.Sound);
            return Parse(stream, filePath);
        }
        catch (IOException e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new AssetMissingException(filePath, "file not found", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetMissingException(filePath, "cannot be read: " + e.Message, e);
        }
    }

    /// <summary>
    /// Reads from the stream's current position and needs a seekable stream, since it uses Length,
    /// Position and Seek.
    /// </summary>
    public static double Parse(Stream stream, string filePath)
    {
        Span<byte> riff = stackalloc byte[12];
        if (!TryRead(stream, riff) || !riff[..4].SequenceEqual("RIFF"u8) || !riff.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw Corrupt(filePath, "not a WAV file (no RIFF/WAVE header)");
        }

        var byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        // Ends when fewer than eight bytes are left, which is also how a skip past the end of a
        // file shows up.
        while (TryRead(stream, chunk))
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk.Slice(4, 4));
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || !TryRead(stream, format))
                {
                    throw Corrupt(filePath, "its format chunk is too short");
                }

                byteRate = BinaryPrimitives.ReadInt32LittleEndian(format.Slice(8, 4));
                // Chunks start on even offsets, so an odd size has a padding byte after it. A size
                // of 18 skips 2 more bytes here.
                Skip(stream, size - 16 + (size & 1));
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                // Zero means no format chunk has come yet; the test also keeps the division below
                // from a zero divisor.
                if (byteRate <= 0)
                {
                    throw Corrupt(filePath, "no format chunk with a byte rate before its data");
                }

                // A writer that never patched the size leaves it at its maximum: take what the file holds.
                var available = stream.Length - stream.Position;
                var bytes = Math.Min(size, available);
                // For example, 176400 bytes at 88200 bytes a second give 2.0.
                return (double)bytes / byteRate;
            }
            else
            {
                Skip(stream, size + (size & 1));
            }
        }

        throw Corrupt(filePath, "no data chunk");
    }

    private static AssetMissingException Corrupt(string filePath, string reason) => new(filePath, reason);

    /// <summary>
    /// A stream may return fewer bytes than asked for, so this reads on until the buffer is full;
    /// false means the stream ended first.
    /// </summary>
    private static bool TryRead(Stream stream, Span<byte> buffer)
    {
        var read = 0;
        while (read < buffer.Length)
        {
            var n = stream.Read(buffer[read..]);
            if (n == 0)
            {
                return false;
            }

            read += n;
        }

        return true;
    }

    private static void Skip(Stream stream, long bytes) => stream.Seek(bytes, SeekOrigin.Current);
}

/*
 * Creates a uniquely named folder under the system's temporary path and fills it with small
 * generated assets for tests. Png and Wav build their bytes in memory and Text encodes a string;
 * all three store the result through Write, which returns the full path. Resources opens the
 * engine's loader on the folder, and Dispose deletes it with everything inside, so the files are
 * usable only until then.
 */
using System.Buffers.Binary;
using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Engine.Tests.Resources;

/// <summary>A throw-away assets/ folder with made-up image and sound files (headers only, which is all the engine reads).</summary>
internal sealed class AssetFolder : IDisposable
{
    public AssetFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "kw-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string Png(string path, int width, int height)
    {
        // 8 bytes of signature, then one IHDR chunk: 4 for the length, 4 for the type, 13 of data
        // and 4 for the checksum, which is left zero. No pixel data follows.
        var bytes = new byte[33];
        byte[] signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        signature.CopyTo(bytes, 0);
        // PNG numbers are big-endian; 13 is the length of the IHDR data alone.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        // 8 bits per channel, and below it colour type 6, which is RGB with alpha.
        bytes[24] = 8;
        bytes[25] = 6;
        return Write(path, bytes);
    }

    /// <summary>A 16-bit PCM WAV of the given length, with a chunk before "fmt " as some editors write.</summary>
    public string Wav(string path, double seconds, int sampleRate = 22050, int channels = 1)
    {
        var blockAlign = channels * 2;
        // Rounds to whole frames before multiplying, so the data never ends within a frame: 0.5
        // seconds at 22050 Hz mono is 11025 frames, or 22050 bytes.
        var dataBytes = (int)Math.Round(seconds * sampleRate) * blockAlign;
        using var ms = new MemoryStream();
        // Disposing the writer flushes it, and leaveOpen keeps the stream usable for ToArray
        // below.
        using (var w = new BinaryWriter(ms, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            // The RIFF size leaves out its own 8-byte header: 4 for "WAVE", 12 for the LIST chunk
            // with its padding, 24 for "fmt " and 8 plus the samples for "data".
            w.Write(4 + (8 + 3 + 1) + (8 + 16) + (8 + dataBytes));
            w.Write("WAVE"u8);
            w.Write("LIST"u8);
            w.Write(3);
            w.Write("abc"u8);
            // Chunks start at even offsets, so the 3-byte body gets a padding byte that its size
            // field does not count.
            w.Write((byte)0);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)channels);
            w.Write(sampleRate);
            w.Write(sampleRate * blockAlign);
            w.Write((short)blockAlign);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(dataBytes);
            w.Write(new byte[dataBytes]);
        }

        return Write(path, ms.ToArray());
    }

    public string Text(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    public string Write(string path, byte[] bytes)
    {
        var full = Path.Combine(Root, path);
        // Lets callers pass paths with subfolders that do not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return full;
    }

    public Engine.Assets.Resources Resources() => new(Root, NullLog.Instance);

    public void Dispose()
    {
        try
        {
            // An IOException, for instance from a file still in use, is swallowed so that clean-up
            // does not fail a test; other exceptions pass through.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

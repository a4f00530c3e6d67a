using System.Buffers.Binary;
using KeyboardWorkshop.Engine.Assets;
using KeyboardWorkshop.Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// A long sound played from its file half a second at a time instead of held whole: the menu's music is
/// 8 MB of samples, which the sound system would otherwise keep for the whole run. The sound system asks
/// for more on the main thread, once a frame, while fewer than three halves are queued; a loop reads from
/// the start again. Only 16-bit PCM WAV files are streamed (others are loaded whole, as short sounds are).
/// </summary>
internal sealed class StreamedSound : IDisposable
{
    /// <summary>Sound files from this size up are streamed.</summary>
    public const long StreamFromBytes = 1 << 20;

    private const int Queued = 3;

    private readonly ILog _log;
    private readonly FileStream _file;
    private readonly WavData _data;
    private readonly byte[] _chunk;
    private long _played;
    private bool _loop;
    private bool _failed;

    private StreamedSound(string filePath, WavData data, ILog log)
    {
        _log = log;
        _data = data;
        _file = AssetFile.OpenRead(filePath, AssetKind.Sound);
        int blockAlign = data.Channels * 2;
        _chunk = new byte[Math.Max(blockAlign, data.SampleRate / 2 * blockAlign)];
        Instance = new DynamicSoundEffectInstance(data.SampleRate, data.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
        Instance.BufferNeeded += (_, _) => Fill();
        FilePath = filePath;
    }

    public string FilePath { get; }

    public DynamicSoundEffectInstance Instance { get; }

    /// <summary>Where the file's samples are, when it is a file this class streams; null otherwise.</summary>
    public static WavData? Probe(string filePath, long fromBytes)
    {
        using var file = AssetFile.OpenRead(filePath, AssetKind.Sound);
        return file.Length < fromBytes ? null : WavData.Read(file);
    }

    public static StreamedSound Open(string filePath, WavData data, ILog log) => new(filePath, data, log);

    /// <summary>From the start, the first halves queued; the caller plays it.</summary>
    public void Restart(bool loop)
    {
        Instance.Stop();
        _loop = loop;
        _played = 0;
        Fill();
    }

    private void Fill()
    {
        if (_failed)
        {
            return;
        }

        try
        {
            while (Instance.PendingBufferCount < Queued && ReadChunk() is > 0 and var bytes)
            {
                Instance.SubmitBuffer(_chunk, 0, bytes);
            }

            if (Instance.PendingBufferCount == 0 && Instance.State == SoundState.Playing)
            {
                Instance.Stop(); // a sound played once has ended
            }
        }
#pragma warning disable CA1031 // a sound file gone bad mid-play stops that sound, never the game
        catch (Exception e)
        {
            _failed = true;
            Instance.Stop();
            _log.Warning($"Sound {FilePath} stopped: it could not be read ({e.Message})");
        }
#pragma warning restore CA1031
    }

    private int ReadChunk()
    {
        if (_played >= _data.Length)
        {
            if (!_loop || _data.Length == 0)
            {
                return 0;
            }

            _played = 0;
        }

        int want = (int)Math.Min(_chunk.Length, _data.Length - _played);
        _file.Position = _data.Start + _played;
        _file.ReadExactly(_chunk, 0, want);
        _played += want;
        return want;
    }

    public void Dispose()
    {
        Instance.Dispose();
        _file.Dispose();
    }

    /// <summary>A 16-bit PCM WAV file's format and where its samples lie.</summary>
    internal sealed record WavData(int Channels, int SampleRate, long Start, long Length)
    {
        /// <summary>The file's samples; null when it is not 16-bit PCM in one or two channels.</summary>
        public static WavData? Read(Stream file)
        {
            Span<byte> head = stackalloc byte[12];
            file.ReadExactly(head);
            if (!head[..4].SequenceEqual("RIFF"u8) || !head.Slice(8, 4).SequenceEqual("WAVE"u8))
            {
                return null;
            }

            int channels = 0, rate = 0, bits = 0, tag = 0;
            Span<byte> chunk = stackalloc byte[8];
            Span<byte> format = stackalloc byte[16];
            while (file.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
            {
                long size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                if (chunk[..4].SequenceEqual("fmt "u8) && size >= 16)
                {
                    file.ReadExactly(format);
                    tag = BinaryPrimitives.ReadUInt16LittleEndian(format);
                    channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
                    rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
                    bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
                    file.Seek(size - 16 + (size & 1), SeekOrigin.Current);
                }
                else if (chunk[..4].SequenceEqual("data"u8))
                {
                    if (tag != 1 || bits != 16 || channels is < 1 or > 2 || rate <= 0)
                    {
                        return null;
                    }

                    // A writer that never patched the size leaves it at its maximum: take what the file holds.
                    long length = Math.Min(size, file.Length - file.Position);
                    return new WavData(channels, rate, file.Position, length - (length % (channels * 2)));
                }
                else
                {
                    file.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }

            return null;
        }
    }
}

/*
 * Plays a generated WAV file through the real audio output, with the streaming threshold set below
 * the file's size, and checks that a sound ends by itself, loops past its length, stops when told
 * and can start again. The constructor writes the file and opens the output, and Dispose undoes
 * both. Between them the test waits through Within, which makes the FrameworkDispatcher.Update
 * calls that a game's frames would make.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Desktop;
using Microsoft.Xna.Framework;

namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>
/// Long sounds played from their files as they sound, on whatever device this machine has (test.sh: OpenAL's
/// null device, which plays in real time). The window's frames ask for more; here the test does.
/// </summary>
[Trait("Category", WindowFactAttribute.Category)]
public sealed class StreamedSoundTests : IDisposable
{
    private readonly MemoryLog _log = new();
    private readonly DesktopAudioOutput _audio;
    /// <summary>
    /// The random part of the name keeps test runs at the same time from sharing a file.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"kw-stream-{Guid.NewGuid():N}.wav");

    public StreamedSoundTests()
    {
        // Every file of a kilobyte or more is streamed: 0.6 s of a tone, read in two halves of a second.
        File.WriteAllBytes(_file, Tone(seconds: 0.6, sampleRate: 22050));
        // The tone is 13230 samples of two bytes plus a 44-byte header, 26504 bytes, far above
        // this threshold.
        _audio = new DesktopAudioOutput(_log, streamFromBytes: 1024);
        _audio.Initialise();
    }

    public void Dispose()
    {
        // The output goes first, because a streamed sound may still have the file open.
        _audio.Dispose();
        File.Delete(_file);
    }

    [Fact]
    public void AStreamedSoundPlaysOutOnceLoopsOnAndStartsAgainFromItsStart()
    {
        var tone = new SoundClip(1, "tone", _file, 0.6);
        int once = _audio.Play(tone, 1f, loop: false);
        // With no usable sound device Play returns -1, and there is nothing further to check.
        if (_audio.IsSilent)
        {
            Assert.Equal(-1, once);
            return;
        }

        Assert.True(_audio.IsPlaying(once));
        Assert.True(Within(TimeSpan.FromSeconds(5), () => !_audio.IsPlaying(once)), "played once, it ends");

        int looped = _audio.Play(tone, 1f, loop: true);
        Assert.NotEqual(once, looped);
        // Here Within is meant to run out: two seconds are more than three lengths of the 0.6 s
        // tone, so a sound that did not loop would have ended.
        Assert.False(Within(TimeSpan.FromSeconds(2), () => !_audio.IsPlaying(looped)), "a loop goes on past its length");
        // Pausing and resuming must leave the loop in a state that Stop can still end.
        _audio.SetPaused(true);
        _audio.SetPaused(false);
        _audio.Stop(looped);
        Assert.False(_audio.IsPlaying(looped));

        int again = _audio.Play(tone, 0.5f, loop: false);
        Assert.True(_audio.IsPlaying(again));
        Assert.True(Within(TimeSpan.FromSeconds(5), () => !_audio.IsPlaying(again)), "played again from the start, it ends again");
        // Catches failures that the output logs instead of throwing.
        Assert.DoesNotContain(_log.Lines, l => l.Message.Contains("could not", StringComparison.Ordinal));
    }

    /// <summary>True once the condition holds, pumping the sound system's requests as frames would.</summary>
    private static bool Within(TimeSpan time, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < time)
        {
            // Pumped before the check, so the condition sees the state after this update. The
            // sleep of 16 ms keeps the pace near 60 frames a second.
            FrameworkDispatcher.Update();
            if (condition())
            {
                return true;
            }

            Thread.Sleep(16);
        }

        return false;
    }

    /// <summary>
    /// Builds a mono 16-bit PCM WAV file in memory: a 44-byte header, then the samples, all
    /// little-endian.
    /// </summary>
    private static byte[] Tone(double seconds, int sampleRate)
    {
        int samples = (int)(seconds * sampleRate);
        var wav = new byte[44 + (samples * 2)];
        "RIFF"u8.CopyTo(wav);
        // The RIFF size leaves out the first eight bytes, the tag and the size field itself.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), wav.Length - 8);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 16);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), samples * 2);
        for (int i = 0; i < samples; i++)
        {
            // A 440 Hz sine. Its peak of 8000 is well inside a short's 32767, so the cast cannot
            // overflow.
            BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(44 + (i * 2)), (short)(8000 * Math.Sin(i * 2 * Math.PI * 440 / sampleRate)));
        }

        return wav;
    }
}

/*
 * Turns float samples into WAV bytes and provides the two in-place steps that prepare a clip for
 * it. Fade and Normalise overwrite the caller's array, while Encode leaves it unchanged and
 * returns a new one.
 */
using System.Buffers.Binary;

namespace KeyboardWorkshop.AssetForge.Sound;

/// <summary>16-bit PCM mono RIFF WAV, with loudness evened out so no clip startles.</summary>
public static class Wav
{
    /// <summary>
    /// Writes a 44-byte header followed by two bytes per sample; an empty array gives the header
    /// alone.
    /// </summary>
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var data = samples.Length * 2;
        var bytes = new byte[44 + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the first 8 bytes, hence 36 rather than 44.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping comes first because a value beyond 1 would overflow the cast to short and
            // wrap to the opposite sign.
            var v = (int)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767.0);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (i * 2))..], (short)v);
        }

        return bytes;
    }

    /// <summary>Scales a clip so that its peak and its loudness (RMS) stay under the given levels.</summary>
    public static void Normalise(float[] samples, double peak, double rms)
    {
        ArgumentNullException.ThrowIfNull(samples);
        double max = 0, sum = 0;
        foreach (var s in samples)
        {
            max = Math.Max(max, Math.Abs(s));
            sum += s * (double)s;
        }

        // Silent and empty clips leave here, before either division by zero below.
        if (max == 0)
        {
            return;
        }

        var currentRms = Math.Sqrt(sum / samples.Length);
        // The stricter limit wins, and quiet clips are raised too. With limits 0.5 and 0.12, a
        // clip with peak 0.8 and RMS 0.3 gets min(0.625, 0.4) = 0.4, ending at peak 0.32.
        var scale = Math.Min(peak / max, rms / currentRms);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] * scale);
        }
    }

    /// <summary>Short fades at both ends so a clip never starts or stops with a click.</summary>
    public static void Fade(float[] samples, int sampleRate, double seconds)
    {
        ArgumentNullException.ThrowIfNull(samples);
        // Capped at half the clip so that the two ramps never overlap. At 44100, 0.004 s gives 176
        // samples.
        var n = Math.Min(samples.Length / 2, (int)(seconds * sampleRate));
        for (var i = 0; i < n; i++)
        {
            // Starts at 0, so the first and last samples become exactly zero.
            var g = (float)i / n;
            samples[i] *= g;
            samples[samples.Length - 1 - i] *= g;
        }
    }
}

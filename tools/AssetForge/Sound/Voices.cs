/*
 * Synthesises notes sample by sample into a buffer that belongs to the caller. Each instrument
 * converts its start and length to sample counts with Start, shapes a wave with an envelope, and
 * passes the samples to Add, which mixes them over what is already there. Phase is counted in
 * whole cycles, not radians. Nothing here limits the sum, so overlapping notes can exceed 1 and
 * levelling is left to the caller.
 */
using KeyboardWorkshop.AssetForge.Paint;

namespace KeyboardWorkshop.AssetForge.Sound;

/// <summary>The instruments: each adds one note into a buffer, wrapping past the end when the buffer is a loop.</summary>
public sealed class Voices(float[] buffer, int sampleRate, bool loop)
{
    public int SampleRate { get; } = sampleRate;

    private void Add(int index, double value)
    {
        if (loop)
        {
            // The double remainder also brings negative indexes into range: with 100 samples, -1
            // becomes 99 and 105 becomes 5. The buffer must not be empty, as the remainder would
            // divide by zero.
            buffer[((index % buffer.Length) + buffer.Length) % buffer.Length] += (float)value;
        }
        else if (index >= 0 && index < buffer.Length)
        {
            buffer[index] += (float)value;
        }
    }

    /// <summary>
    /// Converts seconds to a whole number of samples, for note lengths as well as start positions.
    /// </summary>
    private int Start(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>A bell: two-operator FM with a bright attack that mellows as it decays.</summary>
    public void Bell(double at, double freq, double length, double gain, double brightness = 2.5)
    {
        var n = Start(length);
        var s0 = Start(at);
        // Multiplying by this factor n times gives e^-5, so the bell ends at about 0.7% of its
        // level whatever its length.
        var decay = Det.Exp(-5.0 / n);
        var env = 1.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / SampleRate;
            var attack = Math.Min(1.0, i / (0.004 * SampleRate));
            // The modulation depth follows the envelope, so the overtones fade faster than the
            // note itself. Dividing by 2π below turns the depth from radians into cycles.
            var index = brightness * env;
            var v = Det.Sin((freq * t) + (index / (2 * Math.PI) * Det.Sin(freq * 3.5 * t)));
            Add(s0 + i, v * env * attack * gain);
            env *= decay;
        }
    }

    /// <summary>A soft marimba-like pluck: sine with a little octave, quick decay.</summary>
    public void Pluck(double at, double freq, double length, double gain)
    {
        var n = Start(length);
        var s0 = Start(at);
        var decay = Det.Exp(-6.0 / n);
        var env = 1.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / SampleRate;
            var attack = Math.Min(1.0, i / (0.003 * SampleRate));
            // The overtones carry extra factors of env, which v is multiplied by once more below.
            // When env is 0.5, the fundamental is at 0.5, the octave at 0.25 and the top partial
            // at 0.125 of their starting levels.
            var v = Det.Sin(freq * t) + (0.3 * Det.Sin(freq * 2 * t) * env) + (0.08 * Det.Sin(freq * 4 * t) * env * env);
            Add(s0 + i, v * env * attack * gain);
            env *= decay;
        }
    }

    /// <summary>A round bass: sine with a touch of its second harmonic, held then released.</summary>
    public void Bass(double at, double freq, double length, double gain)
    {
        var n = Start(length);
        var s0 = Start(at);
        var release = (int)(0.05 * SampleRate);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / SampleRate;
            // Three factors: an 8 ms rise, a 50 ms release and a slow sag from 1 towards 0.65. The
            // cast keeps the release from being an integer division, which would give 0 throughout
            // the release.
            var env = Math.Min(1.0, i / (0.008 * SampleRate)) * Math.Min(1.0, (n - i) / (double)release) * (1 - (0.35 * i / n));
            var v = Det.Sin(freq * t) + (0.25 * Det.Sin(freq * 2 * t));
            Add(s0 + i, v * env * gain);
        }
    }

    /// <summary>A pitch sweep, for whooshes and blips.</summary>
    public void Sweep(double at, double from, double to, double length, double gain)
    {
        var n = Start(length);
        var s0 = Start(at);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var p = (double)i / n;
            // Squaring p makes the pitch move slowly at first and faster later: from 1400 to 700,
            // the halfway point is still at 1225.
            var f = from + ((to - from) * p * p);
            // The phase is summed step by step because the frequency changes; multiplying f by the
            // elapsed time would bend the pitch away from f.
            phase += f / SampleRate;
            var env = Math.Min(1.0, i / (0.005 * SampleRate)) * (1 - p) * (1 - p);
            Add(s0 + i, (Det.Sin(phase) + (0.2 * Det.Sin(phase * 2))) * env * gain);
        }
    }

    /// <summary>
    /// A drum hit with a fixed length of 0.35 s. It has no attack ramp, as the sine itself starts
    /// close to zero.
    /// </summary>
    public void Kick(double at, double gain)
    {
        var n = Start(0.35);
        var s0 = Start(at);
        var phase = 0.0;
        var env = 1.0;
        var decay = Det.Exp(-7.0 / n);
        for (var i = 0; i < n; i++)
        {
            var p = (double)i / n;
            // The cube makes the pitch drop early: 158 at the start, 61.75 halfway, then close to
            // 48.
            var f = 48 + (110 * (1 - p) * (1 - p) * (1 - p));
            phase += f / SampleRate;
            Add(s0 + i, Det.Sin(phase) * env * gain);
            env *= decay;
        }
    }

    /// <summary>Filtered noise with a fast decay: hats, claps and clicks.</summary>
    public void Noise(double at, double length, double gain, double brightness, uint seed)
    {
        var n = Start(length);
        var s0 = Start(at);
        var rng = new Rng(seed);
        var env = 1.0;
        var decay = Det.Exp(-6.0 / n);
        var low = 0.0;
        for (var i = 0; i < n; i++)
        {
            var white = (rng.Next() * 2.0) - 1.0;
            // Tracks the slow part of the noise, which is then subtracted. At brightness 1, low
            // stays 0 and the full noise passes; at 0 nothing is left. With 0.2, a first white of
            // 1 gives low 0.8 and output 0.2, so a low brightness also makes the burst quieter.
            low += (white - low) * (1 - brightness);
            var v = white - low;
            Add(s0 + i, v * env * gain);
            env *= decay;
        }
    }
}

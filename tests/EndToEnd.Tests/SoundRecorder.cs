/*
 * Captures what the sound sink plays by running parec and decoding its raw output on a background
 * thread. That thread appends to one growing sample list, and the measuring methods read it under
 * the same lock. Samples are never removed, so a mark is a plain index that stays valid for the
 * recorder's whole life. A test takes a mark, causes a sound, takes another mark and measures
 * between the two.
 */
using System.Diagnostics;

namespace KeyboardWorkshop.EndToEnd.Tests;

/// <summary>
/// Records the PulseAudio null sink the game plays into (parec, 16-bit mono at 22.05 kHz) and measures
/// stretches of it between marks.
/// </summary>
internal sealed class SoundRecorder : IDisposable
{
    public const int Rate = 22050;

    private readonly Process _parec;
    private readonly List<short> _samples = new();
    private readonly Thread _reader;

    private SoundRecorder(Process parec)
    {
        // The process must be stored before the thread starts, because Read uses it at once.
        _parec = parec;
        _reader = new Thread(Read) { IsBackground = true };
        _reader.Start();
    }

    /// <summary>The sink the tests play into (set by ./test.sh), or null: no sound checks.</summary>
    public static string? Sink => Environment.GetEnvironmentVariable("KW_E2E_PULSE_SINK") is { Length: > 0 } sink ? sink : null;

    public static SoundRecorder Start(string sink)
    {
        var info = new ProcessStartInfo("parec")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-d", sink + ".monitor", "--raw", "--format=s16le", "--channels=1", $"--rate={Rate}", "--latency-msec=20" })
        {
            info.ArgumentList.Add(arg);
        }

        return new SoundRecorder(Process.Start(info)!);
    }

    /// <summary>Where the recording is now, in samples.</summary>
    public int Mark()
    {
        // Sound reaches the list late, through parec's 20 ms latency and the pipe, so the pause
        // lets what was just played arrive before the count is taken.
        Thread.Sleep(50);
        lock (_samples)
        {
            return _samples.Count;
        }
    }

    /// <summary>The loudest sample between two marks, 0..1.</summary>
    public double Peak(int from, int to)
    {
        lock (_samples)
        {
            int peak = 0;
            for (int i = from; i < Math.Min(to, _samples.Count); i++)
            {
                // The widening to int matters: Math.Abs on a short of -32768 throws, while as an
                // int it gives 32768, a peak of exactly 1.0.
                peak = Math.Max(peak, Math.Abs((int)_samples[i]));
            }

            return peak / 32768.0;
        }
    }

    /// <summary>Root mean square between two marks, 0..1.</summary>
    public double Rms(int from, int to)
    {
        lock (_samples)
        {
            double sum = 0;
            int end = Math.Min(to, _samples.Count);
            for (int i = from; i < end; i++)
            {
                sum += (double)_samples[i] * _samples[i];
            }

            // An empty stretch gives 0 here instead of dividing by zero.
            return end > from ? Math.Sqrt(sum / (end - from)) / 32768.0 : 0;
        }
    }

    public void Dispose()
    {
        if (!_parec.HasExited)
        {
            _parec.Kill();
        }

        // Once parec has ended its output closes, which lets Read return; the reader gets up to
        // two seconds for that before the process object is released.
        _parec.WaitForExit();
        _reader.Join(TimeSpan.FromSeconds(2));
        _parec.Dispose();
    }

    private void Read()
    {
        var stream = _parec.StandardOutput.BaseStream;
        var buffer = new byte[4096];
        // Holds the low byte of a sample split across two reads, or -1 when there is none. Without
        // it, one odd-sized read would shift every later sample by a byte.
        int carry = -1;
        while (true)
        {
            int n;
            try
            {
                n = stream.Read(buffer, 0, buffer.Length);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                return;
            }

            if (n <= 0)
            {
                return;
            }

            lock (_samples)
            {
                int i = 0;
                if (carry >= 0)
                {
                    // The low byte comes first: a carried 0x34 followed by 0x12 makes 0x1234.
                    _samples.Add((short)(carry | (buffer[0] << 8)));
                    carry = -1;
                    i = 1;
                }

                for (; i + 1 < n; i += 2)
                {
                    _samples.Add((short)(buffer[i] | (buffer[i + 1] << 8)));
                }

                if (i < n)
                {
                    carry = buffer[i];
                }
            }
        }
    }
}

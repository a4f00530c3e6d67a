using System.Diagnostics;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// Times frames and counts the bytes they allocate on this thread. Samples are kept in an array made
/// up front, so measuring allocates nothing itself.
/// </summary>
public sealed class FrameTimer
{
    private readonly double[] _micros;
    private long _allocStart;
    private long _allocBytes;
    private int _count;
    private long _tick;

    public FrameTimer(int frames)
    {
        _micros = new double[frames];
    }

    public int Count => _count;

    public int Capacity => _micros.Length;

    /// <summary>Starts counting allocations (after warm-up).</summary>
    public void StartAllocations() => _allocStart = GC.GetAllocatedBytesForCurrentThread();

    public void StopAllocations() => _allocBytes = GC.GetAllocatedBytesForCurrentThread() - _allocStart;

    public void BeginFrame() => _tick = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        var elapsed = Stopwatch.GetTimestamp() - _tick;
        _micros[_count++] = elapsed * 1_000_000.0 / Stopwatch.Frequency;
    }

    public double MedianMicros()
    {
        var sorted = _micros[.._count];
        Array.Sort(sorted);
        return _count == 0 ? 0 : (_count % 2 == 1 ? sorted[_count / 2] : (sorted[(_count / 2) - 1] + sorted[_count / 2]) / 2);
    }

    public double Percentile(double p)
    {
        var sorted = _micros[.._count];
        Array.Sort(sorted);
        return _count == 0 ? 0 : sorted[Math.Min(_count - 1, (int)(p * _count))];
    }

    public double AllocBytesPerFrame => _count == 0 ? 0 : (double)_allocBytes / _count;
}

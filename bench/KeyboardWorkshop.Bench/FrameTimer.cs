using System.Diagnostics;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// Times frames and counts the bytes each allocates on this thread. Samples are kept in an array made
/// up front, so measuring allocates nothing itself. Frames may come in several stretches (a screen met
/// on several visits), and the last frame may be dropped again (one that turned out to change scene).
/// </summary>
public sealed class FrameTimer
{
    private readonly double[] _micros;
    private long _allocBytes;
    private long _lastAlloc;
    private long _frameAllocStart;
    private int _count;
    private long _tick;

    public FrameTimer(int frames)
    {
        _micros = new double[frames];
    }

    public int Count => _count;

    public int Capacity => _micros.Length;

    /// <summary>Bytes the frame just ended allocated.</summary>
    public long LastAllocBytes => _lastAlloc;

    public void BeginFrame()
    {
        _frameAllocStart = GC.GetAllocatedBytesForCurrentThread();
        _tick = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        var elapsed = Stopwatch.GetTimestamp() - _tick;
        _lastAlloc = GC.GetAllocatedBytesForCurrentThread() - _frameAllocStart;
        _allocBytes += _lastAlloc;
        _micros[_count++] = elapsed * 1_000_000.0 / Stopwatch.Frequency;
    }

    /// <summary>Forgets the frame just ended.</summary>
    public void DropLast()
    {
        if (_count > 0)
        {
            _count--;
            _allocBytes -= _lastAlloc;
            _lastAlloc = 0;
        }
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

    public double Max() => _count == 0 ? 0 : _micros.AsSpan(0, _count).ToArray().Max();

    public double AllocBytesPerFrame => _count == 0 ? 0 : (double)_allocBytes / _count;
}

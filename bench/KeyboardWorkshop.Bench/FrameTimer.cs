using System.Diagnostics;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// Times frames and counts the bytes each allocates on this thread. Samples are kept in an array made
/// up front, so measuring allocates nothing itself. Frames may come in several stretches (a screen met
/// on several visits), and the last frame may be dropped again (one that turned out to change scene).
/// A frame that saved a file (told by <paramref name="writes"/>, the files written so far) allocates what
/// the save needs: its bytes are counted apart, so the bytes per frame are those of the frames that did
/// not save.
/// </summary>
public sealed class FrameTimer(int frames, Func<long>? writes = null)
{
    private readonly double[] _micros = new double[frames];
    private long _allocBytes;
    private long _lastAlloc;
    private long _frameAllocStart;
    private long _writesAtStart;
    private bool _lastSaved;
    private int _count;
    private long _tick;

    public int Count => _count;

    public int Capacity => _micros.Length;

    /// <summary>Bytes the frame just ended allocated.</summary>
    public long LastAllocBytes => _lastAlloc;

    /// <summary>Whether the frame just ended saved a file.</summary>
    public bool LastSaved => _lastSaved;

    /// <summary>Frames that saved a file, with what they allocated in all and the most one of them did.</summary>
    public int SavingFrames { get; private set; }

    public long SavingBytes { get; private set; }

    public long SavingBytesMax { get; private set; }

    public void BeginFrame()
    {
        if (FrameEvents.Log.IsEnabled())
        {
            FrameEvents.Log.FrameBegin();
        }

        _writesAtStart = writes?.Invoke() ?? 0;
        _frameAllocStart = GC.GetAllocatedBytesForCurrentThread();
        _tick = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        var elapsed = Stopwatch.GetTimestamp() - _tick;
        _lastAlloc = GC.GetAllocatedBytesForCurrentThread() - _frameAllocStart;
        _lastSaved = (writes?.Invoke() ?? 0) != _writesAtStart;
        if (_lastSaved)
        {
            SavingFrames++;
            SavingBytes += _lastAlloc;
            SavingBytesMax = Math.Max(SavingBytesMax, _lastAlloc);
        }
        else
        {
            _allocBytes += _lastAlloc;
        }

        if (FrameEvents.Log.IsEnabled())
        {
            FrameEvents.Log.FrameEnd(_lastAlloc, _lastSaved);
        }

        _micros[_count++] = elapsed * 1_000_000.0 / Stopwatch.Frequency;
    }

    /// <summary>Forgets the frame just ended.</summary>
    public void DropLast()
    {
        if (_count == 0)
        {
            return;
        }

        _count--;
        if (_lastSaved)
        {
            SavingFrames--;
            SavingBytes -= _lastAlloc;
        }
        else
        {
            _allocBytes -= _lastAlloc;
        }

        _lastAlloc = 0;
        _lastSaved = false;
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

    /// <summary>Bytes per frame over the frames that did not save.</summary>
    public double AllocBytesPerFrame => _count - SavingFrames <= 0 ? 0 : (double)_allocBytes / (_count - SavingFrames);
}

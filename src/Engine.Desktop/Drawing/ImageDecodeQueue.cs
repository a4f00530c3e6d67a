using System.Diagnostics.CodeAnalysis;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Decodes picture files on a worker thread so that a frame which first shows a large picture does not
/// stall on reading and inflating it: the frame asks, draws without it, and a later frame uploads the
/// finished pixels. The worker touches only the file and its own memory; every caller, and so every
/// texture and all game state, stays on the main thread.
/// </summary>
public sealed class ImageDecodeQueue
{
    /// <summary>
    /// Decodes kept started or finished but not yet uploaded. Decoding runs only this far ahead of the
    /// uploads, so a scene that asks for hundreds of pictures at once does not hold them all in memory.
    /// </summary>
    public const int MaxAhead = 3;

    private readonly ITextureLoader _loader;
    private readonly Dictionary<string, Entry> _decodes = new(StringComparer.Ordinal);
    private readonly List<string> _evicted = [];
    private readonly System.Collections.Concurrent.BlockingCollection<Action> _work = [];
    private Thread? _worker;
    private long _frame;

    public ImageDecodeQueue(ITextureLoader loader) => _loader = loader;

    /// <summary>Decodes started and not yet taken.</summary>
    public int Pending => _decodes.Count;

    /// <summary>
    /// Where the file's decode stands; the first call starts it. <paramref name="after"/> runs on the
    /// worker too, on the decoded pixels, for the call that starts the decode. A caller with time to
    /// spare waits up to <paramref name="wait"/> for it, so a small picture still shows in the frame that
    /// first asks for it. A failed decode is forgotten once reported, so its file is not kept. A decode is
    /// made at <paramref name="scale"/> (see <see cref="PictureScale"/>) by the call that starts it; a later
    /// call finds it at that scale whatever it asks.
    /// </summary>
    public DecodeState Poll(string filePath, out DecodedImage? image, out Exception? error, Action<DecodedImage>? after = null,
        TimeSpan wait = default, float scale = 1f)
    {
        image = null;
        error = null;
        if (!_decodes.TryGetValue(filePath, out var entry))
        {
            if (_decodes.Count >= MaxAhead && EvictUnasked() == 0)
            {
                return DecodeState.Decoding;
            }

            _decodes[filePath] = entry = new Entry(Start(filePath, after, scale));
        }

        entry.LastAsked = _frame;
        var task = entry.Task;

        if (!task.IsCompleted && (wait <= TimeSpan.Zero || !((IAsyncResult)task).AsyncWaitHandle.WaitOne(wait)))
        {
            return DecodeState.Decoding;
        }

        if (task.IsCompletedSuccessfully)
        {
            image = task.Result;
            return DecodeState.Done;
        }

        _decodes.Remove(filePath);
        error = task.Exception?.InnerException ?? (Exception?)task.Exception ?? new OperationCanceledException();
        return DecodeState.Failed;
    }

    /// <summary>
    /// Starts the file's decode now, however many are ahead (<see cref="MaxAhead"/> does not apply): for the
    /// first screen's pictures, asked for before the window is open so that they are decoded while it opens.
    /// A later <see cref="Poll"/> finds the decode; <paramref name="after"/> is as there.
    /// </summary>
    public void Prefetch(string filePath, Action<DecodedImage>? after = null, float scale = 1f)
    {
        if (!_decodes.ContainsKey(filePath))
        {
            _decodes[filePath] = new Entry(Start(filePath, after, scale)) { LastAsked = _frame };
        }
    }

    /// <summary>The pixels of a finished decode, taken out of the queue; false (nothing started) otherwise.</summary>
    public bool TryTake(string filePath, [NotNullWhen(true)] out DecodedImage? image)
    {
        image = null;
        if (!_decodes.TryGetValue(filePath, out var entry) || !entry.Task.IsCompletedSuccessfully)
        {
            return false;
        }

        _decodes.Remove(filePath);
        image = entry.Task.Result;
        return true;
    }

    /// <summary>Called once per drawn frame: what no frame asks for again is let go.</summary>
    public void NextFrame() => _frame++;

    /// <summary>Finished decodes that neither this frame nor the last asked for (their pictures are gone).</summary>
    private int EvictUnasked()
    {
        _evicted.Clear();
        foreach (var (path, entry) in _decodes)
        {
            if (entry.Task.IsCompleted && entry.LastAsked < _frame - 1)
            {
                _evicted.Add(path);
            }
        }

        foreach (var path in _evicted)
        {
            _decodes.Remove(path);
        }

        return _evicted.Count;
    }

    /// <summary>
    /// One worker, decoding in the order asked: the decoder's native buffers then come from one heap,
    /// where several threads would each keep a heap of their own grown to the largest picture.
    /// </summary>
    private Task<DecodedImage> Start(string filePath, Action<DecodedImage>? after, float scale)
    {
        var done = new TaskCompletionSource<DecodedImage>(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add(() =>
        {
            try
            {
                var decoded = _loader.Decode(filePath, scale);
                after?.Invoke(decoded);
                done.SetResult(decoded);
            }
#pragma warning disable CA1031 // the failure goes to the frame that asks for the picture
            catch (Exception e)
            {
                done.SetException(e);
            }
#pragma warning restore CA1031
        });
        _worker ??= StartWorker();
        return done.Task;
    }

    private Thread StartWorker()
    {
        var thread = new Thread(() =>
        {
            foreach (var job in _work.GetConsumingEnumerable())
            {
                job();
            }
        })
        {
            IsBackground = true,
            Name = "Picture decoding",
        };
        thread.Start();
        return thread;
    }

    /// <summary>Lets go of a decode once its pixels are uploaded (or loaded some other way).</summary>
    public void Release(string filePath) => _decodes.Remove(filePath);

    private sealed class Entry(Task<DecodedImage> task)
    {
        public Task<DecodedImage> Task { get; } = task;

        public long LastAsked { get; set; }
    }
}

using System.Diagnostics.CodeAnalysis;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Decodes picture files on worker threads so that a frame which first shows a large picture does not
/// stall on reading and inflating it: the frame asks, draws without it, and a later frame uploads the
/// finished pixels. The workers touch only the file and their own memory; every caller, and so every
/// texture and all game state, stays on the main thread.
/// </summary>
public sealed class ImageDecodeQueue
{
    private readonly ITextureLoader _loader;
    private readonly Dictionary<string, Task<DecodedImage>> _decodes = new(StringComparer.Ordinal);

    public ImageDecodeQueue(ITextureLoader loader) => _loader = loader;

    /// <summary>Decodes started and not yet taken.</summary>
    public int Pending => _decodes.Count;

    /// <summary>
    /// Where the file's decode stands; the first call starts it. <paramref name="after"/> runs on the
    /// worker too, on the decoded pixels, for the call that starts the decode. A failed decode is
    /// forgotten once reported, so its file is not kept.
    /// </summary>
    public DecodeState Poll(string filePath, out DecodedImage? image, out Exception? error, Action<DecodedImage>? after = null)
    {
        image = null;
        error = null;
        if (!_decodes.TryGetValue(filePath, out var task))
        {
            _decodes[filePath] = Task.Run(() =>
            {
                var decoded = _loader.Decode(filePath);
                after?.Invoke(decoded);
                return decoded;
            });
            return DecodeState.Decoding;
        }

        if (!task.IsCompleted)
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

    /// <summary>The pixels of a finished decode, taken out of the queue; false (nothing started) otherwise.</summary>
    public bool TryTake(string filePath, [NotNullWhen(true)] out DecodedImage? image)
    {
        image = null;
        if (!_decodes.TryGetValue(filePath, out var task) || !task.IsCompletedSuccessfully)
        {
            return false;
        }

        _decodes.Remove(filePath);
        image = task.Result;
        return true;
    }

    /// <summary>Lets go of a decode once its pixels are uploaded (or loaded some other way).</summary>
    public void Release(string filePath) => _decodes.Remove(filePath);
}

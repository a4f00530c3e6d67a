using System.Diagnostics;
using KeyboardWorkshop.Engine.Desktop;
using Microsoft.Xna.Framework.Graphics;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// The host's PNG loader, timed: how much of a long frame went into loading pictures. Decodes that run
/// off the main thread do not count against a frame; their total is kept apart.
/// </summary>
internal sealed class TimedTextureLoader : ITextureLoader
{
    private readonly PngTextureLoader _inner = new();
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly Lock _gate = new();
    private double _frameMs;
    private double _offThreadMs;

    public int Loads { get; private set; }

    public double TotalMs { get; private set; }

    /// <summary>Milliseconds of decoding done on worker threads so far.</summary>
    public double OffThreadMs
    {
        get
        {
            lock (_gate)
            {
                return _offThreadMs;
            }
        }
    }

    /// <summary>Main-thread load time since the last call (for the frame that just ended).</summary>
    public double TakeFrameMs()
    {
        var ms = _frameMs;
        _frameMs = 0;
        return ms;
    }

    public DecodedImage Decode(string filePath, float scale = 1f)
    {
        var start = Stopwatch.GetTimestamp();
        var image = _inner.Decode(filePath, scale);
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (Environment.CurrentManagedThreadId == _mainThread)
        {
            OnMainThread(ms);
        }
        else
        {
            lock (_gate)
            {
                _offThreadMs += ms;
            }
        }

        return image;
    }

    public Texture2D Upload(GraphicsDevice device, DecodedImage image) => NewTexture(() => _inner.Upload(device, image));

    public Texture2D Create(GraphicsDevice device, DecodedImage image) => NewTexture(() => _inner.Create(device, image));

    public void UploadRows(Texture2D texture, DecodedImage image, int firstRow, int rowCount)
    {
        var start = Stopwatch.GetTimestamp();
        _inner.UploadRows(texture, image, firstRow, rowCount);
        OnMainThread(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>A texture made on the main thread, timed and counted.</summary>
    private Texture2D NewTexture(Func<Texture2D> make)
    {
        var start = Stopwatch.GetTimestamp();
        var texture = make();
        OnMainThread(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        Loads++;
        return texture;
    }

    private void OnMainThread(double ms)
    {
        TotalMs += ms;
        _frameMs += ms;
    }
}

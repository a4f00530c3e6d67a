using System.Diagnostics;
using KeyboardWorkshop.Engine.Desktop;
using Microsoft.Xna.Framework.Graphics;

namespace KeyboardWorkshop.Bench;

/// <summary>The host's PNG loader, timed: how much of a long frame went into loading pictures.</summary>
internal sealed class TimedTextureLoader : ITextureLoader
{
    private readonly PngTextureLoader _inner = new();

    public int Loads { get; private set; }

    public double TotalMs { get; private set; }

    /// <summary>Load time since the last call (for the frame that just ended).</summary>
    public double TakeFrameMs()
    {
        var ms = _frameMs;
        _frameMs = 0;
        return ms;
    }

    private double _frameMs;

    public Texture2D Load(GraphicsDevice device, string filePath)
    {
        var start = Stopwatch.GetTimestamp();
        var texture = _inner.Load(device, filePath);
        var ms = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
        Loads++;
        TotalMs += ms;
        _frameMs += ms;
        return texture;
    }
}

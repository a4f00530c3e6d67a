using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Logging;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Draws a draw list off screen and writes it as a PNG: screenshots of the frame and pictures of the
/// world. One render target is kept and remade only when the size changes.
/// </summary>
internal sealed class FrameCapture : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly DrawListRenderer _renderer;
    private readonly Color _background;
    private readonly ILog _log;
    private RenderTarget2D? _capture;

    public FrameCapture(GraphicsDevice device, DrawListRenderer renderer, Color background, ILog log)
    {
        _device = device;
        _renderer = renderer;
        _background = background;
        _log = log;
    }

    public RenderTarget2D RenderOffscreen(DrawList list, int width, int height)
    {
        if (_capture is null || _capture.Width != width || _capture.Height != height)
        {
            _capture?.Dispose();
            _capture = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        }

        _device.SetRenderTarget(_capture);
        _renderer.Draw(list, new XnaRectangle(0, 0, width, height), _background);
        _device.SetRenderTarget(null);
        return _capture;
    }

    /// <summary>Writes the frame as a PNG; false (with a log line) when it cannot be written.</summary>
    public bool TryWrite(RenderTarget2D frame, string path, string what)
    {
        try
        {
            ScreenshotWriter.Write(frame, path);
            _log.Info(what + " written to " + path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Error(what + " " + path + " could not be written: " + e.Message);
            return false;
        }
    }

    public void Dispose() => _capture?.Dispose();
}

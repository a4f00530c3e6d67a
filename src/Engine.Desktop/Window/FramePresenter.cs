using KeyboardWorkshop.Engine.Graphics;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Puts a collected frame in the window: into the game area on black bars, shaken by the vibration, or
/// first off screen and written to a file, then shown as it was written.
/// </summary>
internal sealed class FramePresenter
{
    private readonly GraphicsDevice _device;
    private readonly DrawListRenderer _renderer;
    private readonly FrameCapture _capture;
    private readonly DesktopVibration _vibration;
    private readonly Color _background;

    public FramePresenter(GraphicsDevice device, DrawListRenderer renderer, FrameCapture capture, DesktopVibration vibration, Color background)
    {
        _device = device;
        _renderer = renderer;
        _capture = capture;
        _vibration = vibration;
        _background = background;
    }

    /// <summary>Draws the frame into the game area, then lets the loads that follow a drawn frame run.</summary>
    public void DrawToWindow(DrawList list, GameArea area, FrameLoads loads)
    {
        var pp = _device.PresentationParameters;
        var full = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        _device.SetRenderTarget(null);
        _device.Viewport = full;
        _device.Clear(XnaColor.Black);
        var target = new XnaRectangle(area.X + (int)_vibration.OffsetX, area.Y + (int)_vibration.OffsetY, area.Width, area.Height);
        _device.Viewport = new Viewport(target);
        // The budget opened when the frame was found ready: the frame's own pictures are in, the rest goes ahead.
        _renderer.Draw(list, target, _background);
        loads.AfterDraw(area);
        _device.Viewport = full;
    }

    /// <summary>Draws the frame into a render target, writes it, then shows it in the window; false when it could not be written.</summary>
    public bool DrawAndCapture(DrawList list, GameArea area, string path)
    {
        var frame = _capture.RenderOffscreen(list, area.Width, area.Height);
        bool written = _capture.TryWrite(frame, path, "Screenshot");
        var pp = _device.PresentationParameters;
        _device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        _device.Clear(XnaColor.Black);
        _renderer.Blit(frame, new XnaRectangle(area.X, area.Y, area.Width, area.Height));
        return written;
    }
}

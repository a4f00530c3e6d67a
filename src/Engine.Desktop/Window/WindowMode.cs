using KeyboardWorkshop.Engine.Logging;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// The window's mode: its windowed size and place, borderless fullscreen at the desktop's resolution,
/// and the minimum size a resize keeps to. Remembers the windowed size and place across fullscreen.
/// </summary>
internal sealed class WindowMode
{
    private readonly GameWindow _window;
    private readonly GraphicsDeviceManager _graphics;
    private Point _windowedSize;
    private WindowPosition? _windowedPosition;
    private bool _resizing;

    public WindowMode(Game game, DesktopWindowOptions options, ILog log)
    {
        _window = game.Window;
        _windowedSize = new Point(Math.Max(options.Width, DesktopWindowOptions.MinWidth), Math.Max(options.Height, DesktopWindowOptions.MinHeight));
        _graphics = new GraphicsDeviceManager(game)
        {
            PreferredBackBufferWidth = _windowedSize.X,
            PreferredBackBufferHeight = _windowedSize.Y,
            SynchronizeWithVerticalRetrace = !options.FixedStep,
            HardwareModeSwitch = false,
        };
        // Before fullscreen: setting the minimum on a fullscreen window drops it back to a window.
        SdlNative.SetWindowMinimumSize(_window.Handle, DesktopWindowOptions.MinWidth, DesktopWindowOptions.MinHeight);
        _windowedPosition = WindowPlacer.Usable(options.Position, _windowedSize, log);
        if (options.IconPath is not null)
        {
            WindowIcon.Set(_window.Handle, options.IconPath, log);
        }

        if (options.Fullscreen)
        {
            // Fullscreen from the device's creation: switched later, the window's start-up sizes undo it.
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.IsFullScreen = true;
        }
    }

    /// <summary>Starts following the player's resizes.</summary>
    public void Attach() => _window.ClientSizeChanged += OnClientSizeChanged;

    /// <summary>After the graphics device: making it centres the window.</summary>
    public void PlaceAfterDeviceCreated()
    {
        if (!_graphics.IsFullScreen)
        {
            WindowPlacer.MoveTo(_window, _windowedPosition);
        }
    }

    /// <summary>Borderless fullscreen at the desktop's resolution, and back to the last windowed size.</summary>
    public void ToggleFullscreen()
    {
        _resizing = true;
        if (!_graphics.IsFullScreen)
        {
            var bounds = _window.ClientBounds;
            if (bounds.Width > 0 && bounds.Height > 0)
            {
                _windowedSize = new Point(bounds.Width, bounds.Height);
                _windowedPosition = WindowPlacer.Where(_window) ?? _windowedPosition;
            }

            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.IsFullScreen = true;
        }
        else
        {
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
            _graphics.IsFullScreen = false;
        }

        _graphics.ApplyChanges();
        if (!_graphics.IsFullScreen)
        {
            // Back where it was, rather than where the desktop would centre it.
            WindowPlacer.MoveTo(_window, _windowedPosition);
        }

        _resizing = false;
    }

    /// <summary>The window as it is now: windowed size and place, and fullscreen.</summary>
    public WindowPlacement CurrentPlacement()
    {
        if (_graphics.IsFullScreen)
        {
            return new WindowPlacement(_windowedSize.X, _windowedSize.Y, true, _windowedPosition);
        }

        var bounds = _window.ClientBounds;
        var size = bounds.Width > 0 && bounds.Height > 0 ? new Point(bounds.Width, bounds.Height) : _windowedSize;
        return new WindowPlacement(size.X, size.Y, false, WindowPlacer.Where(_window) ?? _windowedPosition);
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = _window.ClientBounds;
        if (_resizing || bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        // The window's minimum size holds under a window manager; without one a resize can undercut it
        // for a moment, and the game should not see that size.
        _resizing = true;
        _graphics.PreferredBackBufferWidth = Math.Max(bounds.Width, DesktopWindowOptions.MinWidth);
        _graphics.PreferredBackBufferHeight = Math.Max(bounds.Height, DesktopWindowOptions.MinHeight);
        _graphics.ApplyChanges();
        _resizing = false;
    }
}

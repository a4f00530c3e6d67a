namespace KeyboardWorkshop.Engine.Graphics;

/// <summary>The game area as the main camera shows it: its size in pixels and the camera's view now.</summary>
public interface IMainView
{
    /// <summary>Game-area size in pixels; never 0.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>The main camera's view (before any scene, a camera at the origin with view size 5).</summary>
    ViewProjection View { get; }
}

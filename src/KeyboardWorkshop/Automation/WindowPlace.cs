using KeyboardWorkshop.Engine.Desktop;
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.Automation;

/// <summary>Where the game area lies in the window: game-area pixels to window pixels (both top-left origin).</summary>
internal readonly record struct WindowPlace(GameArea Area)
{
    public Rect ToWindow(Rect gameArea) => new(gameArea.X + Area.X, gameArea.Y + Area.Y, gameArea.Width, gameArea.Height);
}

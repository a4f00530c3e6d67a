using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine;

public sealed partial class SceneBuilder
{
    /// <summary>The scene's main camera, on the object "Main Camera" at (0, 0, -10).</summary>
    public Camera Camera { get; private set; } = null!;

    /// <summary>The scene's UI root, on the object "Canvas".</summary>
    public Canvas Canvas { get; private set; } = null!;

    internal void SetDrawingRoots(Camera camera, Canvas canvas)
    {
        Camera = camera;
        Canvas = canvas;
    }
}

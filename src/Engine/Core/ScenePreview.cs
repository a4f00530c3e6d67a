using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine;

/// <summary>
/// What a scene will draw, known before it is built: every picture its scene data asks for (hidden
/// pop-ups included) and the sizes of its texts, so a host can have them ready when the scene shows.
/// </summary>
public sealed class ScenePreview
{
    private readonly float[] _fontSizes;
    private readonly float[] _fontPixels;
    private int _pixelsWidth;
    private int _pixelsHeight;

    internal ScenePreview(string scene, IReadOnlyList<TextureAsset> pictures, float[] fontSizes)
    {
        Scene = scene;
        Pictures = pictures;
        _fontSizes = fontSizes;
        _fontPixels = new float[fontSizes.Length];
    }

    public string Scene { get; }

    /// <summary>The same preview as a new request.</summary>
    internal ScenePreview Again() => new(Scene, Pictures, _fontSizes);

    /// <summary>The scene's pictures in the order its scene data asks for them.</summary>
    public IReadOnlyList<TextureAsset> Pictures { get; }

    /// <summary>The distinct font sizes of the scene's texts, in canvas units.</summary>
    public IReadOnlyList<float> FontSizes => _fontSizes;

    /// <summary>The font sizes in screen pixels for a game area of the given size (the list is reused).</summary>
    public IReadOnlyList<float> FontPixels(int screenWidth, int screenHeight)
    {
        if (screenWidth != _pixelsWidth || screenHeight != _pixelsHeight)
        {
            _pixelsWidth = screenWidth;
            _pixelsHeight = screenHeight;
            var scale = Canvas.ScaleFor(screenWidth, screenHeight);
            for (var i = 0; i < _fontSizes.Length; i++)
            {
                _fontPixels[i] = _fontSizes[i] * scale;
            }
        }

        return _fontPixels;
    }
}

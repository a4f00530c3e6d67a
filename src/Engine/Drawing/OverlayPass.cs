using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.Engine.Drawing;

/// <summary>
/// Immediate-mode drawing over everything else: behaviours that override OnOverlayPass draw here in each
/// of the frame's passes, and the engine shows the last pass after the world and the canvas. Lower depth
/// draws in front; equal depths draw in call order. Like the state of a painter, <see cref="Color"/> and
/// <see cref="Depth"/> apply to the draws that follow; every pass starts from white at depth 0.
/// </summary>
public sealed class OverlayPass
{
    private Item[] _items = new Item[16];

    public int Count { get; private set; }

    /// <summary>Game-area size in pixels.</summary>
    public int ScreenWidth { get; private set; } = 1;

    public int ScreenHeight { get; private set; } = 1;

    public Color Color { get; set; } = Color.White;

    public float Depth { get; set; }

    /// <summary>The texture stretched over the whole screen in the current colour and depth.</summary>
    public void DrawTexture(TextureAsset texture) => DrawTexture(texture, Color, Depth);

    public void DrawTexture(TextureAsset texture, Color color, float depth)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Add(DrawKind.Sprite, texture, new Rect(0f, 0f, texture.Width, texture.Height), color, depth);
    }

    public void DrawTexture(Sprite sprite, Color color, float depth)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        Add(DrawKind.Sprite, sprite.Texture, sprite.Source, color, depth);
    }

    /// <summary>A solid colour over the whole screen.</summary>
    public void DrawColor(Color color, float depth) => Add(DrawKind.Fill, null, default, color, depth);

    internal void Begin(int screenWidth, int screenHeight)
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
        ScreenWidth = Math.Max(screenWidth, 1);
        ScreenHeight = Math.Max(screenHeight, 1);
        Color = Color.White;
        Depth = 0f;
    }

    /// <summary>Appends the pass's draws, back (highest depth) to front.</summary>
    internal void AppendTo(DrawList list)
    {
        SortBackToFront();
        for (var i = 0; i < Count; i++)
        {
            ref readonly var item = ref _items[i];
            ref var cmd = ref list.Add();
            cmd.Kind = item.Kind;
            cmd.Texture = item.Texture;
            cmd.Source = item.Source;
            cmd.Width = ScreenWidth;
            cmd.Height = ScreenHeight;
            cmd.Tint = item.Color;
        }
    }

    private void Add(DrawKind kind, TextureAsset? texture, Rect source, Color color, float depth)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count] = new Item(kind, texture, source, color, depth, Count);
        Count++;
    }

    // Insertion sort: a handful of draws a frame, usually already in order, and no allocation.
    private void SortBackToFront()
    {
        for (var i = 1; i < Count; i++)
        {
            var item = _items[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(_items[j], item))
            {
                _items[j + 1] = _items[j];
                j--;
            }

            _items[j + 1] = item;
        }
    }

    private static bool DrawsAfter(in Item a, in Item b) =>
        a.Depth < b.Depth || (a.Depth == b.Depth && a.Sequence > b.Sequence);

    private readonly record struct Item(DrawKind Kind, TextureAsset? Texture, Rect Source, Color Color, float Depth, int Sequence);
}

using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.Drawing;

/// <summary>
/// A sprite drawn in the world at its object's position (the sprite's pivot there), turned and scaled
/// with the object. Its size in world units is the sprite's pixels over its pixels per unit times the
/// object's lossy scale. Sorted by layer, then order, then hierarchy order.
/// </summary>
public sealed class SpriteView : Component
{
    private string _sortingLayer = SortingLayers.Default;
    private int _sortingOrder;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>One of the <see cref="SortingLayers"/> names; any other name throws.</summary>
    public string SortingLayer
    {
        get => _sortingLayer;
        set
        {
            LayerRank = SortingLayers.RequireRank(value);
            _sortingLayer = value;
            Object?.HostOrNull?.MarkDrawOrderChanged();
        }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            Object?.HostOrNull?.MarkDrawOrderChanged();
        }
    }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    internal override void OnAttached() => Object.Host.MarkDrawOrderChanged();

    internal override void OnDetached() => Object.HostOrNull?.MarkDrawOrderChanged();

    internal int LayerRank { get; private set; }
}

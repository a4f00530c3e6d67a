using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>World objects (200 px per unit sprites seen through the main camera).</summary>
public static class WorldKit
{
    /// <summary>A sprite object at a local position under <paramref name="parent"/>, or a world position at the root.</summary>
    public static SpriteView Sprite(SceneBuilder b, string name, string? sprite, Vector3 position, SceneObject? parent = null,
        int sortingOrder = 0, string sortingLayer = SortingLayers.Default, float scale = 1f, Color? color = null)
    {
        ArgumentNullException.ThrowIfNull(b);
        var o = b.Object(name, parent, position);
        if (scale != 1f)
        {
            o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }

        var view = o.AddComponent<SpriteView>();
        view.Sprite = Art.SpriteOrNull(b, sprite);
        view.SortingLayer = sortingLayer;
        view.SortingOrder = sortingOrder;
        view.Color = color ?? Color.White;
        return view;
    }

    /// <summary>A tap collider covering the sprite (a box of its size, or a circle of half its width).</summary>
    public static TapCollider Tappable(SpriteView view, bool circle = false)
    {
        ArgumentNullException.ThrowIfNull(view);
        var collider = view.Object.AddComponent<TapCollider>();
        var size = view.Sprite is { } s ? new Vector2(s.WorldWidth, s.WorldHeight) : Vector2.One;
        if (circle)
        {
            collider.Shape = ColliderShape.Circle;
            collider.Radius = size.X * 0.5f;
        }
        else
        {
            collider.Shape = ColliderShape.Box;
            collider.Size = size;
        }

        if (view.Sprite is { } sprite)
        {
            // The collider is centred on the sprite, not on its pivot.
            collider.Offset = new Vector2((0.5f - sprite.PivotX) * size.X, (0.5f - sprite.PivotY) * size.Y);
        }

        return collider;
    }
}

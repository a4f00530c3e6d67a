using System.Numerics;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine;

/// <summary>
/// UI scene data: objects under the canvas (or under another UI object), each with its rectangle,
/// anchored at the parent's centre unless changed. Sizes and positions are canvas units.
/// </summary>
public sealed partial class SceneBuilder
{
    private static readonly Vector2 DefaultSize = new(100f, 100f);

    /// <summary>A UI object with a rectangle of the given size at an anchored position.</summary>
    public UIRect UIObject(string name, SceneObject? parent = null, Vector2? size = null, Vector2 position = default)
    {
        var o = Object(name, parent ?? Canvas.Object);
        var rect = o.AddComponent<UIRect>();
        // Scene data may move UI objects by world position before the scene is complete.
        o.Transform.WorldPositionMapper = UIWorldMapper.Instance;
        rect.Place(new Vector2(0.5f, 0.5f), size ?? DefaultSize, position);
        return rect;
    }

    /// <summary>An image; without a size, a sprite's own size.</summary>
    public UIImage Image(string name, SceneObject? parent = null, Sprite? sprite = null, Vector2? size = null, Vector2 position = default)
    {
        var native = sprite is null ? DefaultSize : new Vector2(sprite.WorldWidth, sprite.WorldHeight);
        var rect = UIObject(name, parent, size ?? native, position);
        var image = rect.Object.AddComponent<UIImage>();
        image.Sprite = sprite;
        return image;
    }

    public UIText Text(string name, SceneObject? parent, string text, float fontSize = 36f, Vector2? size = null, Vector2 position = default)
    {
        var rect = UIObject(name, parent, size ?? new Vector2(400f, fontSize * 1.5f), position);
        var label = rect.Object.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A button on an image, with an optional first bound action.</summary>
    public UIButton Button(string name, SceneObject? parent = null, Sprite? sprite = null, Vector2? size = null,
        Vector2 position = default, Action? onClick = null)
    {
        var image = Image(name, parent, sprite, size, position);
        var button = image.Object.AddComponent<UIButton>();
        button.TargetImage = image;
        if (onClick is not null)
        {
            button.AddAction(onClick);
        }

        return button;
    }

    /// <summary>A left-to-right slider: a track image with children "Fill" and "Handle".</summary>
    public UISlider Slider(string name, SceneObject? parent = null, Vector2? size = null, Vector2 position = default,
        Sprite? track = null, Sprite? fill = null, Sprite? handle = null)
    {
        var size2 = size ?? new Vector2(400f, 40f);
        var trackImage = Image(name, parent, track, size2, position);
        var fillImage = Image("Fill", trackImage.Object, fill, Vector2.Zero);
        fillImage.RaycastTarget = false;
        var handleImage = Image("Handle", trackImage.Object, handle, new Vector2(size2.Y, 0f));
        var slider = trackImage.Object.AddComponent<UISlider>();
        slider.FillRect = fillImage.Object.GetComponent<UIRect>();
        slider.HandleRect = handleImage.Object.GetComponent<UIRect>();
        return slider;
    }

    /// <summary>
    /// A vertical scroll view: child 0 "Viewport" (clipping, filling the view) holding "Content" (pinned to
    /// the top, full width, <paramref name="contentHeight"/> tall), child 1 "Scrollbar" on the right edge
    /// with its "Handle". Put the scrolled items under <see cref="UIScrollView.Content"/>.
    /// </summary>
    public UIScrollView ScrollView(string name, SceneObject? parent, Vector2 size, Vector2 position, float contentHeight,
        float barWidth = 20f)
    {
        var view = UIObject(name, parent, size, position);
        var viewport = Image("Viewport", view.Object, null, Vector2.Zero);
        viewport.Color = Color.Clear;
        var viewportRect = viewport.Object.GetComponent<UIRect>()!.Stretch();
        viewportRect.SizeDelta = new Vector2(-barWidth, 0f);
        viewportRect.Pivot = new Vector2(0f, 0.5f);
        viewportRect.AnchorMax = new Vector2(1f, 1f);
        viewportRect.AnchoredPosition = Vector2.Zero;

        var content = UIObject("Content", viewport.Object);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, contentHeight);
        content.AnchoredPosition = Vector2.Zero;

        var barImage = Image("Scrollbar", view.Object, null, new Vector2(barWidth, 0f));
        var barRect = barImage.Object.GetComponent<UIRect>()!;
        barRect.AnchorMin = new Vector2(1f, 0f);
        barRect.AnchorMax = new Vector2(1f, 1f);
        barRect.Pivot = new Vector2(1f, 0.5f);
        var handle = Image("Handle", barImage.Object, null, Vector2.Zero);
        var bar = barImage.Object.AddComponent<UIScrollBar>();
        bar.HandleRect = handle.Object.GetComponent<UIRect>();
        bar.SetValueWithoutNotify(1f);

        var scrollView = view.Object.AddComponent<UIScrollView>();
        scrollView.Viewport = viewportRect;
        scrollView.Content = content;
        scrollView.VerticalBar = bar;
        return scrollView;
    }
}

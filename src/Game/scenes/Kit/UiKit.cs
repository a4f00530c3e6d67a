using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>
/// Canvas widgets with the game's one look: sprite buttons with white outlined labels and a soft press
/// tint, sliced panels, a dark backdrop that catches the pointer. Positions and sizes are canvas units
/// (1920×1080), measured from the anchor of the parent's rectangle (its centre unless given).
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Size of the banner strip at the bottom centre; no control may sit in it.</summary>
    public static readonly Vector2 BannerSize = new(728f, 90f);

    private const float DefaultSize = 100f;

    /// <summary>A bare UI object with its rectangle, under <paramref name="parent"/> or the canvas.</summary>
    public static SceneObject Node(SceneBuilder b, string name, Vector2 position, Vector2 size, SceneObject? parent = null, Vector2? anchor = null)
    {
        ArgumentNullException.ThrowIfNull(b);
        var o = b.Object(name, parent ?? b.Canvas.Object);
        o.AddComponent<UIRect>().Place(anchor ?? Centre, size, position);
        return o;
    }

    /// <summary>A picture; without a size it takes the sprite's own size.</summary>
    public static UIImage Image(SceneBuilder b, string name, string? sprite, Vector2 position, Vector2? size = null,
        SceneObject? parent = null, Vector2? anchor = null, Color? color = null)
    {
        var s = Art.SpriteOrNull(b, sprite);
        var o = Node(b, name, position, size ?? NativeSize(s), parent, anchor);
        var image = o.AddComponent<UIImage>();
        image.Sprite = s;
        image.Kind = s is { IsSliced: true } ? ImageKind.Sliced : ImageKind.Simple;
        image.Color = color ?? (s is null && sprite is not null ? KitColors.Placeholder : Color.White);
        return image;
    }

    /// <summary>A white label with a dark outline; it never catches the pointer.</summary>
    public static UIText Text(SceneBuilder b, string name, string text, Vector2 position, Vector2 size, float fontSize = 56f,
        SceneObject? parent = null, Vector2? anchor = null, TextAlign align = TextAlign.Center)
    {
        var o = Node(b, name, position, size, parent, anchor);
        var label = o.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Align = align;
        label.Color = KitColors.Label;
        label.OutlineColor = KitColors.Outline;
        label.OutlineWidth = MathF.Max(2f, fontSize * 0.08f);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Body text on a light panel: dark ink without an outline (a white label with a rim is for coloured
    /// headers, buttons and the scenes' backgrounds).
    /// </summary>
    public static UIText BodyText(SceneBuilder b, string name, string text, Vector2 position, Vector2 size, float fontSize = 44f,
        SceneObject? parent = null, Vector2? anchor = null, TextAlign align = TextAlign.Center)
    {
        var label = Text(b, name, text, position, size, fontSize, parent, anchor, align);
        label.Color = KitColors.Ink;
        label.OutlineWidth = 0f;
        return label;
    }

    /// <summary>
    /// A sprite button with hover and press tints, its label (child "Label") and its bound action. With
    /// <paramref name="clickSound"/> the scene's sound manager plays its click first.
    /// </summary>
    public static UIButton Button(SceneBuilder b, string name, string sprite, Vector2 position, Action? onClick = null,
        string? label = null, Vector2? size = null, SceneObject? parent = null, Vector2? anchor = null,
        bool clickSound = false, float labelSize = 56f)
    {
        var image = Image(b, name, sprite, position, size, parent, anchor);
        var button = image.Object.AddComponent<UIButton>();
        button.NormalTint = KitColors.ButtonNormal;
        button.HoverTint = KitColors.ButtonHover;
        button.PressedTint = KitColors.ButtonPressed;
        button.DisabledTint = KitColors.ButtonDisabled;
        if (clickSound)
        {
            button.AddAction(PlayClick);
        }

        if (onClick is not null)
        {
            button.AddAction(onClick);
        }

        if (label is not null)
        {
            var text = Text(b, "Label", label, Vector2.Zero, Vector2.Zero, labelSize, image.Object);
            text.Object.GetComponent<UIRect>()!.Stretch();
        }

        return button;
    }

    /// <summary>Focus starts on this control when its screen or pop-up shows (the one a player would press first).</summary>
    public static T StartsFocus<T>(T control, int priority = 0)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(control);
        control.Object.AddComponent<FocusStart>().Priority = priority;
        return control;
    }

    /// <summary>A sliced panel (a pop-up's body).</summary>
    public static UIImage Panel(SceneBuilder b, string name, Vector2 position, Vector2 size, SceneObject? parent = null,
        string sprite = Art.Panel, Vector2? anchor = null)
    {
        var panel = Image(b, name, sprite, position, size, parent, anchor);
        panel.Kind = ImageKind.Sliced;
        return panel;
    }

    /// <summary>A full-screen dark layer that catches the pointer, so nothing behind a pop-up reacts.</summary>
    public static UIImage Backdrop(SceneBuilder b, string name = "Backdrop", SceneObject? parent = null)
    {
        var image = Image(b, name, Art.Backdrop, Vector2.Zero, Vector2.Zero, parent);
        image.Object.GetComponent<UIRect>()!.Stretch();
        if (image.Sprite is null)
        {
            image.Color = KitColors.Backdrop;
        }

        image.RaycastTarget = true;
        return image;
    }

    /// <summary>
    /// A horizontal slider: the track (this object), a fill (child "Fill") and a knob (child "Handle"),
    /// starting at <paramref name="value"/> without running <paramref name="onChanged"/>.
    /// </summary>
    public static UISlider Slider(SceneBuilder b, string name, Vector2 position, Vector2 size, Action<float>? onChanged = null,
        float value = 1f, SceneObject? parent = null, Vector2? anchor = null)
    {
        var track = Image(b, name, Art.SliderTrack, position, size, parent, anchor);
        track.Kind = ImageKind.Sliced;
        var fill = Image(b, "Fill", Art.SliderFill, Vector2.Zero, Vector2.Zero, track.Object);
        fill.Kind = ImageKind.Sliced;
        fill.RaycastTarget = false;
        var knobSize = size.Y * 1.6f;
        var handle = Image(b, "Handle", Art.SliderKnob, Vector2.Zero, new Vector2(knobSize, knobSize - size.Y), track.Object);
        handle.RaycastTarget = false;

        var slider = track.Object.AddComponent<UISlider>();
        slider.FillRect = fill.Object.GetComponent<UIRect>();
        slider.HandleRect = handle.Object.GetComponent<UIRect>();
        slider.SetValueWithoutNotify(value);
        if (onChanged is not null)
        {
            slider.OnValueChanged.Add(onChanged);
        }

        return slider;
    }

    private static Vector2 NativeSize(Sprite? sprite) =>
        sprite is null ? new Vector2(DefaultSize, DefaultSize) : new Vector2(sprite.WorldWidth, sprite.WorldHeight);

    private static void PlayClick()
    {
        var sounds = SoundManager.instance;
        if (sounds is not null && sounds.buttonClick is not null)
        {
            sounds.PlayEffect(sounds.buttonClick);
        }
    }
}

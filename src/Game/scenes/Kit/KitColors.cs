using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>The one palette of the screens' labels, panels and feedback.</summary>
public static class KitColors
{
    public static readonly Color Label = Color.White;

    /// <summary>The dark outline around every label.</summary>
    public static readonly Color Outline = Color.FromBytes(38, 30, 74);

    /// <summary>Body text on the light panels: the outline's dark ink, so it reads without a rim.</summary>
    public static readonly Color Ink = Outline;

    public static readonly Color Backdrop = new(0.05f, 0.03f, 0.12f, 0.65f);

    public static readonly Color ButtonNormal = Color.White;
    public static readonly Color ButtonHover = new(1f, 0.97f, 0.86f);
    public static readonly Color ButtonPressed = new(0.80f, 0.78f, 0.86f);
    public static readonly Color ButtonDisabled = new(0.70f, 0.70f, 0.74f, 0.6f);

    /// <summary>Shown where a picture is still missing.</summary>
    public static readonly Color Placeholder = Color.FromBytes(120, 110, 200);
}

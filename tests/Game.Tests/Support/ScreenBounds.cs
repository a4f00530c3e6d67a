using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game.Tests.Support;

internal static class ScreenBounds
{
    /// <summary>A UI object's screen rectangle, unrotated, with the scales of its UI parents.</summary>
    public static Rect Of(SceneObject o)
    {
        var rect = o.GetComponent<UIRect>()!;
        var scale = Vector2.One;
        for (var t = o.Transform; t is not null && t.Object.GetComponent<Canvas>() is null; t = t.Parent)
        {
            scale *= new Vector2(t.LocalScale.X, t.LocalScale.Y);
        }

        var size = rect.Size * scale;
        var centre = rect.ScreenCenter();
        return new Rect(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
    }

    /// <summary>The shown buttons of the scene whose rectangles overlap <paramref name="area"/>.</summary>
    public static List<string> ButtonsOver(GameEngine engine, Rect area)
    {
        var buttons = new List<UIButton>();
        engine.FindAll(buttons);
        return buttons.Where(b => b.Object.ActiveInHierarchy && Of(b.Object).Overlaps(area)).Select(b => b.Object.Path).ToList();
    }
}

/*
 * Works out the upright box an object covers on screen. Of chooses the source by component: a UI
 * rectangle before a tap collider, a collider before a sprite, and null when there is none. A UI
 * rectangle takes its scale from its parents up to the canvas; the other two build a centre and
 * half extents in world units and meet in WorldBox, which projects them through the main camera.
 * Both ways subtract Y from the screen height, because the engine's screen Y grows upwards and the
 * result's downwards.
 */
using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Automation;

/// <summary>
/// Where an object shows, in game-area pixels with the origin at the top left: a UI rectangle as laid
/// out now, a tap collider or a sprite through the main camera. Turned objects give the box around them.
/// </summary>
internal static class ScreenRects
{
    public static Rect? Of(GameEngine engine, SceneObject o)
    {
        if (o.GetComponent<UIRect>() is { } ui)
        {
            return OfUi(engine, o, ui);
        }

        if (o.GetComponent<TapCollider>() is { } tap)
        {
            return OfCollider(engine, tap);
        }

        return o.GetComponent<SpriteView>() is { Sprite: { } sprite } ? OfSprite(engine, o, sprite) : null;
    }

    private static Rect? OfUi(GameEngine engine, SceneObject o, UIRect ui)
    {
        var scale = Vector2.One;
        Canvas? canvas = null;
        // Multiplies the local scales from the object up to its canvas. The canvas's own transform
        // is left out, as its factor comes in through canvas.Scale: size 100, local scale 0.5,
        // parent 2 and canvas 1.5 give 150.
        for (var at = o; at is not null; at = at.Parent)
        {
            if (at.GetComponent<Canvas>() is { } found)
            {
                canvas = found;
                break;
            }

            var local = at.Transform.LocalScale;
            scale *= new Vector2(MathF.Abs(local.X), MathF.Abs(local.Y));
        }

        // Without a canvas above it there is no factor to pixels, so the object has no place.
        if (canvas is null)
        {
            return null;
        }

        var centre = ui.ScreenCenter();
        var size = ui.Size * scale * canvas.Scale;
        // With a screen height of 720, a centre at Y 600 and a height of 100, the top is 720 - 600
        // - 50 = 70.
        return new Rect(centre.X - (size.X / 2), engine.ScreenHeight - centre.Y - (size.Y / 2), size.X, size.Y);
    }

    private static Rect OfCollider(GameEngine engine, TapCollider tap)
    {
        var scale = tap.Transform.LossyScale;
        var centre = tap.WorldCenter;
        Vector2 half;
        if (tap.Shape == ColliderShape.Circle)
        {
            // The larger axis scale sets the radius: radius 1 at scale (2, 3) gives 3. A circle
            // needs no turning.
            float r = tap.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            half = new Vector2(r, r);
        }
        else
        {
            half = Turned(new Vector2(tap.Size.X * MathF.Abs(scale.X) / 2, tap.Size.Y * MathF.Abs(scale.Y) / 2), tap.Transform.EulerAngles.Z);
        }

        return WorldBox(engine, new Vector2(centre.X, centre.Y), half);
    }

    private static Rect OfSprite(GameEngine engine, SceneObject o, Sprite sprite)
    {
        var scale = o.Transform.LossyScale;
        var p = o.Transform.Position;
        float w = sprite.WorldWidth * MathF.Abs(scale.X);
        float h = sprite.WorldHeight * MathF.Abs(scale.Y);
        // The position is where the pivot lies, so the centre is moved from it: pivot 0.5 moves
        // nothing, pivot 0 at width 4 moves it 2 to the right.
        var centre = new Vector2(p.X + ((0.5f - sprite.PivotX) * w), p.Y + ((0.5f - sprite.PivotY) * h));
        return WorldBox(engine, centre, Turned(new Vector2(w / 2, h / 2), o.Transform.EulerAngles.Z));
    }

    /// <summary>Half extents of the box around a box turned by the angle.</summary>
    private static Vector2 Turned(Vector2 half, float degrees)
    {
        // Half extents (1, 2) turned by 90 degrees become (2, 1).
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(
            MathF.Abs(half.X * cos) + MathF.Abs(half.Y * sin),
            MathF.Abs(half.X * sin) + MathF.Abs(half.Y * cos));
    }

    private static Rect WorldBox(GameEngine engine, Vector2 centre, Vector2 half)
    {
        var camera = engine.MainCamera;
        // Two opposite corners on the plane Z = 0 are projected; Min, Max and Abs make the result
        // independent of which one lands further left or higher.
        var a = camera.WorldToScreen(new Vector3(centre - half, 0));
        var b = camera.WorldToScreen(new Vector3(centre + half, 0));
        float left = MathF.Min(a.X, b.X);
        float top = engine.ScreenHeight - MathF.Max(a.Y, b.Y);
        return new Rect(left, top, MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}

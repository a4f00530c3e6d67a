using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Input;

/// <summary>
/// Makes its object tappable: a pointer going down inside it calls the object's behaviours' OnTapped.
/// Size, radius and offset are world units at scale 1; they turn and scale with the object.
/// </summary>
public sealed class TapCollider : Component, IFocusable, ITapArea
{
    public ColliderShape Shape { get; set; }

    /// <summary>Box width and height.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Circle radius; the larger of the object's x and y scales applies.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Offset of the centre from the object's position.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Off for a collider that only answers a tap (a board key's wiggle) and is no control of its own.</summary>
    public bool TakesFocus { get; set; } = true;

    /// <summary>The shape's centre in the world.</summary>
    public Vector3 WorldCenter
    {
        get
        {
            var scale = Transform.LossyScale;
            var offset = Rotate(new Vector2(Offset.X * scale.X, Offset.Y * scale.Y), Transform.EulerAngles.Z);
            var p = Transform.Position;
            return new Vector3(p.X + offset.X, p.Y + offset.Y, p.Z);
        }
    }

    public bool Contains(Vector2 world)
    {
        var center = WorldCenter;
        var scale = Transform.LossyScale;
        var d = new Vector2(world.X - center.X, world.Y - center.Y);
        if (Shape == ColliderShape.Circle)
        {
            var r = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            return d.LengthSquared() <= r * r;
        }

        var local = Rotate(d, -Transform.EulerAngles.Z);
        return MathF.Abs(local.X) <= Size.X * MathF.Abs(scale.X) * 0.5f
            && MathF.Abs(local.Y) <= Size.Y * MathF.Abs(scale.Y) * 0.5f;
    }

    /// <summary>Switched on, shown, and with a behaviour on its object to be told of a tap.</summary>
    public bool CanTakeFocus => TakesFocus && IsActiveAndEnabled && !Object.IsDestroyed && Object.GetComponent<ITapReceiver>() is not null;

    public bool TryGetFocusBounds(out Rect screen)
    {
        var view = Object.Host.Service<IMainView>().View;
        var centre = WorldCenter;
        var scale = Transform.LossyScale;
        var half = Shape == ColliderShape.Circle
            ? new Vector2(Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)))
            : new Vector2(Size.X * MathF.Abs(scale.X) * 0.5f, Size.Y * MathF.Abs(scale.Y) * 0.5f);
        var min = view.WorldToScreen(new Vector3(centre.X - half.X, centre.Y - half.Y, centre.Z));
        var max = view.WorldToScreen(new Vector3(centre.X + half.X, centre.Y + half.Y, centre.Z));
        screen = new Rect(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
        return !screen.IsEmpty;
    }

    /// <summary>Tells the object's behaviours of a tap, as a pointer going down on it would.</summary>
    public void PressFromKeys()
    {
        if (CanTakeFocus)
        {
            Object.Host.Service<PointerRouter>().Tap(Object);
        }
    }

    public bool StepFromKeys(int direction) => false;

    internal override void OnAttached() => Object.Host.MarkDrawOrderChanged();

    internal override void OnDetached() => Object.HostOrNull?.MarkDrawOrderChanged();

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}

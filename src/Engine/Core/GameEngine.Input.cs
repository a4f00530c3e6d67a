using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine;

public sealed partial class GameEngine
{
    private PointerRouter _pointerRouter = null!;

    /// <summary>Pointer and keys as the input phase of this frame left them.</summary>
    public InputState Input { get; private set; } = null!;

    internal HitTester HitTester { get; private set; } = null!;

    /// <summary>Which control the keyboard and gamepad act on, and how they move it.</summary>
    public FocusNavigator Focus { get; private set; } = null!;

    /// <summary>
    /// The screen point a scripted press on an object should use: a UI object's rectangle centre, a
    /// tap collider's centre, else the object's world position.
    /// </summary>
    public Vector2 ScreenPointOf(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (o.GetComponent<Canvas>() is null && UILayout.TryResolve(o.Transform, out var layout))
        {
            return layout.LocalToScreen(layout.LocalRectCenter);
        }

        var world = o.GetComponent<TapCollider>() is { } collider ? collider.WorldCenter : o.Transform.Position;
        return View.WorldToScreen(world);
    }

    /// <summary>The screen point over a world point, through the main camera.</summary>
    public Vector2 ScreenPointOfWorld(Vector3 world) => View.WorldToScreen(world);

    /// <summary>Where the pointer goes on a slider's track for a value 0..1 (the handle's centre line).</summary>
    public bool TryGetSliderPoint(SceneObject o, float value, out Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(o);
        screenPoint = default;
        if (o.GetComponent<UISlider>() is not { } slider || !UILayout.TryResolve(o.Transform, out var layout))
        {
            return false;
        }

        var r = layout.LocalRect;
        var f = Math.Clamp(value, 0f, 1f);
        var local = slider.Direction switch
        {
            FillDirection.RightToLeft => new Vector2(r.XMax - (f * r.Width), r.Y + (r.Height * 0.5f)),
            FillDirection.BottomToTop => new Vector2(r.X + (r.Width * 0.5f), r.Y + (f * r.Height)),
            FillDirection.TopToBottom => new Vector2(r.X + (r.Width * 0.5f), r.YMax - (f * r.Height)),
            _ => new Vector2(r.X + (f * r.Width), r.Y + (r.Height * 0.5f)),
        };
        screenPoint = layout.LocalToScreen(local);
        return true;
    }

    // A scripted press on a slider starts on its handle, so the press itself changes nothing.
    partial void FindScreenPoint(SceneObject target, ref Vector2 screenPoint, ref bool found)
    {
        if (target.GetComponent<UISlider>() is { } slider && TryGetSliderPoint(target, slider.Value, out var onHandle))
        {
            screenPoint = onHandle;
        }
        else
        {
            screenPoint = ScreenPointOf(target);
        }

        found = true;
    }

    partial void FindWorldScreenPoint(Vector3 world, ref Vector2 screenPoint, ref bool found)
    {
        screenPoint = View.WorldToScreen(world);
        found = true;
    }

    partial void FindSliderScreenPoint(SceneObject slider, float value, ref Vector2 screenPoint, ref bool found) =>
        found = TryGetSliderPoint(slider, value, out screenPoint);

    partial void InitializeInput()
    {
        Input = new InputState();
        HitTester = new HitTester(DrawOrder, this);
        Focus = new FocusNavigator(DrawOrder, this, HitTester);
        _pointerRouter = new PointerRouter(Input, DrawOrder, Focus, HitTester);
    }

    /// <summary>A press from the keys on a world object: its behaviours are told of a tap.</summary>
    internal void TapFromKeys(SceneObject target) => _pointerRouter.Tap(target);

    /// <summary>Keys and pointer events queued since the last frame, in the order they came.</summary>
    partial void RunInputPhase()
    {
        Input.BeginFrame(PendingKeys, PendingPhysicalKeys);
        DrawOrder.Refresh();
        RunLayouts();
        _pointerRouter.DropStale();
        var events = PendingPointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            _pointerRouter.Handle(events[i]);
        }

        Focus.RunInputPhase(Input);
    }
}

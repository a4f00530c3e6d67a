using System.Numerics;

namespace KeyboardWorkshop.Engine;

public sealed partial class GameEngine
{
    private PointerRouter _pointerRouter = null!;

    /// <summary>Pointer and keys as the input phase of this frame left them.</summary>
    public Input Input { get; private set; } = null!;

    internal HitTester HitTester { get; private set; } = null!;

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

    partial void InitializeInput()
    {
        Input = new Input();
        HitTester = new HitTester(this);
        _pointerRouter = new PointerRouter(this, HitTester);
    }

    /// <summary>Keys and pointer events queued since the last frame, in the order they came.</summary>
    partial void RunInputPhase()
    {
        Input.BeginFrame(PendingKeys);
        DrawOrder.Refresh();
        LayoutScrollViews();
        _pointerRouter.DropStale();
        var events = PendingPointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            _pointerRouter.Handle(events[i]);
        }
    }
}

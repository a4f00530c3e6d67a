using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Tweens;

namespace KeyboardWorkshop.Engine.Tests.Chain;

/// <summary>
/// A pull of one key by the pin as the workshop plays it: tweens whose completions start the next
/// stage, delayed calls by name, reparenting that keeps the world position, sorting layers switched
/// for the carry, and eight rotations started in one frame. Each stage writes down when it ran.
/// </summary>
public sealed class PinChainFixture : Behaviour
{
    public SceneObject Pin = null!;
    public SceneObject Key = null!;
    public ObjectAnimation PinAnimation = null!;
    public ObjectAnimation CameraAnimation = null!;

    public Dictionary<string, double> StageTimes { get; } = new();

    private Transform CameraTransform => Engine.MainCamera.Transform;

    public void PinPressed()
    {
        Mark("1");
        PinAnimation.Playing = false;
        var k = Key.Transform.Position;
        Pin.Transform.MoveTo(new Vector3(k.X, k.Y, 1f), 1);
        CameraTransform.MoveTo(new Vector3(k.X, 0f, -10f), 1).OnComplete(() => CallLater(nameof(ButtonMove), 2));
    }

    public void ButtonMove()
    {
        Mark("2");
        Key.Transform.SetParent(Pin.Transform);
        SetLayers(SortingLayers.DragLayer);
        (float Z, double Seconds)[] turns = [(-10, 1), (10, 1.5), (-5, 0.8), (5, 1.2), (-5, 1), (5, 1.5), (-5, 0.8), (5, 1.2)];
        foreach (var (z, seconds) in turns)
        {
            Pin.Transform.RotateTo(new Vector3(0f, 0f, z), seconds);
        }

        CallLater(nameof(DelayPin), 1.5);
    }

    public void DelayPin()
    {
        Mark("3");
        var p = Pin.Transform.Position;
        Pin.Transform.MoveTo(new Vector3(p.X, p.Y + 2f, 1f), 1).OnComplete(Carry);
    }

    private void Carry()
    {
        Mark("4");
        Pin.Transform.RotateTo(Vector3.Zero, 1);
        Key.Transform.RotateTo(Vector3.Zero, 1);
        CameraAnimation.Playing = false;
        Pin.Transform.MoveTo(new Vector3(22.5f, 0.1f, 0f), 5);
        CameraTransform.MoveTo(new Vector3(23.07f, 0f, -10f), 5).OnComplete(OnWorkbench);
    }

    private void OnWorkbench()
    {
        Mark("5");
        Key.Transform.SetParent(null);
        Pin.Transform.MoveXTo(38f, 5);
        Engine.MainCamera.ViewSizeTo(3.5f, 2);
        CameraTransform.MoveTo(new Vector3(22.55f, 0f, -10f), 1);
        SetLayers(SortingLayers.Default);
    }

    private void SetLayers(string layer)
    {
        Key.GetComponent<SpriteView>()!.SortingLayer = layer;
        for (var i = 0; i < Key.ChildCount; i++)
        {
            Key.GetChild(i).GetComponent<SpriteView>()!.SortingLayer = layer;
        }
    }

    private void Mark(string stage) => StageTimes[stage] = Time.GameTime;
}

namespace KeyboardWorkshop.Engine.Tests.Behaviours;

/// <summary>Writes each lifecycle call it gets, as "label:call@frame", to a shared list.</summary>
public class Probe : Behaviour
{
    public List<string> Events = new();
    public string Label = "";

    public long Frame => Engine.Time.FrameCount;

    protected override void OnCreated() => Events.Add($"{Label}:created@{Frame}");

    protected override void OnSceneStart() => Events.Add($"{Label}:start@{Frame}");

    protected override void OnTapped() => Events.Add($"{Label}:tapped@{Frame}");
}

/// <summary>A probe that also takes per-frame calls.</summary>
public sealed class FrameProbe : Probe
{
    public int Frames;

    protected override void OnFrame()
    {
        Frames++;
        Events.Add($"{Label}:frame@{Frame}");
    }
}

using KeyboardWorkshop.Engine.Common;

namespace KeyboardWorkshop.AdSdk.Tests;

/// <summary>Collects posted work and runs it only when a test steps a frame.</summary>
internal sealed class ManualMainLoop : IMainLoopQueue
{
    private readonly List<Action> _posted = [];

    public int Pending => _posted.Count;

    public void Post(Action work) => _posted.Add(work);

    /// <summary>Runs what was posted before this frame; work posted by it waits for the next one.</summary>
    public void RunPosted()
    {
        var now = _posted.ToArray();
        _posted.Clear();
        foreach (var work in now)
        {
            work();
        }
    }
}

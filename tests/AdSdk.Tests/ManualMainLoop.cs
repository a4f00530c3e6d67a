using KeyboardWorkshop.Engine.Common;

namespace KeyboardWorkshop.AdSdk.Tests;

/// <summary>Collects posted work and runs it only when a test steps a frame; stepping allocates nothing.</summary>
internal sealed class ManualMainLoop : IMainLoopQueue
{
    private List<Action> _posted = [];
    private List<Action> _running = [];

    public int Pending => _posted.Count;

    public void Post(Action work) => _posted.Add(work);

    /// <summary>Runs what was posted before this frame; work posted by it waits for the next one.</summary>
    public void RunPosted()
    {
        (_running, _posted) = (_posted, _running);
        try
        {
            foreach (var work in _running)
            {
                work();
            }
        }
        finally
        {
            _running.Clear();
        }
    }
}

namespace KeyboardWorkshop.TestSupport;

/// <summary>
/// A scripted run of window frames: each step of the script may press something, and the value it
/// yields is the number of frames to wait before the next step.
/// </summary>
public sealed class FrameScript
{
    private IEnumerator<int>? _steps;
    private int _wait;

    /// <summary>True once the script has run out (or before one was given): the window may quit.</summary>
    public bool Finished { get; private set; }

    public void Start(IEnumerable<int> script)
    {
        _steps = script.GetEnumerator();
        _wait = 0;
        Finished = false;
    }

    /// <summary>Called once a frame: runs the next step when its wait is over.</summary>
    public void Advance()
    {
        if (_steps is null || Finished)
        {
            return;
        }

        if (_wait > 0)
        {
            _wait--;
            return;
        }

        if (_steps.MoveNext())
        {
            _wait = Math.Max(_steps.Current - 1, 0);
        }
        else
        {
            Finished = true;
        }
    }
}

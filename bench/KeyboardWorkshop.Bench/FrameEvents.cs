using System.Diagnostics.Tracing;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// Marks the start and end of each measured frame for an event trace, so that a trace of the runtime's
/// allocation events can be narrowed to the frames the suites measure (the scene loads and the presses
/// between them left out). Costs a flag test while no trace listens.
/// </summary>
[EventSource(Name = "KeyboardWorkshop-Bench")]
public sealed class FrameEvents : EventSource
{
    public static readonly FrameEvents Log = new();

    [Event(1)]
    public void FrameBegin() => WriteEvent(1);

    /// <summary>The frame's bytes and whether it saved a file, so a trace can be cut down to the frames that matter.</summary>
    [Event(2)]
    public void FrameEnd(long bytes, bool saved) => WriteEvent(2, bytes, saved ? 1 : 0);
}

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Keeps the collector's youngest generation small. Left to itself it lets a few megabytes of short-lived
/// arrays (decode buffers, saved files) grow to a budget sized from the processor's cache, tens of
/// megabytes on a large machine, and keeps that much committed for good. A collection of the youngest
/// generation once every <see cref="EveryBytes"/> allocated (a megabyte) costs well under a millisecond and keeps the
/// same few regions in use. The budget itself can only be set from outside the process.
/// </summary>
internal sealed class YoungCollections
{
    public const long EveryBytes = 1L << 20;

    private long _allocatedAtLast = GC.GetTotalAllocatedBytes(precise: false);

    /// <summary>Called once a frame, after it is drawn.</summary>
    public void AfterFrame()
    {
        long allocated = GC.GetTotalAllocatedBytes(precise: false);
        if (allocated - _allocatedAtLast >= EveryBytes)
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            _allocatedAtLast = GC.GetTotalAllocatedBytes(precise: false);
        }
    }
}

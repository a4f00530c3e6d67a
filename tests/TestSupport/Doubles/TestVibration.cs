/*
 * Counts calls to Vibrate, so a test can compare before and after.
 */
using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop.TestSupport;

public sealed class TestVibration : IVibration
{
    public int Count { get; private set; }

    public void Vibrate() => Count++;
}

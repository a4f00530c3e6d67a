/*
 * Counts calls to Quit and ends nothing, so the test process carries on.
 */
using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop.TestSupport;

public sealed class TestQuitService : IQuitService
{
    public int QuitCount { get; private set; }
    public bool QuitRequested => QuitCount > 0;

    public void Quit() => QuitCount++;
}

/*
 * Quit only raises a flag, which stays set for the object's life.
 */
using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop.Engine.Desktop;

public sealed class DesktopQuitService : IQuitService
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}

/*
 * Tells desktop systems apart; an unset value reads as Linux.
 */
namespace KeyboardWorkshop.Engine.Desktop;

public enum DesktopOs
{
    Linux,
    Windows,
    MacOS,
}

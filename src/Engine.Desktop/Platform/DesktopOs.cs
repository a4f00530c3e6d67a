namespace KeyboardWorkshop.Engine;

public enum DesktopOs
{
    Linux,
    Windows,
    MacOS,
}

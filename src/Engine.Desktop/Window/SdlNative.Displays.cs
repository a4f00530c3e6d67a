using System.Runtime.InteropServices;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>The screens the desktop has, and whether it lets a program place its window.</summary>
internal static unsafe partial class SdlNative
{
    /// <summary>The screens' rectangles in desktop pixels; empty when SDL cannot say.</summary>
    public static List<(int X, int Y, int Width, int Height)> DisplayBounds()
    {
        var screens = new List<(int X, int Y, int Width, int Height)>();
        int count = GetNumVideoDisplays();
        for (int i = 0; i < count; i++)
        {
            Rect rect;
            if (GetDisplayBounds(i, &rect) == 0 && rect.W > 0 && rect.H > 0)
            {
                screens.Add((rect.X, rect.Y, rect.W, rect.H));
            }
        }

        return screens;
    }

    /// <summary>False under Wayland, where a window is placed by the compositor and never told where it is.</summary>
    public static bool DesktopLetsWindowsBePlaced()
    {
        var driver = Marshal.PtrToStringUTF8(GetCurrentVideoDriver());
        return !string.Equals(driver, "wayland", StringComparison.OrdinalIgnoreCase);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    [LibraryImport(Library, EntryPoint = "SDL_GetNumVideoDisplays")]
    private static partial int GetNumVideoDisplays();

    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayBounds")]
    private static partial int GetDisplayBounds(int displayIndex, Rect* rect);

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static partial nint GetCurrentVideoDriver();
}

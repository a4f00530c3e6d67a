using System.Runtime.InteropServices;

namespace KeyboardWorkshop;

/// <summary>
/// On Windows the program is a windowed application, so no console window opens beside the game. Started
/// from a console, it has none of its own: what it prints (help, version, argument errors) goes to the
/// console it was started from, by attaching to it. Output already redirected to a file or a pipe stays
/// where it is.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutputHandle = -11;

    public static void Attach()
    {
        // Checked before the console classes first look at the handles: they keep what they found.
        if (OperatingSystem.IsWindows() && GetStdHandle(StdOutputHandle) is 0 or -1)
        {
            // False when there is no parent console (started from the desktop): then nobody reads it anyway.
            _ = AttachConsole(AttachParentProcess);
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);
}

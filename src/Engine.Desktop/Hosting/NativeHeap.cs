using System.Runtime.InteropServices;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// The C heap under the window. Software GL keeps every texture in it, and by default glibc serves a
/// block of the size it last freed from its own heap rather than from the system, so pictures let go when
/// a scene is left stay in the process for good. Blocks from 128 KB up are mapped one by one instead, and
/// go back to the system when freed; after a scene change the rest of the heap's free space goes back too.
/// Nothing happens off Linux or without glibc.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlockBytes = 128 * 1024;

    private static bool _missing = !OperatingSystem.IsLinux();

    /// <summary>Large blocks from the system, each its own mapping; call once, before the device is made.</summary>
    public static void MapLargeBlocks() => Call(() => MallOpt(MmapThreshold, LargeBlockBytes));

    /// <summary>Gives the heap's free pages back to the system.</summary>
    public static void Trim() => Call(() => MallocTrim(0));

    private static void Call(Func<int> call)
    {
        if (_missing)
        {
            return;
        }

        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}

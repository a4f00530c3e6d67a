using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Sees every SDL mouse and key event as SDL queues it. MonoGame's polled mouse state only shows the
/// button as it is when the frame samples it, so a press and release between two frames is lost; the
/// events themselves are not.
/// </summary>
internal sealed unsafe class SdlEventWatch : IDisposable
{
    // Offsets into SDL2's SDL_Event union (stable across SDL 2.0.x).
    private const int MouseWhich = 12;
    private const int ButtonIndex = 16;
    private const int ButtonX = 20;
    private const int ButtonY = 24;
    private const int MotionX = 20;
    private const int MotionY = 24;
    private const int WheelY = 20;
    private const int WheelDirection = 24;
    private const int KeyRepeat = 13;
    private const int KeyScanCode = 16;
    private const int KeySym = 20;
    private const int KeyMod = 24;
    private const ushort AltMods = 0x0100 | 0x0200;
    private const ushort ShiftMods = 0x0001 | 0x0002;
    private const byte LeftButton = 1;

    private readonly RawInputQueue _queue;
    private GCHandle _self;
    private int _lastX;
    private int _lastY;
    private int _failures;
    private string? _firstFailure;

    public SdlEventWatch(RawInputQueue queue)
    {
        _queue = queue;
        _self = GCHandle.Alloc(this);
        SdlNative.AddEventWatch(&OnEvent, GCHandle.ToIntPtr(_self));
    }

    /// <summary>Events the watch failed to read so far; once one fails it reads no more.</summary>
    public int Failures => Volatile.Read(ref _failures);

    /// <summary>What went wrong with the first event that failed, if one did.</summary>
    public string? FirstFailure => Volatile.Read(ref _firstFailure);

    /// <summary>
    /// Whether the offsets above fit this SDL: every SDL 2 from 2.0.4 (where the wheel's direction came)
    /// keeps the event layout; another major version may not.
    /// </summary>
    public static bool FitsLayoutOf(int major, int minor, int patch) => major == 2 && (minor > 0 || patch >= 4);

    public void Dispose()
    {
        if (_self.IsAllocated)
        {
            SdlNative.DelEventWatch(&OnEvent, GCHandle.ToIntPtr(_self));
            _self.Free();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(nint userData, byte* e)
    {
        SdlEventWatch? watch = null;
        try
        {
            watch = GCHandle.FromIntPtr(userData).Target as SdlEventWatch;
            if (watch is not null && Volatile.Read(ref watch._failures) == 0)
            {
                watch.Take(e);
            }
        }
#pragma warning disable CA1031 // an exception must never unwind into SDL; the main thread reports it
        catch (Exception failure)
        {
            if (watch is not null)
            {
                Interlocked.CompareExchange(ref watch._firstFailure, failure.GetType().Name + ": " + failure.Message, null);
                Interlocked.Increment(ref watch._failures);
            }
        }
#pragma warning restore CA1031

        return 1;
    }

    private void Take(byte* e)
    {
        switch (*(uint*)e)
        {
            case SdlNative.MouseButtonDown:
            case SdlNative.MouseButtonUp:
                if (e[ButtonIndex] == LeftButton)
                {
                    _lastX = *(int*)(e + ButtonX);
                    _lastY = *(int*)(e + ButtonY);
                    var kind = *(uint*)e == SdlNative.MouseButtonDown ? RawInputKind.MouseDown : RawInputKind.MouseUp;
                    _queue.Add(new RawInput(kind, _lastX, _lastY));
                }

                break;
            case SdlNative.MouseMotion:
                _lastX = *(int*)(e + MotionX);
                _lastY = *(int*)(e + MotionY);
                _queue.Add(new RawInput(RawInputKind.MouseMove, _lastX, _lastY));
                break;
            case SdlNative.MouseWheel:
                if (*(uint*)(e + MouseWhich) != SdlNative.TouchMouseId)
                {
                    // Direction 1 means "flipped": the platform already reversed natural scrolling.
                    int y = *(int*)(e + WheelY);
                    float delta = *(uint*)(e + WheelDirection) == 1 ? -y : y;
                    _queue.Add(new RawInput(RawInputKind.MouseWheel, _lastX, _lastY, delta));
                }

                break;
            case SdlNative.KeyDown:
                if (e[KeyRepeat] == 0)
                {
                    ushort mods = *(ushort*)(e + KeyMod);
                    _queue.Add(new RawInput(RawInputKind.Key, 0, 0, KeyCode: *(int*)(e + KeySym), Alt: (mods & AltMods) != 0,
                        ScanCode: *(int*)(e + KeyScanCode), Shift: (mods & ShiftMods) != 0));
                }

                break;
        }
    }
}

using System.Net.NetworkInformation;
using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Reachable when a network interface other than loopback is up, or never with ForceOffline (the
/// --offline option). Asking the system allocates, so the answer is kept for a second of wall time:
/// asking every frame costs nothing.
/// </summary>
public sealed class DesktopNetworkStatus : INetworkStatus
{
    public const long CacheMilliseconds = 1000;

    private readonly Func<bool> _probe;
    private readonly Func<long> _clockMilliseconds;
    private long _probedAt;
    private bool _probed;
    private bool _reachable;

    public DesktopNetworkStatus(bool forceOffline = false)
        : this(AnyInterfaceUp, static () => Environment.TickCount64, forceOffline)
    {
    }

    /// <summary>With a chosen probe and millisecond clock, for tests.</summary>
    public DesktopNetworkStatus(Func<bool> probe, Func<long> clockMilliseconds, bool forceOffline = false)
    {
        _probe = probe;
        _clockMilliseconds = clockMilliseconds;
        ForceOffline = forceOffline;
    }

    public bool ForceOffline { get; set; }

    public bool IsReachable => !ForceOffline && Probe();

    public static bool AnyInterfaceUp()
    {
        try
        {
            foreach (var face in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (face.OperationalStatus == OperationalStatus.Up && face.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
            }
        }
        catch (NetworkInformationException)
        {
            // No answer from the system is no network.
        }
        return false;
    }

    private bool Probe()
    {
        long now = _clockMilliseconds();
        if (!_probed || now - _probedAt >= CacheMilliseconds)
        {
            _reachable = _probe();
            _probedAt = now;
            _probed = true;
        }
        return _reachable;
    }
}

using System.ComponentModel;
using System.Diagnostics;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Platform;

namespace KeyboardWorkshop.Engine.Desktop;

/// <summary>
/// Hands a link to the system's opener, started directly with the link as one argument (no shell, so
/// no text of the link is ever read as a command). Every link is logged; a refused link or a missing
/// opener is a log line, never an exception.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    private readonly ILog _log;
    private readonly Action<ProcessStartInfo> _start;

    public DesktopLinkOpener(ILog log, Action<ProcessStartInfo>? start = null)
    {
        _log = log;
        _start = start ?? StartProcess;
    }

    public bool Open(string url)
    {
        if (!LinkCheck.IsAllowed(url, out _, out string reason))
        {
            _log.Warning($"Refused to open the link \"{url}\": {reason}.");
            return false;
        }
        _log.Info($"Opening link {url}");
        try
        {
            _start(StartInfoFor(url));
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException
            or PlatformNotSupportedException or UnauthorizedAccessException)
        {
            _log.Error($"Could not open the link {url} ({ex.Message}).");
            return false;
        }
    }

    /// <summary>xdg-open on Linux, open on macOS, the URL protocol handler on Windows.</summary>
    public static ProcessStartInfo StartInfoFor(string link)
    {
        var info = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            info.FileName = "rundll32";
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            info.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        info.ArgumentList.Add(link);
        return info;
    }

    private static void StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
    }
}

using System.Diagnostics;

namespace KeyboardWorkshop.Reliability.Tests;

/// <summary>
/// An Xvfb display of the tests' own for runs of the real program, on a display number the server picks
/// itself. Null display when Xvfb is not installed (the window tests' setup in test.sh installs it).
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

    public VirtualDisplay()
    {
        if (!File.Exists(ProgramRunNeeds.XvfbPath))
            return;
        var info = new ProcessStartInfo(ProgramRunNeeds.XvfbPath)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(arg);
        _server = Process.Start(info)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLineAsync();
        if (number.Wait(TimeSpan.FromSeconds(30)) && int.TryParse(number.Result, out int display))
            Display = ":" + display.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The DISPLAY value, or null when there is none to use.</summary>
    public string? Display { get; }

    /// <summary>The DISPLAY value; a test that runs the program is skipped without Xvfb, so none here is a fault.</summary>
    public string Name => Display ?? throw new InvalidOperationException("Xvfb is installed but gave no display number within 30 s.");

    public void Dispose()
    {
        if (_server is null)
            return;
        if (!_server.HasExited)
            _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class ProgramRunCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Runs of the real program";
}

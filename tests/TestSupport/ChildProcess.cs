using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace KeyboardWorkshop.TestSupport;

/// <summary>
/// A program started with its output collected as it comes: standard output by line, standard error, and
/// both together in the order they came. As root the child can run as the unprivileged user nobody
/// (setpriv), where file permissions refuse as they would for a player.
/// </summary>
public sealed class ChildProcess : IDisposable
{
    public const int Nobody = 65534;

    public static readonly TimeSpan Generous = TimeSpan.FromSeconds(90);

    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly List<string> _errors = [];
    private readonly StringBuilder _output = new();

    private ChildProcess(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, e) => Add(_lines, e.Data);
        process.ErrorDataReceived += (_, e) => Add(_errors, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>True when the tests can make a child that permissions refuse (root with setpriv, or not root).</summary>
    public static bool CanRunUnprivileged => !IsRoot || File.Exists("/usr/bin/setpriv") || File.Exists("/bin/setpriv");

    public static bool IsRoot => Environment.UserName == "root";

    /// <summary>Standard output, line by line.</summary>
    public string[] Lines
    {
        get
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    /// <summary>Standard error.</summary>
    public string Errors
    {
        get
        {
            lock (_errors)
            {
                return string.Join('\n', _errors);
            }
        }
    }

    /// <summary>Standard output and error together, each line as it came.</summary>
    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    public bool HasExited => _process.HasExited;

    public int Id => _process.Id;

    /// <summary>Standard output, then standard error.</summary>
    public string AllOutput => string.Join('\n', Lines) + "\n" + Errors;

    /// <summary>
    /// The game's program from its build output, as a player starts it (from the tests' working folder unless
    /// told otherwise), drawing with software GL; an environment value of null removes the variable.
    /// </summary>
    public static ChildProcess StartGame(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null,
        string? workingDirectory = null)
    {
        var all = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = "1" };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            all[name] = value;
        }

        return StartDll(BuiltPrograms.Game, args, environment: all, workingDirectory: workingDirectory ?? Environment.CurrentDirectory);
    }

    /// <summary>A .NET program dll, started by the dotnet host that runs the tests.</summary>
    public static ChildProcess StartDll(string dll, IEnumerable<string> args, bool unprivileged = false,
        IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null)
    {
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Path.GetTempPath(),
        };
        if (unprivileged && IsRoot)
        {
            info.FileName = "setpriv";
            foreach (string arg in new[] { "--reuid=" + Nobody.ToString(CultureInfo.InvariantCulture), "--regid=" + Nobody.ToString(CultureInfo.InvariantCulture), "--clear-groups", BuiltPrograms.Dotnet })
            {
                info.ArgumentList.Add(arg);
            }

            info.Environment["HOME"] = "/nonexistent";
        }
        else
        {
            info.FileName = BuiltPrograms.Dotnet;
        }

        info.ArgumentList.Add(dll);
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        return new ChildProcess(Process.Start(info)!);
    }

    /// <summary>Waits for the first line that matches; fails the test with the output when none comes.</summary>
    public void WaitForLine(Func<string, bool> match, string what)
    {
        var deadline = DateTime.UtcNow + Generous;
        while (DateTime.UtcNow < deadline)
        {
            if (Array.Exists(Lines, line => match(line)))
            {
                return;
            }

            if (_process.HasExited)
            {
                _process.WaitForExit();
                if (Array.Exists(Lines, line => match(line)))
                {
                    return;
                }

                Assert.Fail($"The child ended (code {_process.ExitCode}) before {what}. Its output:\n{AllOutput}");
            }

            Thread.Sleep(1);
        }

        Assert.Fail($"No {what} within {Generous.TotalSeconds} s. Output:\n{AllOutput}");
    }

    /// <summary>SIGKILL, then every line the child printed before it died.</summary>
    public string[] KillAndCollect()
    {
        try
        {
            _process.Kill(entireProcessTree: false);
        }
        catch (InvalidOperationException)
        {
            // It had already ended.
        }

        _process.WaitForExit();
        return Lines;
    }

    /// <summary>Sends a signal (SIGTERM, SIGINT, SIGHUP...) to the child; false when it had ended.</summary>
    public bool Signal(int signal) => !_process.HasExited && Kill(_process.Id, signal) == 0;

    /// <summary>Waits for the child to end by itself (fails the test after killing it if it does not).</summary>
    public int WaitForExit(TimeSpan? timeout = null)
    {
        var patience = timeout ?? Generous;
        if (!_process.WaitForExit(patience))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"The child did not end within {patience.TotalSeconds} s. Its output:\n{Output}");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
            }
        }
        catch (InvalidOperationException)
        {
            // Ended meanwhile.
        }

        _process.Dispose();
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private void Add(List<string> list, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (list)
        {
            list.Add(line);
        }

        lock (_output)
        {
            _output.AppendLine(line);
        }
    }
}

/*
 * Runs the built game as a child process for tests and gathers what it prints. Start launches the
 * dll found by ProgramPath through the dotnet host, and the constructor begins reading both output
 * streams at once, so neither pipe can fill up and stall the game. Both feed one buffer, which
 * Output copies as text at any moment. A test then calls WaitForExit for the exit code, and
 * Dispose kills whatever is still running.
 */
using System.Diagnostics;
using System.Text;

namespace KeyboardWorkshop.Desktop.Tests;

/// <summary>The real program from its build output, started as a player would start it.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    /// <summary>
    /// Doubles as the lock: the two streams raise their events on background threads while a test
    /// may be reading Output.
    /// </summary>
    private readonly StringBuilder _output = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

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

    /// <summary>The program's dll in src/KeyboardWorkshop/bin, built in the same configuration as these tests.</summary>
    public static string ProgramPath()
    {
        string testBin = AppContext.BaseDirectory;
        // The parent of the target framework folder names the configuration: bin/Debug/net10.0/
        // gives Debug.
        string configuration = new DirectoryInfo(testBin).Parent!.Name;
        for (var dir = new DirectoryInfo(testBin); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "KeyboardWorkshop.sln")))
            {
                string built = Path.Combine(dir.FullName, "src", "KeyboardWorkshop", "bin", configuration, "net10.0", "KeyboardWorkshop.dll");
                if (File.Exists(built))
                {
                    return built;
                }
            }
        }

        throw new FileNotFoundException("The program is not built; build src/KeyboardWorkshop first.");
    }

    public static GameProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(ProgramPath());
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // A null value removes a variable the child would otherwise inherit. This loop runs
            // after the line above, so a caller can also replace or remove that setting.
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        return new GameProcess(Process.Start(info)!);
    }

    /// <summary>Waits for the program to end by itself; fails the test (after ending it) if it does not.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not end within {timeout.TotalSeconds} s. Its output:\n{Output}");
        }

        // The timed overload can return before the last redirected lines have arrived; this one
        // also waits for both streams to end, so Output is complete afterwards.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.Dispose();
    }

    private void Append(string? line)
    {
        // Null marks the end of a stream, not an empty line.
        if (line is null)
        {
            return;
        }

        lock (_output)
        {
            _output.AppendLine(line);
        }
    }
}

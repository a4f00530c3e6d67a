using System.Diagnostics;
using System.Globalization;
using KeyboardWorkshop.Engine.Desktop;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// Start-up and scene changes in the real window (run under Xvfb). The real program is started eleven
/// times, each a new process with a new data folder, and timed from its start to the log line of its
/// first presented frame, with the processor time it had used by then (steadier than the clock on a
/// busy machine). Then the game in a window of this process goes menu, selection, workshop and home
/// twice, and the longest frame from each scene-load request to a second after the new scene's first
/// frame is reported (the first visit of a scene is the one that loads its textures), and the longest a
/// frame stays on screen from the press that starts a change to the new scene's first frame.
/// </summary>
public sealed class StartupSuite : ISuite
{
    private const int DefaultStarts = 11;

    // KW_BENCH_TRACE=1 names each long frame with the engine's share of it.
    private static readonly bool Trace = Environment.GetEnvironmentVariable("KW_BENCH_TRACE") is not null;

    /// <summary>Frames longer than this are traced (KW_BENCH_TRACE_MS, default the goal's 33 ms).</summary>
    private static readonly double TraceMs =
        double.TryParse(Environment.GetEnvironmentVariable("KW_BENCH_TRACE_MS"), System.Globalization.CultureInfo.InvariantCulture, out var ms) ? ms : 33;

    public string Name => "startup";

    public string Description => "first frame of the real program, and the longest frame around a scene change (under Xvfb)";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var times = new List<double>();
        var processor = new List<double>();
        // --starts N times N starts (their median is printed); the machine is shared, so more is steadier.
        var startsAt = args.ToList().IndexOf("--starts");
        var asked = startsAt >= 0 && startsAt + 1 < args.Count && int.TryParse(args[startsAt + 1], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : DefaultStarts;
        var starts = args.Contains("--changes-only") ? 0 : asked;
        // --program PATH times another build of the program, such as a release package.
        var given = args.ToList().IndexOf("--program") is var at and >= 0 && at + 1 < args.Count ? Path.GetFullPath(args[at + 1]) : null;
        var program = starts == 0 ? "" : given ?? ProgramPath();
        for (var i = 0; i < starts; i++)
        {
            var (ms, cpu) = FirstFrameMs(program);
            times.Add(ms);
            processor.Add(cpu);
        }

        if (starts > 0)
        {
            output.WriteLine(FormattableString.Invariant($"startup.first_frame_ms: {Median(times):0}"));
            output.WriteLine(FormattableString.Invariant($"startup.first_frame_ms_all: {string.Join(' ', times.Select(t => t.ToString("0", CultureInfo.InvariantCulture)))}"));
            output.WriteLine(FormattableString.Invariant($"startup.first_frame_cpu_ms: {Median(processor):0}"));
            output.WriteLine(FormattableString.Invariant($"startup.load_average: {LoadAverage()}"));
        }

        if (args.Contains("--starts-only"))
        {
            return 0;
        }

        var changes = new SceneChangeWatch();
        var fromPress = new PressToSceneWatch();
        using (var rig = new WindowRig())
        {
            rig.EachFrame = changes.Observe;
            rig.Pressed = _ => fromPress.Pressed(rig);
            rig.Window.FramePresented = (_, _) => fromPress.Presented(rig);
            rig.Run(RoundTrips(rig, 2));
        }

        foreach (var (scene, ms) in changes.Longest)
        {
            output.WriteLine(FormattableString.Invariant($"scene_change.{Key(scene)}.max_frame_ms: {ms:0.0}"));
        }

        output.WriteLine(FormattableString.Invariant($"scene_change.max_frame_ms: {changes.Max:0.0}"));
        foreach (var (scene, ms) in fromPress.Longest)
        {
            output.WriteLine(FormattableString.Invariant($"scene_change.{Key(scene)}.press_to_scene_max_frame_ms: {ms:0.0}"));
        }

        output.WriteLine(FormattableString.Invariant($"scene_change.press_to_scene_max_frame_ms: {fromPress.Max:0.0}"));
        output.WriteLine(FormattableString.Invariant($"scene_change.press_to_scene_frames_held: {fromPress.Held}"));
        output.WriteLine(FormattableString.Invariant($"scene_change.load_average: {LoadAverage()}"));
        return 0;
    }

    /// <summary>Menu, selection, workshop, and home through the workshop's settings panel, as often as asked.</summary>
    internal static IEnumerable<int> RoundTrips(WindowRig rig, int count)
    {
        foreach (var wait in Until(rig, () => rig.Scene == GameScenes.MainMenu))
        {
            yield return wait;
        }

        for (var trip = 0; trip < count; trip++)
        {
            foreach (var wait in MenuToWorkshop(rig))
            {
                yield return wait;
            }

            yield return 60;
            rig.Press(SettingsPanelData.SettingsButtonName);
            yield return 30;
            rig.Press("HomeButton");
            foreach (var wait in Into(rig, GameScenes.MainMenu))
            {
                yield return wait;
            }
        }

        yield return 60;
    }

    /// <summary>From the menu, settled, through Play and the first design into the workshop.</summary>
    internal static IEnumerable<int> MenuToWorkshop(WindowRig rig)
    {
        yield return 210;
        rig.Press("PlayButton");
        foreach (var wait in Into(rig, GameScenes.Selection))
        {
            yield return wait;
        }

        yield return 30;
        rig.Press("ButtonRight");
        yield return 2;
        rig.Press("Design0");
        foreach (var wait in Into(rig, GameScenes.GamePlay))
        {
            yield return wait;
        }
    }

    /// <summary>Frames until the scene is entered (through a loading screen), a full-screen ad on the way closed.</summary>
    internal static IEnumerable<int> Into(WindowRig rig, string scene)
    {
        foreach (var wait in Until(rig, () => rig.Scene == GameScenes.Loading))
        {
            yield return wait;
        }

        foreach (var wait in Until(rig, () => rig.Scene == scene))
        {
            if (rig.Sdk is { IsShowingFullScreen: true } sdk)
            {
                sdk.PressClose();
            }

            yield return wait;
        }

        yield return 2;
    }

    internal static IEnumerable<int> Until(WindowRig rig, Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames == maxFrames)
            {
                throw new TimeoutException($"Not reached in {maxFrames} frames (in '{rig.Scene}').");
            }

            yield return 1;
        }
    }

    private static string Key(string scene) => scene switch
    {
        GameScenes.Loading => "loading",
        GameScenes.MainMenu => "menu",
        GameScenes.Selection => "selection",
        _ => "workshop",
    };

    /// <summary>The machine's load averages (1, 5 and 15 minutes) where the system tells them, to read the figures by.</summary>
    internal static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
        catch (UnauthorizedAccessException)
        {
            return "unknown";
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>From the process's start to its first frame's log line, and the processor time (user and system) it had used by then.</summary>
    private static (double Ms, double ProcessorMs) FirstFrameMs(string program)
    {
        // The program finds assets/ beside itself (a package) or up the tree from its working folder (a checkout).
        var root = RepositoryRoot();
        var data = Directory.CreateTempSubdirectory("kw-bench-start-").FullName;
        try
        {
            var start = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = root,
            };
            foreach (var a in new[] { "--data-dir", data, "--frames", "30" })
            {
                start.ArgumentList.Add(a);
            }

            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start) ?? throw new InvalidOperationException("The program did not start.");
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            double? ms = null;
            double cpu = 0;
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (ms is null && line.Contains(DesktopWindow.FirstFrameLine, StringComparison.Ordinal))
                {
                    ms = clock.Elapsed.TotalMilliseconds;
                    process.Refresh();
                    cpu = process.TotalProcessorTime.TotalMilliseconds;
                }
            }

            process.WaitForExit();
            return ms is { } first ? (first, cpu) : throw new InvalidOperationException($"The program exited ({process.ExitCode}) without a first frame; is a display there?");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The program's build next to this one (Release), made first when it is missing.</summary>
    private static string RepositoryRoot()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "KeyboardWorkshop.sln")))
        {
            root = Path.GetDirectoryName(root.TrimEnd(Path.DirectorySeparatorChar)) ?? throw new InvalidOperationException("No KeyboardWorkshop.sln above the bench.");
        }

        return root;
    }

    private static string ProgramPath()
    {
        var root = RepositoryRoot();
        var project = Path.Combine(root, "src", "KeyboardWorkshop");
        var program = Path.Combine(project, "bin", "Release", "net10.0", "KeyboardWorkshop");
        using var build = Process.Start(new ProcessStartInfo("dotnet", ["build", "-c", "Release", "-v", "q", project]) { RedirectStandardOutput = true })!;
        var log = build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0)
        {
            // Another build in the same tree can hold a file for a moment; an earlier build still runs.
            Console.Error.WriteLine("startup: the program did not build; timing the build already there\n" + log);
        }

        return File.Exists(program) ? program : throw new InvalidOperationException("The program did not build: " + log);
    }

    /// <summary>
    /// What the player sees from the press that starts a scene change to the new scene's first complete
    /// frame, the loading screen between them included: the longest time one frame stays on screen (from
    /// one presented frame to the next, so a frame held back for its pictures counts in full). A press
    /// that changes no scene is forgotten at the next press.
    /// </summary>
    private sealed class PressToSceneWatch
    {
        private long _lastPresented;
        private double _longest;
        private string? _from;
        private bool _left;
        private int _heldAtPress;

        public Dictionary<string, double> Longest { get; } = [];

        public double Max => Longest.Count == 0 ? 0 : Longest.Values.Max();

        /// <summary>Frames held back for their pictures or scene starts inside the watched stretches.</summary>
        public int Held { get; private set; }

        public void Pressed(WindowRig rig)
        {
            _from = rig.Scene;
            _left = false;
            _longest = 0;
            _heldAtPress = rig.Window.FramesHeld;
        }

        public void Presented(WindowRig rig)
        {
            var now = Stopwatch.GetTimestamp();
            var ms = _lastPresented == 0 ? 0 : Stopwatch.GetElapsedTime(_lastPresented, now).TotalMilliseconds;
            _lastPresented = now;
            if (_from is null)
            {
                return;
            }

            _longest = Math.Max(_longest, ms);
            if (Trace && ms > TraceMs)
            {
                Console.Error.WriteLine(FormattableString.Invariant($"trace: after a press in {_from}, {rig.Scene} shown {ms:0.0} ms"));
            }

            _left |= rig.Scene != _from;
            if (_left && rig.Scene != GameScenes.Loading)
            {
                Longest[rig.Scene] = Math.Max(Longest.GetValueOrDefault(rig.Scene), _longest);
                Held += rig.Window.FramesHeld - _heldAtPress;
                _from = null;
            }
        }
    }

    /// <summary>The longest frame from each scene-load request (or the frame that built the scene) to a second after the new scene's first frame.</summary>
    private sealed class SceneChangeWatch
    {
        private const int FramesAfter = 60;
        private string _scene = "";
        private string? _target;
        private int _after = -1;
        private TimeSpan _pause;

        public Dictionary<string, double> Longest { get; } = [];

        public double Max => Longest.Count == 0 ? 0 : Longest.Values.Max();

        public void Observe(WindowRig rig)
        {
            // The frame just ended; a scene built at its end was drawn in it for the first time.
            var ms = rig.LastFrameMs;
            var loads = rig.Textures.TakeFrameMs();
            if (_scene.Length == 0)
            {
                // The first scene is start-up's, not a change.
                _scene = rig.Scene;
            }
            else if (rig.Scene != _scene)
            {
                _scene = rig.Scene;
                _target = _scene;
                _after = FramesAfter;
            }

            var pause = GC.GetTotalPauseDuration();
            if (Trace && ms > TraceMs)
            {
                Console.Error.WriteLine(FormattableString.Invariant(
                    $"trace: {rig.Scene} frame {ms:0.0} ms: engine {rig.LastUpdateMs:0.0} ms, pictures loaded {loads:0.0} ms, collections paused {(pause - _pause).TotalMilliseconds:0.0} ms"));
            }

            _pause = pause;

            if (_target is not null)
            {
                Longest[_target] = Math.Max(Longest.GetValueOrDefault(_target), ms);
                if (--_after == 0)
                {
                    _target = null;
                }
            }

            // A load asked for in the frame just ended is built at the end of the next one.
            if (rig.Engine.PendingSceneName is { } pending && _target is null)
            {
                _target = pending;
                _after = FramesAfter + 2;
            }
        }
    }
}

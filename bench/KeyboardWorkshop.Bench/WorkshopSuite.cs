using System.Diagnostics;
using System.Globalization;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Game;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.TestSupport;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// The workshop played through: all 99 keys pulled, sprayed, given a texture, a colour and a sticker
/// (among the first five of each, which no lock covers),
/// and sent home, headless at a fixed 1/60 s step with the draw list collected every frame as a window
/// would, saving to a data folder on the disk. Reports the wall time of the whole board and the bytes a
/// frame allocates on average, the frames that saved a file (each tick, and each change of a stored
/// preference) counted apart with their bytes.
/// </summary>
public sealed class WorkshopSuite : ISuite
{
    private const double Step = 1.0 / 60.0;

    // A board takes some 114,000 frames.
    private const int BoardFrames = 130_000;
    private const string Content = "Canvas/ChoicePanelHolder/grid/Choices/Viewport/Content/";

    // KW_BENCH_TRACE=1 names each frame that allocates.
    private static readonly bool Trace = Environment.GetEnvironmentVariable("KW_BENCH_TRACE") is not null;

    public string Name => "workshop";

    public string Description => "one whole board played headless: wall seconds and allocations per frame";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        // A first board compiles the code paths; the second is measured.
        PlayBoard(out _, out _);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var ok = PlayBoard(out var seconds, out var timer);
        var travel = TravelAllocations();
        output.WriteLine(FormattableString.Invariant($"workshop.board_seconds: {seconds:0.000}"));
        output.WriteLine(FormattableString.Invariant($"workshop.alloc_bytes_per_frame: {timer.AllocBytesPerFrame:0.##}"));
        output.WriteLine(FormattableString.Invariant($"workshop.frames: {timer.Count}"));
        FramesSuite.ReportSaving(output, "workshop", timer);
        output.WriteLine(FormattableString.Invariant($"workshop.travel_alloc_bytes_per_frame: {travel.AllocBytesPerFrame:0.##}"));
        FramesSuite.ReportSaving(output, "workshop.travel", travel);
        return ok ? 0 : 1;
    }

    private static HeadlessHost NewHost(SavingDataFolder data)
    {
        var host = new HeadlessHost(GameScenes.Create(new GameServices()), GameScenes.GamePlay, new HeadlessOptions
        {
            StepSeconds = Step,
            Prefs = data.Prefs,
            ResetAssemblies = [typeof(GamePlay_Manager).Assembly],
            KeepEveryVoice = false,
        });
        data.CountBoardFiles();
        return host;
    }

    // One draw list for both boards, as the window keeps one for the whole run.
    private static readonly DrawList BoardList = new();

    private static bool PlayBoard(out double seconds, out FrameTimer timer)
    {
        using var data = new SavingDataFolder();
        using var host = NewHost(data);
        var list = BoardList;
        var engine = host.Engine;
        var manager = engine.Find(GamePlaySceneData.ManagerName)!.GetComponent<GamePlay_Manager>()!;
        var pin = engine.Find("pin")!;
        var t = timer = new FrameTimer(BoardFrames, () => data.Writes);
        var clock = Stopwatch.StartNew();

        Run(host, list, 1, t);
        for (var key = 0; key < 99; key++)
        {
            Press(host, list, "pin", 10.6, t);
            Press(host, list, "Canvas/OptionRow/Option Spray", 0.3, t);
            Press(host, list, Content + "Spray Grid/Spray " + (key % 2 == 0 ? "rainbow" : "blue"), 0.3, t);
            Press(host, list, "Canvas/OptionRow/Option Texture", 0.3, t);
            Press(host, list, Content + "Texture Grid/Texture " + (key % 5).ToString(CultureInfo.InvariantCulture), 0.3, t);
            Press(host, list, "Canvas/OptionRow/Option Colour", 0.3, t);
            Press(host, list, Content + "Texture Colour Grid/Texture colour pink", 0.3, t);
            Press(host, list, "Canvas/OptionRow/Option Sticker", 0.3, t);
            Press(host, list, Content + "Sticker Grid/Sticker " + (key % 5).ToString(CultureInfo.InvariantCulture), 1.2, t);
            Press(host, list, "Canvas/TickHolder/tick", 5.1, t);
        }

        seconds = clock.Elapsed.TotalSeconds;
        return !pin.ActiveSelf && manager.selected_key == 0;
    }

    /// <summary>Bytes per frame while a key travels to the workbench and back with no input: the steady part.
    /// The tick is called in the frame after the outward travel, which saves the board.</summary>
    private static FrameTimer TravelAllocations()
    {
        using var data = new SavingDataFolder();
        using var host = NewHost(data);
        var list = new DrawList();
        var manager = host.Engine.Find(GamePlaySceneData.ManagerName)!.GetComponent<GamePlay_Manager>()!;
        Run(host, list, 1);
        host.TapObject("pin");
        Run(host, list, 3.5);
        var timer = new FrameTimer(host.FramesFor(17), () => data.Writes);
        Run(host, list, 10, timer);
        timer.BeginFrame();
        manager.TickButtonPressed();
        host.Engine.RunFrame(Step);
        host.Engine.CollectDraw(list);
        timer.EndFrame();
        Run(host, list, 6, timer);
        return timer;
    }

    /// <summary>A press and release on the control in the next frame, which is counted with the frames after it.</summary>
    private static void Press(HeadlessHost host, DrawList list, string path, double thenWait, FrameTimer? timer = null)
    {
        var p = host.Engine.ScreenPointOf(host.FindObject(path));
        host.Runtime.PushPointer(new PointerEvent(PointerEventKind.Move, p.X, p.Y));
        host.Runtime.PushPointer(new PointerEvent(PointerEventKind.Down, p.X, p.Y));
        host.Runtime.PushPointer(new PointerEvent(PointerEventKind.Up, p.X, p.Y));
        Frame(host, list, timer);
        Run(host, list, thenWait, timer);
    }

    /// <summary>Frames as the window runs them; with a timer, each frame's bytes are counted (finding the
    /// control to press is the bench's own work and left out).</summary>
    private static void Run(HeadlessHost host, DrawList list, double seconds, FrameTimer? timer = null)
    {
        for (var i = host.FramesFor(seconds); i > 0; i--)
        {
            Frame(host, list, timer);
        }
    }

    private static void Frame(HeadlessHost host, DrawList list, FrameTimer? timer)
    {
        timer?.BeginFrame();
        host.Engine.RunFrame(Step);
        host.Engine.CollectDraw(list);
        timer?.EndFrame();
        if (Trace && timer is { LastAllocBytes: > 0 })
        {
            Console.Error.WriteLine(FormattableString.Invariant(
                $"trace: frame {timer.Count} at {host.Engine.Time.GameTime:0.000} s: {timer.LastAllocBytes} B{(timer.LastSaved ? " (saved a file)" : "")}"));
        }
    }
}

using System.Diagnostics;
using System.Globalization;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Game;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.TestSupport;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// The workshop played through: all 99 keys pulled, sprayed, given a texture, a colour and a sticker
/// (among the first five of each, which no lock covers),
/// and sent home, headless at a fixed 1/60 s step with the draw list collected every frame as a window
/// would. Reports the wall time of the whole board and the bytes allocated per frame on average.
/// </summary>
public sealed class WorkshopSuite : ISuite
{
    private const double Step = 1.0 / 60.0;
    private const string Content = "Canvas/ChoicePanelHolder/grid/Choices/Viewport/Content/";

    public string Name => "workshop";

    public string Description => "one whole board played headless: wall seconds and allocations per frame";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        // A first board compiles the code paths; the second is measured.
        PlayBoard(out _, out _, out _);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var ok = PlayBoard(out var seconds, out var bytes, out var frames);
        var travel = TravelAllocations(out var travelFrames);
        output.WriteLine(FormattableString.Invariant($"workshop.board_seconds: {seconds:0.000}"));
        output.WriteLine(FormattableString.Invariant($"workshop.alloc_bytes_per_frame: {(double)bytes / frames:0.##}"));
        output.WriteLine(FormattableString.Invariant($"workshop.frames: {frames}"));
        output.WriteLine(FormattableString.Invariant($"workshop.travel_alloc_bytes_per_frame: {(double)travel / travelFrames:0.##}"));
        return ok ? 0 : 1;
    }

    private static bool PlayBoard(out double seconds, out long bytes, out long frames)
    {
        using var host = new HeadlessHost(GameScenes.Create(new GameServices()), GameScenes.GamePlay, new HeadlessOptions
        {
            StepSeconds = Step,
            ResetAssemblies = [typeof(GamePlay_Manager).Assembly],
        });
        var list = new DrawList();
        var engine = host.Engine;
        var manager = engine.Find(GamePlaySceneData.ManagerName)!.GetComponent<GamePlay_Manager>()!;
        var pin = engine.Find("pin")!;
        var start = engine.Time.FrameCount;
        var clock = Stopwatch.StartNew();
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        Run(host, list, 1);
        for (var key = 0; key < 99; key++)
        {
            host.TapObject("pin");
            Run(host, list, 10.6);
            Press(host, list, "Canvas/OptionRow/Option Spray", 0.3);
            Press(host, list, Content + "Spray Grid/Spray " + (key % 2 == 0 ? "rainbow" : "blue"), 0.3);
            Press(host, list, "Canvas/OptionRow/Option Texture", 0.3);
            Press(host, list, Content + "Texture Grid/Texture " + (key % 5).ToString(CultureInfo.InvariantCulture), 0.3);
            Press(host, list, "Canvas/OptionRow/Option Colour", 0.3);
            Press(host, list, Content + "Texture Colour Grid/Texture colour pink", 0.3);
            Press(host, list, "Canvas/OptionRow/Option Sticker", 0.3);
            Press(host, list, Content + "Sticker Grid/Sticker " + (key % 5).ToString(CultureInfo.InvariantCulture), 1.2);
            Press(host, list, "Canvas/TickHolder/tick", 5.1);
        }

        bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        seconds = clock.Elapsed.TotalSeconds;
        frames = engine.Time.FrameCount - start;
        return !pin.ActiveSelf && manager.selected_key == 0;
    }

    /// <summary>Bytes allocated while a key travels to the workbench and back with no input: the steady part.</summary>
    private static long TravelAllocations(out long frames)
    {
        using var host = new HeadlessHost(GameScenes.Create(new GameServices()), GameScenes.GamePlay, new HeadlessOptions
        {
            StepSeconds = Step,
            ResetAssemblies = [typeof(GamePlay_Manager).Assembly],
        });
        var list = new DrawList();
        var manager = host.Engine.Find(GamePlaySceneData.ManagerName)!.GetComponent<GamePlay_Manager>()!;
        Run(host, list, 1);
        host.TapObject("pin");
        Run(host, list, 3.5);
        var start = host.Engine.Time.FrameCount;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Run(host, list, 10);
        manager.TickButtonPressed();
        Run(host, list, 6);
        frames = host.Engine.Time.FrameCount - start;
        return GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    private static void Press(HeadlessHost host, DrawList list, string path, double thenWait)
    {
        host.Click(path);
        Run(host, list, thenWait);
    }

    private static void Run(HeadlessHost host, DrawList list, double seconds)
    {
        var frames = host.FramesFor(seconds);
        for (var i = 0; i < frames; i++)
        {
            host.Engine.RunFrame(Step);
            host.Engine.CollectDraw(list);
        }
    }
}

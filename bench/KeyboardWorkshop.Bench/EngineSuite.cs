using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.TestSupport;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// The engine under a steady load: 1,000 sprite objects, 200 tweens restarted from the pool as they
/// end, 50 timed sequences looping through every kind of wait, 100 UI widgets under a moving pointer,
/// and the draw list collected every frame, for 10,000 headless frames after a warm-up.
/// </summary>
public sealed class EngineSuite : ISuite
{
    private const int Frames = 10_000;
    private static readonly int WarmUpFrames = int.TryParse(Environment.GetEnvironmentVariable("KW_BENCH_WARMUP"), out var w) ? w : 1_000;
    private const double Step = 1.0 / 60.0;

    public string Name => "engine";

    public string Description => "engine frame time and allocations under a steady scene";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var frames = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : Frames;
        using var host = new HeadlessHost(new SceneCatalogue().Add("Bench", EngineBenchScene.Build), "Bench",
            new HeadlessOptions { AssetsRoot = Path.GetTempPath() });
        var engine = host.Engine;
        var list = new DrawList();
        var pointer = new PointerPath(engine.ScreenWidth, engine.ScreenHeight);
        // Warm up through the very loop that is measured, so its code is compiled at its final tier.
        Measure(engine, list, pointer, new FrameTimer(WarmUpFrames), new FrameTimer(WarmUpFrames));
        if (Environment.GetEnvironmentVariable("KW_BENCH_TRACE") is not null)
        {
            TraceAllocations(engine, list, pointer, frames, output);
            foreach (var line in host.Log.Lines)
            {
                output.WriteLine("trace: log: " + line);
            }
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var timer = new FrameTimer(frames);
        var collect = new FrameTimer(frames);
        Measure(engine, list, pointer, timer, collect);
        var scene = engine.Find(EngineBenchScene.DriverName)!.GetComponent<BenchDriver>()!;
        output.WriteLine(FormattableString.Invariant($"engine.frame_us: {timer.MedianMicros():0.0}"));
        output.WriteLine(FormattableString.Invariant($"engine.alloc_bytes_per_frame: {timer.AllocBytesPerFrame:0.##}"));
        output.WriteLine(FormattableString.Invariant($"engine.frame_us_p99: {timer.Percentile(0.99):0.0}"));
        output.WriteLine(FormattableString.Invariant($"engine.collect_draw_us: {collect.MedianMicros():0.0}"));
        output.WriteLine(FormattableString.Invariant($"engine.draw_commands: {list.Count}"));
        output.WriteLine(FormattableString.Invariant($"engine.tweens_restarted: {scene.TweenRestarts}"));
        output.WriteLine(FormattableString.Invariant($"engine.sequence_loops: {scene.SequenceLoops}"));
        return 0;
    }

    // Compiled fully at once: no tier change or on-stack replacement lands inside the measured frames.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Measure(GameEngine engine, DrawList list, PointerPath pointer, FrameTimer timer, FrameTimer collect)
    {
        var frames = timer.Capacity;
        for (var i = 0; i < frames; i++)
        {
            timer.BeginFrame();
            var p = pointer.Next();
            engine.PushPointer(new PointerEvent(PointerEventKind.Move, p.X, p.Y));
            engine.RunFrame(Step);
            collect.BeginFrame();
            engine.CollectDraw(list);
            collect.EndFrame();
            timer.EndFrame();
        }
    }

    /// <summary>Names the frames that allocate, to hunt a leak down (KW_BENCH_TRACE=1).</summary>
    private static void TraceAllocations(GameEngine engine, DrawList list, PointerPath pointer, int frames, TextWriter output)
    {
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var p = pointer.Next();
            engine.PushPointer(new PointerEvent(PointerEventKind.Move, p.X, p.Y));
            engine.RunFrame(Step);
            var afterFrame = GC.GetAllocatedBytesForCurrentThread();
            engine.CollectDraw(list);
            var afterDraw = GC.GetAllocatedBytesForCurrentThread();
            if (afterDraw != before)
            {
                output.WriteLine(FormattableString.Invariant($"trace: frame {i}: run {afterFrame - before} B, draw {afterDraw - afterFrame} B, tweens {engine.Tweens.ActiveCount} active {engine.Tweens.PooledCount} pooled"));
            }
        }
    }

    /// <summary>A figure-of-eight across the middle of the screen, where the widgets are.</summary>
    private sealed class PointerPath(int width, int height)
    {
        private int _frame;

        public Vector2 Next()
        {
            var t = _frame++ * 0.01f;
            return new Vector2((width * 0.5f) + (MathF.Sin(t) * width * 0.4f), (height * 0.5f) + (MathF.Sin(2f * t) * height * 0.3f));
        }
    }
}

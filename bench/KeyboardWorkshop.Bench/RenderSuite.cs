using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// Frames in the real window (run under Xvfb) against the floor: the workshop board, the workbench with a
/// grid open, and the heaviest list (600 sprite views in two layers, 40 UI images, 30 texts, one overlay),
/// each drawn by the game (its frame, the draw list, the host's renderer) in blocks that alternate with
/// blocks in which a bare MonoGame loop draws the same sprites and texts with one sprite batch. No vsync and
/// no frame cap; each frame's time ends with one pixel read back, so the drawing is finished when timed.
/// </summary>
public sealed class RenderSuite : ISuite
{
    private const int Blocks = 6;
    private const int BlockFrames = 120;
    private const int SettleFrames = 5;

    public string Name => "render";

    public string Description => "frame time in the window against a bare sprite-batch loop of the same list (under Xvfb)";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var results = new List<(string Screen, double Frame, double Bare, int Count)>();
        using (var rig = new WindowRig(catalogue: s => GameScenes.Create(s).Add(HeavyScene.Name, HeavyScene.Build)))
        {
            var bare = new BareSpriteLoop(rig.Window);
            rig.Window.Components.Add(bare);
            rig.FinishGpu = true;
            rig.Run(Script(rig, bare, results));
        }

        foreach (var (screen, frame, bareMs, count) in results)
        {
            var key = screen == "heavy" ? "render" : "render." + screen;
            output.WriteLine(FormattableString.Invariant($"{key}.frame_ms: {frame:0.000}"));
            output.WriteLine(FormattableString.Invariant($"{key}.bare_frame_ms: {bareMs:0.000}"));
            output.WriteLine(FormattableString.Invariant($"{key}.ratio: {frame / bareMs:0.00}"));
            output.WriteLine(FormattableString.Invariant($"{key}.sprites_and_texts: {count}"));
        }

        return results.Count == 3 ? 0 : 1;
    }

    private static IEnumerable<int> Script(WindowRig rig, BareSpriteLoop bare, List<(string, double, double, int)> results)
    {
        foreach (var wait in StartupSuite.Until(rig, () => rig.Scene == GameScenes.MainMenu))
        {
            yield return wait;
        }

        foreach (var wait in StartupSuite.MenuToWorkshop(rig))
        {
            yield return wait;
        }

        yield return 120;
        foreach (var wait in Compare(rig, bare, "workshop", results))
        {
            yield return wait;
        }

        rig.Press("pin");
        yield return 636;
        rig.Press("Canvas/OptionRow/Option Spray");
        yield return 60;
        foreach (var wait in Compare(rig, bare, "workbench", results))
        {
            yield return wait;
        }

        rig.Engine.LoadScene(HeavyScene.Name);
        yield return 60;
        foreach (var wait in Compare(rig, bare, "heavy", results))
        {
            yield return wait;
        }
    }

    /// <summary>Alternating blocks of the game's frames and of the bare loop's, medians of each.</summary>
    private static IEnumerable<int> Compare(WindowRig rig, BareSpriteLoop bare, string screen, List<(string, double, double, int)> results)
    {
        rig.AfterCollect = list => bare.Capture(list, rig.Fonts);
        yield return 1;
        rig.AfterCollect = null;
        var game = new List<double>();
        var floor = new List<double>();
        for (var block = 0; block < Blocks * 2; block++)
        {
            var bareBlock = block % 2 == 1;
            rig.GameOff = bareBlock;
            bare.Visible = bareBlock;
            var into = bareBlock ? floor : game;
            var frame = 0;
            rig.EachFrame = r =>
            {
                if (frame++ >= SettleFrames)
                {
                    into.Add(r.LastFrameMs);
                }
            };
            yield return BlockFrames;
        }

        rig.EachFrame = null;
        rig.GameOff = false;
        bare.Visible = false;
        results.Add((screen, Median(game), Median(floor), bare.Count));
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count == 0 ? 0 : values[values.Count / 2];
    }
}

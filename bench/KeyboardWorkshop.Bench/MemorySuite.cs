/*
 * Drives the game in a real window through a fixed script, samples memory on the way and prints
 * the figures beside their goals. Run opens the rig and hands it Script, a lazy sequence of
 * presses in which each yielded number is the count of frames to wait before the next step. A
 * per-frame hook samples the peak, while Script adds a Mark to a shared list after each round
 * trip. Scene previews are read while the rig is still open, and the bare-window floor is measured
 * after it is disposed. The report needs at least two marks.
 */
using System.Globalization;
using KeyboardWorkshop.Engine.Desktop;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// Memory in the real window (run under Xvfb) at a fixed 1/60 s step: a whole board of 99 keys from the
/// menu's Play to the pin put away, then 50 round trips menu, selection, workshop and home. Reports the
/// peak working set, and the growth of the working set, the managed heap, the textures and the sound
/// voices from the end of the first round trip to the end of the last, each taken on the menu after a
/// full collection.
/// </summary>
public sealed class MemorySuite : ISuite
{
    private const string Content = "Canvas/ChoicePanelHolder/grid/Choices/Viewport/Content/";
    /// <summary>
    /// Ends in the middle of an object name: Choose appends "Spray" to get "Canvas/OptionRow/Option
    /// Spray".
    /// </summary>
    private const string Options = "Canvas/OptionRow/Option ";

    public string Name => "memory";

    public string Description => "peak working set over a board, 50 round trips and random play in the window, growth, the floor (under Xvfb); [keys] [trips] [random-minutes] [seed]";

    /// <summary>The goals: the peak at most this, and at most <see cref="AboveFloorMb"/> over the floor.</summary>
    public const double PeakGoalMb = 250;

    public const double AboveFloorMb = 60;

    /// <summary>
    /// Applied to the working set only; the managed heap, textures and voices are printed without a
    /// goal.
    /// </summary>
    public const double GrowthGoalPct = 2;

    /// <summary>
    /// Arguments are positional, so giving a seed means giving the three before it. Text that does
    /// not parse throws instead of falling back to the default.
    /// </summary>
    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var keys = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 99;
        var trips = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 50;
        var minutes = args.Count > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : 10;
        var seed = args.Count > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1;
        var peak = 0L;
        var atPeak = default(PeakParts);
        var marks = new List<Mark>();
        var scenes = new List<(string Name, double Mb)>();
        var scaled = new List<double>();
        var fontPixels = new SortedSet<float>();
        using (var rig = new WindowRig())
        {
            rig.EachFrame = r =>
            {
                // One look every 30 frames, half a second of game time; the parts are taken only
                // when the peak rises, so they describe the highest sample seen here.
                if (r.Engine.Time.FrameCount % 30 == 0 && Environment.WorkingSet > peak)
                {
                    peak = Environment.WorkingSet;
                    atPeak = PeakParts.Take(r);
                }
            };
            // Minutes become frames at 60 a second: 10 minutes are 36,000 frames. Random play
            // comes after the last mark, so it can raise the peak but does not enter the growth.
            rig.Run(Script(rig, keys, trips, marks, (int)(minutes * 3600), seed));
            peak = Math.Max(peak, Environment.WorkingSet);
            // Previewed only after the last peak reading, so whatever the previews load is not
            // counted in it.
            foreach (var name in new[] { GameScenes.Loading, GameScenes.MainMenu, GameScenes.Selection, GameScenes.GamePlay })
            {
                var preview = rig.Engine.Preview(name);
                // Four bytes a pixel at full size: a 1920x1080 picture counts as 7.9 MB.
                scenes.Add((name, preview.Pictures.Sum(p => 4.0 * p.Width * p.Height) / 1048576.0));
                // Kept in step with scenes, one entry per scene in the same order, because the
                // report looks up the decoded size by the scene's index.
                scaled.Add(preview.Pictures.Sum(p => DecodedBytes(p, rig.Engine.ScreenHeight)) / 1048576.0);
                // A union over the scenes, so a size used by several is handed to the floor
                // measurement once.
                fontPixels.UnionWith(preview.FontPixels(rig.Engine.ScreenWidth, rig.Engine.ScreenHeight));
            }
        }

        var floor = FloorSuite.Measure(1280, 720, fontPixels);
        var largest = scenes.MaxBy(s => s.Mb);

        // Growth compares two marks, so a run with 0 or 1 trips ends here with exit code 1 and
        // prints no figures.
        if (marks.Count < 2)
        {
            output.WriteLine("memory: the run ended before its second mark");
            return 1;
        }

        // Taken after a full round trip, so what the first visit to each screen loads and keeps is
        // already in the baseline.
        var first = marks[0];
        var last = marks[^1];
        var peakMb = peak / 1048576.0;
        var growth = Growth(first.WorkingSet, last.WorkingSet);
        // Both limits must hold. With a floor of 150 MB the tighter one is 210; from a floor of
        // 190 MB up, the fixed 250 decides.
        output.WriteLine(FormattableString.Invariant($"memory.peak_mb: {peakMb:0.0} (goal <= {PeakGoalMb:0} and <= floor + {AboveFloorMb:0} = {floor + AboveFloorMb:0.0}{Met(peakMb <= PeakGoalMb && peakMb <= floor + AboveFloorMb)})"));
        output.WriteLine(FormattableString.Invariant($"memory.peak_parts: {atPeak}"));
        output.WriteLine(FormattableString.Invariant($"memory.floor_mb: {floor:0.0} (a bare window with the game's fonts at {fontPixels.Count} sizes)"));
        output.WriteLine(FormattableString.Invariant($"memory.largest_scene_pictures_mb: {largest.Mb:0.0} at 1920x1080, {scaled[scenes.IndexOf(largest)]:0.0} as decoded for this window ({largest.Name}; {string.Join(", ", scenes.Select(s => $"{s.Name} {s.Mb:0.0}"))})"));
        output.WriteLine(FormattableString.Invariant($"memory.growth_pct: {growth:0.0} (goal <= {GrowthGoalPct:0}{Met(growth <= GrowthGoalPct)})"));
        output.WriteLine(FormattableString.Invariant($"memory.working_set_mb: {first.WorkingSet / 1048576.0:0.0} -> {last.WorkingSet / 1048576.0:0.0}"));
        output.WriteLine(FormattableString.Invariant($"memory.managed_mb: {first.Managed / 1048576.0:0.0} -> {last.Managed / 1048576.0:0.0}"));
        output.WriteLine(FormattableString.Invariant($"memory.textures: {first.Textures} -> {last.Textures}"));
        output.WriteLine(FormattableString.Invariant($"memory.game_texture_mb: {first.TextureBytes / 1048576.0:0.0} -> {last.TextureBytes / 1048576.0:0.0}"));
        output.WriteLine(FormattableString.Invariant($"memory.voices: {first.Voices} -> {last.Voices}"));
        output.WriteLine(FormattableString.Invariant($"memory.round_trips: {marks.Count}"));
        // A missed goal only adds "not met" to its line; the exit code stays 0.
        return 0;
    }

    private static string Met(bool met) => met ? "" : ", not met";

    /// <summary>What a picture holds decoded for a game area of this height (see <see cref="PictureScale"/>).</summary>
    private static double DecodedBytes(TextureAsset picture, int gameAreaHeight)
    {
        var scale = PictureScale.For(picture.Width, picture.Height, PictureScale.ForGameArea(gameAreaHeight));
        return 4.0 * PictureScale.Side(picture.Width, scale) * PictureScale.Side(picture.Height, scale);
    }

    /// <summary>
    /// From 200 MB to 203 MB gives 1.5. A shrinking working set gives a negative figure, which
    /// meets the goal, and a zero start gives 0 instead of dividing by zero.
    /// </summary>
    private static double Growth(long first, long last) => first == 0 ? 0 : (last - first) * 100.0 / first;

    /// <summary>
    /// Runs only as it is enumerated. The nested sequences must be looped over and their waits
    /// yielded on, since merely calling one would press nothing.
    /// </summary>
    private static IEnumerable<int> Script(WindowRig rig, int keys, int trips, List<Mark> marks, int randomFrames, int seed)
    {
        foreach (var wait in StartupSuite.Until(rig, () => rig.Scene == GameScenes.MainMenu))
        {
            yield return wait;
        }

        foreach (var wait in StartupSuite.MenuToWorkshop(rig))
        {
            yield return wait;
        }

        yield return 60;
        for (var key = 0; key < keys; key++)
        {
            rig.Press("pin");
            // 10.6 seconds at 60 frames a second, for the key to reach the workbench before its
            // options are pressed.
            yield return 636;
            // Sprays alternate by key and textures and stickers go round in fives, so the same
            // combination returns every 10 keys.
            foreach (var wait in Choose(rig, "Spray", "Spray Grid/Spray " + (key % 2 == 0 ? "rainbow" : "blue")))
            {
                yield return wait;
            }

            foreach (var wait in Choose(rig, "Texture", "Texture Grid/Texture " + (key % 5).ToString(CultureInfo.InvariantCulture)))
            {
                yield return wait;
            }

            foreach (var wait in Choose(rig, "Colour", "Texture Colour Grid/Texture colour pink"))
            {
                yield return wait;
            }

            foreach (var wait in Choose(rig, "Sticker", "Sticker Grid/Sticker " + (key % 5).ToString(CultureInfo.InvariantCulture)))
            {
                yield return wait;
            }

            // Together with the 18 frames that end Choose this makes 72, or 1.2 seconds between
            // the sticker and the tick.
            yield return 54;
            rig.Press("Canvas/TickHolder/tick");
            // 5.1 seconds for the finished key to travel home before the next pin is pressed.
            yield return 306;
        }

        yield return 600;
        // The home button is reached through the settings panel, which gets half a second to open.
        rig.Press(SettingsPanelData.SettingsButtonName);
        yield return 30;
        rig.Press("HomeButton");
        foreach (var wait in StartupSuite.Into(rig, GameScenes.MainMenu))
        {
            yield return wait;
        }

        for (var trip = 0; trip < trips; trip++)
        {
            foreach (var wait in StartupSuite.RoundTrips(rig, 1))
            {
                yield return wait;
            }

            // Taken once the trip's sequence has run out, so every mark is made at the same point
            // of the route and the marks can be compared.
            marks.Add(Mark.Take(rig));
        }

        // The route is not the worst case: random play reaches every screen, grid, pop-up and ad.
        foreach (var wait in new RandomPlay(rig, seed).Play(randomFrames))
        {
            yield return wait;
        }
    }

    /// <summary>
    /// The option must come first because it brings up the grid that holds the choice; each press
    /// is followed by 0.3 seconds.
    /// </summary>
    private static IEnumerable<int> Choose(WindowRig rig, string option, string choice)
    {
        rig.Press(Options + option);
        yield return 18;
        rig.Press(Content + choice);
        yield return 18;
    }

    /// <summary>What the working set held at its peak: the scene, the managed heap's committed bytes, the game's pictures, the process's own and mapped pages.</summary>
    private readonly record struct PeakParts(string Scene, long GcCommitted, int Textures, long TextureBytes, long RssAnon, long RssFile)
    {
        public static PeakParts Take(WindowRig rig)
        {
            var bytes = 0L;
            foreach (var asset in rig.Engine.Resources.Textures)
            {
                // Only assets that currently hold a texture are counted; the long factor keeps the
                // product from overflowing an int.
                if (asset.HostData is Microsoft.Xna.Framework.Graphics.Texture2D texture)
                {
                    bytes += 4L * texture.Width * texture.Height;
                }
            }

            return new PeakParts(rig.Scene, GC.GetGCMemoryInfo().TotalCommittedBytes, rig.Window.TexturesLoaded, bytes, Status("RssAnon:"), Status("RssFile:"));
        }

        /// <summary>
        /// Reads Linux's own account of the process, whose values are in kB: "RssAnon: 2048 kB"
        /// gives 2,097,152 bytes. A field that is not listed gives 0.
        /// </summary>
        private static long Status(string field)
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith(field, StringComparison.Ordinal))
                {
                    return long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
                }
            }

            return 0;
        }

        public override string ToString() => FormattableString.Invariant(
            $"in {Scene}: managed committed {GcCommitted / 1048576.0:0.0} MB, {Textures} pictures {TextureBytes / 1048576.0:0.0} MB, anonymous {RssAnon / 1048576.0:0.0} MB, mapped files {RssFile / 1048576.0:0.0} MB");
    }

    private readonly record struct Mark(long WorkingSet, long Managed, int Textures, long TextureBytes, int Voices)
    {
        public static Mark Take(WindowRig rig)
        {
            // Objects with finalizers outlive the first collection; the second frees them once
            // their finalizers have run. Without this, garbage awaiting collection would look like
            // growth.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var bytes = 0L;
            foreach (var asset in rig.Engine.Resources.Textures)
            {
                if (asset.HostData is Microsoft.Xna.Framework.Graphics.Texture2D texture)
                {
                    bytes += 4L * texture.Width * texture.Height;
                }
            }

            return new Mark(Environment.WorkingSet, GC.GetTotalMemory(false), rig.Window.TexturesLoaded, bytes, rig.Audio.VoiceCount);
        }
    }
}

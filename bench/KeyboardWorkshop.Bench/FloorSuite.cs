/*
 * Measures the working set of a nearly empty window in a process of its own. Measure, called in
 * the parent, starts this program again with the suite's name, the window size and the font sizes.
 * In the child, Run opens a FloorWindow, which draws for a set number of updates while noting its
 * peak, and then prints one line. Measure finds that line by its prefix, so the text written in
 * Run and the text sought in Measure must stay the same.
 */
using System.Diagnostics;
using System.Globalization;
using KeyboardWorkshop.Engine.Assets;
using KeyboardWorkshop.Engine.Desktop;
using KeyboardWorkshop.Engine.Logging;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// The memory floor under the game: the same window with no game in it, a bare MonoGame window at the
/// same size drawing a line of text at each of the given font sizes through the game's own fonts. The
/// memory suite starts it as a process of its own, since a process's working set never falls back to it.
/// </summary>
public sealed class FloorSuite : ISuite
{
    /// <summary>
    /// The window asks to exit on update 181, the first one past this count.
    /// </summary>
    private const int Frames = 180;

    public string Name => "floor";

    public string Description => "working set of a bare window with the game's fonts (the memory suite's floor); [width height fontPixels...]";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var width = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1280;
        var height = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 720;
        // Whatever follows width and height is a font size; a malformed number throws.
        var pixels = args.Skip(2).Select(a => float.Parse(a, CultureInfo.InvariantCulture)).ToArray();
        var log = NullLog.Instance;
        var loader = new PngTextureLoader();
        using var fonts = FontSources.Find(Path.Combine(AssetsLocator.Find(), "fonts"), fontName: null, loader, log);
        // Declared after the fonts, so it is disposed before them. Without sizes in the arguments,
        // four defaults are used.
        using var window = new FloorWindow(width, height, fonts, pixels.Length > 0 ? pixels : [24f, 36f, 48f, 72f]);
        window.Run();
        // Bytes become units of 1,048,576: a peak of 104,857,600 prints as 100.0.
        output.WriteLine(FormattableString.Invariant($"floor.working_set_mb: {window.Peak / 1048576.0:0.0}"));
        return 0;
    }

    /// <summary>The floor of a window of this size drawing these font sizes, from a new process running this suite.</summary>
    public static double Measure(int width, int height, IEnumerable<float> fontPixels)
    {
        // Redirecting the output requires the shell to be off.
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // When started through the dotnet host, the process path is the host itself, so the
        // assembly has to be its first argument.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(typeof(FloorSuite).Assembly.Location);
        }

        // Invariant formatting matches the parsing in Run, so 24.5 survives under a culture that
        // writes a decimal comma.
        foreach (var arg in new[] { "floor", width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture) }
            .Concat(fontPixels.Select(p => p.ToString(CultureInfo.InvariantCulture))))
        {
            start.ArgumentList.Add(arg);
        }

        using var child = Process.Start(start)!;
        // Reads to the end before waiting; the other way round, a child that filled the pipe would
        // block and neither process would finish.
        var text = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = text.Split('\n').FirstOrDefault(l => l.StartsWith("floor.working_set_mb: ", StringComparison.Ordinal));
        // NaN tells the caller that the child printed no result. A carriage return left by the
        // split does no harm, as the parser accepts trailing white space.
        return line is null ? double.NaN : double.Parse(line["floor.working_set_mb: ".Length..], CultureInfo.InvariantCulture);
    }

    private sealed class FloorWindow : Microsoft.Xna.Framework.Game
    {
        private readonly IFontSource _fonts;
        private readonly float[] _pixels;
        private SpriteBatch? _batch;
        private int _frames;

        public FloorWindow(int width, int height, IFontSource fonts, float[] pixels)
        {
            _fonts = fonts;
            _pixels = pixels;
            // The manager registers itself with the game when constructed, so no reference is
            // kept. It has to exist before Run creates the device.
            _ = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = width,
                PreferredBackBufferHeight = height,
                SynchronizeWithVerticalRetrace = false,
            };
            // With vertical sync off as well, frames follow one another without waiting, which
            // keeps the run short.
            IsFixedTimeStep = false;
        }

        public long Peak { get; private set; }

        protected override void LoadContent()
        {
            // The fonts need a graphics device, and this is the first point here where one exists.
            _fonts.Attach(GraphicsDevice);
            _batch = new SpriteBatch(GraphicsDevice);
        }

        protected override void Update(GameTime gameTime)
        {
            if (++_frames > Frames)
            {
                Exit();
            }

            // Sampled once per update, so a rise and fall between two updates goes unseen.
            Peak = Math.Max(Peak, Environment.WorkingSet);
            base.Update(gameTime);
        }

        protected override void Draw(GameTime gameTime)
        {
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            _batch!.Begin();
            var y = 0f;
            foreach (var pixels in _pixels)
            {
                // A size with no font draws nothing but still moves the next line down.
                if (_fonts.Pick(pixels, out var scale) is { } font)
                {
                    font.DrawText(_batch, "Keyboard Workshop 0123456789", new Vector2(10f, y), Microsoft.Xna.Framework.Color.White, 0f, Vector2.Zero, new Vector2(scale));
                    // The outline font is looked up and not drawn, so whatever memory the lookup
                    // takes counts towards the peak.
                    _fonts.PickOutline(pixels, out _);
                }

                y += pixels;
            }

            _batch.End();
            base.Draw(gameTime);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Only the batch is owned here; Run disposes the fonts.
                _batch?.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}

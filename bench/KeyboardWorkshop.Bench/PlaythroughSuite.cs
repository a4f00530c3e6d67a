using System.Diagnostics;
using System.Globalization;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// A whole board headless at a fixed 1/60 s step, as the window steps it, from the menu's Play to the pin
/// put away after the 99th key: the wall seconds it takes, and how many seconds of game it plays per wall
/// second. Each key is pulled, sprayed, given a texture, a colour and a sticker (among the first five,
/// which no lock covers) and sent home.
/// </summary>
public sealed class PlaythroughSuite : ISuite
{
    private const string Content = "Canvas/ChoicePanelHolder/grid/Choices/Viewport/Content/";
    private const string Options = "Canvas/OptionRow/Option ";

    public string Name => "playthrough";

    public string Description => "a whole board of 99 keys headless: wall seconds and game seconds per wall second";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        // A first board compiles the code paths; the second is measured.
        Play(out _, out _);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var ok = Play(out var wall, out var frames);
        var game = frames * GameSession.Step;
        output.WriteLine(FormattableString.Invariant($"playthrough.wall_seconds: {wall:0.000}"));
        output.WriteLine(FormattableString.Invariant($"playthrough.game_seconds: {game:0.0}"));
        output.WriteLine(FormattableString.Invariant($"playthrough.speedup: {game / wall:0}"));
        return ok ? 0 : 1;
    }

    private static bool Play(out double wall, out long frames)
    {
        // The game's speed, not the disk's: preferences and boards kept in memory.
        using var s = GameSession.InMemory(consented: true);
        s.Into(GameScenes.MainMenu);
        s.Seconds(3.5);
        var start = s.Engine.Time.FrameCount;
        var clock = Stopwatch.StartNew();
        s.Press("PlayButton");
        s.Into(GameScenes.Selection);
        s.Seconds(0.5);
        s.Press("ButtonRight");
        s.Press("Design0");
        s.Into(GameScenes.GamePlay);
        s.Seconds(1);
        for (var key = 0; key < 99; key++)
        {
            s.Press("pin");
            s.Seconds(10.6);
            Choose(s, "Spray", "Spray Grid/Spray " + (key % 2 == 0 ? "rainbow" : "blue"));
            Choose(s, "Texture", "Texture Grid/Texture " + (key % 5).ToString(CultureInfo.InvariantCulture));
            Choose(s, "Colour", "Texture Colour Grid/Texture colour pink");
            Choose(s, "Sticker", "Sticker Grid/Sticker " + (key % 5).ToString(CultureInfo.InvariantCulture));
            s.Seconds(0.9);
            s.Press("Canvas/TickHolder/tick");
            s.Seconds(5.1);
        }

        var pin = s.Host.FindObject("pin");
        s.Until(() => !pin.ActiveSelf, "the pin put away", 10);
        wall = clock.Elapsed.TotalSeconds;
        frames = s.Engine.Time.FrameCount - start;
        return s.Scene == GameScenes.GamePlay;
    }

    private static void Choose(GameSession s, string option, string choice)
    {
        s.Press(Options + option);
        s.Seconds(0.3);
        s.Press(Content + choice);
        s.Seconds(0.3);
    }
}

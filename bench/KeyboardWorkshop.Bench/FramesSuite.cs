using System.Globalization;
using System.Runtime.CompilerServices;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Game;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// Each screen of the game, reached by pressing its controls, stepped headless for 5,000 frames after a
/// warm-up as the window steps it (the ad SDK, the game's frame, the draw list): the median microseconds of
/// a frame and the bytes a frame allocates. The loading screen and a key in travel do not last 5,000
/// frames: their frames are gathered over as many visits as it takes, the frames that change scene left out.
/// </summary>
public sealed class FramesSuite : ISuite
{
    private const int DefaultFrames = 5_000;
    private const int WarmUpFrames = 600;
    private const string OptionRow = "Canvas/OptionRow/";
    private const string Tick = "Canvas/TickHolder/tick";
    private const string Exit = "Canvas/ExitButtonHolder/ExitButton";

    // Round and round: menu, selection, workshop, and home through the workshop's settings panel.
    private static readonly string[] Leave = ["PlayButton", "Design1", "HomeButton"];
    private static readonly string[] Next = [GameScenes.Selection, GameScenes.GamePlay, GameScenes.MainMenu];

    // KW_BENCH_TRACE=1 names each frame that allocates, to hunt an allocation down.
    private static readonly bool Trace = Environment.GetEnvironmentVariable("KW_BENCH_TRACE") is not null;

    public string Name => "frames";

    public string Description => "each screen's median frame and bytes per frame, headless";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var frames = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : DefaultFrames;
        var only = args.Count > 1 ? args[1] : null;
        var ok = true;
        foreach (var (screen, measure) in Screens(frames))
        {
            if (only is null || screen == only)
            {
                ok &= Report(output, screen, measure());
            }
        }

        return ok ? 0 : 1;
    }

    /// <summary>Each screen by its name and how it is measured.</summary>
    private static (string Screen, Func<Sample> Measure)[] Screens(int frames) =>
    [
        ("loading", () => Loading(frames)),
        ("menu_privacy", () => Steady(frames, consented: false, s =>
        {
            s.Into(GameScenes.MainMenu);
            s.Until(() => s.Shown(PrivacyPopUpData.PopUpName), "the privacy pop-up");
        })),
        ("selection_banner", () => Steady(frames, consented: true, s =>
        {
            ToMenu(s);
            s.Press("PlayButton");
            s.Into(GameScenes.Selection);
            s.Until(() => s.Sdk?.Banners.IsVisible(AdServiceData.BannerUnitId) ?? false, "the banner");
        })),
        ("workshop_board", () => Steady(frames, consented: true, ToWorkshop)),
        ("key_travel", () => Travel(frames)),
        ("workbench_grid", () => Steady(frames, consented: true, s =>
        {
            ToWorkshop(s);
            s.Press("pin");
            s.Seconds(10.6);
            s.Press(OptionRow + "Option Spray");
            s.Seconds(1);
        })),
        ("settings_panel", () => Steady(frames, consented: true, s =>
        {
            ToMenu(s);
            s.Press(SettingsPanelData.SettingsButtonName);
            s.Seconds(1);
        })),
        ("interstitial", () => Steady(frames, consented: true, ToInterstitial)),
        ("celebration", () => Celebration(frames)),
        ("selection_progress", () => Steady(frames, consented: true, ToSelection, Boards())),
        ("focus_moving", () => Steady(frames, consented: true, ToSelection, Boards(), MoveFocus)),
    ];

    private static bool Report(TextWriter output, string screen, Sample sample)
    {
        output.WriteLine(FormattableString.Invariant($"{screen}.update_us: {sample.Timer.MedianMicros():0.0}"));
        output.WriteLine(FormattableString.Invariant($"{screen}.alloc_bytes_per_frame: {sample.Timer.AllocBytesPerFrame:0.##}"));
        ReportSaving(output, screen, sample.Timer);
        return sample.Ok;
    }

    /// <summary>Frames that saved a file are counted apart: how many, and the bytes they allocated.</summary>
    internal static void ReportSaving(TextWriter output, string name, FrameTimer timer)
    {
        if (timer.SavingFrames == 0)
        {
            return;
        }

        output.WriteLine(FormattableString.Invariant($"{name}.saving_frames: {timer.SavingFrames}"));
        output.WriteLine(FormattableString.Invariant(
            $"{name}.saving_alloc_bytes_per_frame: {(double)timer.SavingBytes / timer.SavingFrames:0} (max {timer.SavingBytesMax})"));
    }

    private static void ToMenu(GameSession s) => s.Into(GameScenes.MainMenu);

    private static void ToSelection(GameSession s)
    {
        ToMenu(s);
        s.Press("PlayButton");
        s.Into(GameScenes.Selection);
        s.Seconds(1);
    }

    /// <summary>The plain design two fifths done (its Start over showing), the coloured one finished.</summary>
    private static KeptBoard[] Boards() => [Board(0, 40, finished: false), Board(1, BoardNames.KeyCount, finished: true)];

    private static KeptBoard Board(int design, int done, bool finished)
    {
        var board = BoardSuite.FullBoard(design);
        Array.Clear(board.Keys, done, board.Keys.Length - done);
        board.Finished = finished;
        board.Next = finished ? null : done;
        board.KeysPaid = 0;
        board.BonusesPaid = 0;
        return board;
    }

    // Tab and the arrows in turn, a key every 20 frames.
    private static readonly GameKey[] FocusKeys = [GameKey.Tab, GameKey.Tab, GameKey.Down, GameKey.Right, GameKey.Up, GameKey.Left, GameKey.TabBack];

    private static void MoveFocus(GameSession s, int frame)
    {
        if (frame % 20 == 0)
        {
            s.Runtime.PushKey(FocusKeys[frame / 20 % FocusKeys.Length]);
        }
    }

    /// <summary>
    /// The last key of a board ticked: it goes home, the board is celebrated (the camera, the confetti, the
    /// bonus flying into the wallet) and the banner stays. A first board warms up; a second is measured from
    /// the frame after the tick (which saved the board).
    /// </summary>
    private static Sample Celebration(int frames)
    {
        Sample sample = default;
        for (var round = 0; round < 2; round++)
        {
            using var s = new GameSession(true, Board(0, BoardNames.KeyCount - 1, finished: false));
            ToWorkshop(s);
            s.Press("pin");
            s.Seconds(10.6);
            s.Press(OptionRow + "Option Spray");
            s.Seconds(0.3);
            s.Press("Canvas/ChoicePanelHolder/grid/Choices/Viewport/Content/Spray Grid/Spray blue");
            s.Seconds(1.2);
            s.Press(Tick);
            var timer = s.Timer(frames);
            Measure(s, timer);
            var manager = s.Engine.Find(GamePlaySceneData.ManagerName)!.GetComponent<GamePlay_Manager>()!;
            sample = new Sample(timer, manager.Celebrated && s.Shown(GamePlaySceneData.CelebrationName));
        }

        return sample;
    }

    private static void ToWorkshop(GameSession s)
    {
        ToMenu(s);
        s.Press("PlayButton");
        s.Into(GameScenes.Selection);
        s.Seconds(0.5);
        s.Press("ButtonRight");
        s.Press("Design0");
        s.Into(GameScenes.GamePlay);
        s.Seconds(1);
    }

    /// <summary>
    /// Forward steps (Play, a design) until the game's pacing rule wants an interstitial, which the next
    /// loading screen shows at half way; it stays until closed.
    /// </summary>
    private static void ToInterstitial(GameSession s)
    {
        s.KeepFullScreenAds = true;
        ToMenu(s);
        for (var step = 0; step < 30; step++)
        {
            var current = step % 3;
            s.Seconds(current == 2 ? 1 : 3.5);
            if (current == 2)
            {
                s.Press(SettingsPanelData.SettingsButtonName);
            }

            s.Press(Leave[current]);
            s.Until(() => s.Scene == GameScenes.Loading, "the loading screen");
            s.Until(() => s.Scene != GameScenes.Loading || (s.Sdk?.IsShowingFullScreen ?? false), "the end of the loading screen");
            if (s.Sdk?.IsShowingFullScreen ?? false)
            {
                return;
            }

            s.Into(Next[current]);
        }

        throw new TimeoutException("No interstitial was shown in 30 screen changes.");
    }

    /// <summary>A screen that stays as it is once reached, the boards given kept from an earlier run;
    /// <paramref name="input"/> gives each frame's input, if any.</summary>
    private static Sample Steady(int frames, bool consented, Action<GameSession> reach, KeptBoard[]? boards = null,
        Action<GameSession, int>? input = null)
    {
        using var s = new GameSession(consented, boards ?? []);
        reach(s);
        var scene = s.Scene;
        var fullScreen = s.Sdk?.IsShowingFullScreen ?? false;
        var warm = s.Timer(WarmUpFrames);
        Measure(s, warm, input);
        GC.Collect();
        var timer = s.Timer(frames);
        Measure(s, timer, input);
        return new Sample(timer, s.Scene == scene && (s.Sdk?.IsShowingFullScreen ?? false) == fullScreen);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Measure(GameSession s, FrameTimer timer, Action<GameSession, int>? input = null)
    {
        for (var i = 0; i < timer.Capacity; i++)
        {
            input?.Invoke(s, i);
            TimedFrame(s, timer);
        }
    }

    /// <summary>The loading screens between the menu, the selection and the workshop.</summary>
    private static Sample Loading(int frames)
    {
        using var s = new GameSession(consented: true);
        ToMenu(s);
        var warm = s.Timer(WarmUpFrames);
        var timer = s.Timer(frames);
        var round = 0;
        while (timer.Count < timer.Capacity)
        {
            var t = warm.Count < warm.Capacity ? warm : timer;
            var step = round++ % 3;
            s.Seconds(step == 2 ? 1 : 0.5);
            if (step == 2)
            {
                s.Press(SettingsPanelData.SettingsButtonName);
            }

            s.Press(Leave[step]);
            s.Until(() => s.Scene == GameScenes.Loading, "the loading screen");
            s.Frames(2);
            MeasureWhile(s, t, GameScenes.Loading);
            s.Into(Next[step]);
        }

        return new Sample(timer, true);
    }

    /// <summary>Keys travelling to the workbench and home again, measured only while they travel. The first
    /// two keys warm up (a key's first tick and its coins' label run code for the first time).</summary>
    private static Sample Travel(int frames)
    {
        using var s = new GameSession(consented: true);
        ToWorkshop(s);
        var warm = s.Timer(4_000);
        var timer = s.Timer(frames);
        for (var key = 0; timer.Count < timer.Capacity; key++)
        {
            var t = key < 2 ? warm : timer;
            s.Press("pin");
            MeasureFor(s, t, 10.5);
            s.Press(OptionRow + "Option Spray");
            s.Seconds(0.3);
            s.Press("Canvas/ChoicePanelHolder/grid/Choices/Viewport/Content/Spray Grid/Spray " + (key % 2 == 0 ? "rainbow" : "blue"));
            s.Seconds(1.2);
            s.Press(Tick);
            MeasureFor(s, t, 5);
        }

        return new Sample(timer, s.Scene == GameScenes.GamePlay);
    }

    private static void MeasureWhile(GameSession s, FrameTimer t, string scene)
    {
        while (t.Count < t.Capacity && s.Scene == scene && s.Engine.PendingSceneName is null && !(s.Sdk?.IsShowingFullScreen ?? false))
        {
            TimedFrame(s, t);
        }

        // The frame that asked for the next scene built it: not a loading-screen frame.
        if (s.Engine.PendingSceneName is null && s.Scene != scene)
        {
            t.DropLast();
        }

        if (s.Sdk is { IsShowingFullScreen: true } sdk)
        {
            sdk.PressClose();
            s.Frame();
            MeasureWhile(s, t, scene);
        }
    }

    private static void MeasureFor(GameSession s, FrameTimer t, double seconds)
    {
        for (var i = s.Host.FramesFor(seconds); i > 0 && t.Count < t.Capacity; i--)
        {
            TimedFrame(s, t);
        }

    }

    private static void TimedFrame(GameSession s, FrameTimer t)
    {
        t.BeginFrame();
        s.Frame();
        t.EndFrame();
        if (Trace && t.LastAllocBytes != 0)
        {
            Console.Error.WriteLine(FormattableString.Invariant(
                $"trace: {s.Scene} frame {t.Count} at {s.Engine.Time.GameTime:0.000} s: {t.LastAllocBytes} B{(t.LastSaved ? " (saved a file)" : "")}"));
        }
    }

    private readonly record struct Sample(FrameTimer Timer, bool Ok);
}

using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Storage;
using KeyboardWorkshop.Game;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.TestSupport;

namespace KeyboardWorkshop.Bench;

/// <summary>
/// The real game headless from its loading screen, run frame by frame through the game's runtime as the
/// desktop window runs it, each frame's draw list included (the game's and the SDK's overlays). The tests'
/// fast SDK answers quickly, so a screen with an ad is reached in seconds. Preferences and boards are saved
/// to a fresh data folder on the disk, as the window saves them.
/// </summary>
internal sealed class GameSession : IDisposable
{
    public const double Step = 1.0 / 60.0;

    /// <param name="consented">A later run: the privacy pop-up has been confirmed before.</param>
    /// <param name="boards">Board files an earlier run left, by design.</param>
    public GameSession(bool consented, params KeptBoard[] boards)
        : this(consented, onDisk: true, boards)
    {
    }

    private GameSession(bool consented, bool onDisk, KeptBoard[] boards)
    {
        foreach (var board in boards)
        {
            var folder = Directory.CreateDirectory(Path.Combine(Data.Path, KeptBoards.FolderName)).FullName;
            File.WriteAllBytes(Path.Combine(folder, KeptBoards.FileName(board.Design)), BoardFile.Serialize(board));
        }

        var services = new GameServices
        {
            AdSdkFactory = loop => new AdMediation(loop, FastAdSdk.Settings),
            AdSdkKey = FastAdSdk.Key,
            AdsTestMode = false,
        };
        IPreferenceStore prefs = onDisk ? Data.Prefs : new InMemoryPreferenceStore();
        if (consented)
        {
            prefs.SetInt(StoredKeys.Consent, 1);
        }

        Host = new HeadlessHost(GameScenes.Create(services), GameScenes.Loading, new HeadlessOptions
        {
            StepSeconds = Step,
            Prefs = prefs,
            ResetAssemblies = [typeof(GameManager).Assembly],
            Runtime = engine => new GameRuntime(engine, services),
            KeepEveryVoice = false,
        });
        Runtime = (GameRuntime)Host.Runtime;
        Data.CountBoardFiles();
    }

    /// <summary>A session that keeps its preferences and boards in memory: nothing waits on the disk.</summary>
    public static GameSession InMemory(bool consented) => new(consented, onDisk: false, []);

    /// <summary>The data folder the game saves into, as the window's; its saves are counted.</summary>
    public SavingDataFolder Data { get; } = new();

    /// <summary>A frame timer that counts this session's saving frames apart.</summary>
    public FrameTimer Timer(int frames) => new(frames, () => Data.Writes);

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public GameRuntime Runtime { get; }

    /// <summary>One draw list for every session, as the window keeps one for the whole run.</summary>
    public DrawList List => SharedList;

    private static readonly DrawList SharedList = new();

    public AdMediation? Sdk => (AdMediation?)Runtime.Services.AdSdk;

    public string Scene => Engine.ActiveSceneName;

    /// <summary>Full-screen ads stay until something closes them; otherwise each is closed as soon as it shows,
    /// as a player would, so a flow is never held up by one that the SDK's pacing happened to show.</summary>
    public bool KeepFullScreenAds { get; set; }

    /// <summary>One frame as the window runs it, draw list included.</summary>
    public void Frame()
    {
        var sdk = Sdk;
        if (sdk is { IsShowingFullScreen: true } && !KeepFullScreenAds)
        {
            sdk.PressClose();
        }

        Host.Step();
        Runtime.CollectDraw(List);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void Seconds(double seconds) => Frames(Host.FramesFor(seconds));

    /// <summary>A press and release on a control (found by path or name), in the next frame.</summary>
    public void Press(string path)
    {
        var p = Engine.ScreenPointOf(Host.FindObject(path));
        Runtime.PushPointer(new PointerEvent(PointerEventKind.Move, p.X, p.Y));
        Runtime.PushPointer(new PointerEvent(PointerEventKind.Down, p.X, p.Y));
        Runtime.PushPointer(new PointerEvent(PointerEventKind.Up, p.X, p.Y));
        Frame();
    }

    /// <summary>Runs frames until the scene is up and has had its first frames; full-screen ads on the way are closed.</summary>
    public void Into(string scene, double maxSeconds = 30)
    {
        for (var frames = Host.FramesFor(maxSeconds); frames > 0; frames--)
        {
            if (Sdk is { IsShowingFullScreen: true } sdk)
            {
                sdk.PressClose();
            }

            Frame();
            if (Scene == scene && Engine.PendingSceneName is null)
            {
                Frames(2);
                return;
            }
        }

        throw new TimeoutException($"'{scene}' was not reached within {maxSeconds} s (in '{Scene}').");
    }

    /// <summary>Runs frames until the condition holds.</summary>
    public void Until(Func<bool> condition, string what, double maxSeconds = 30)
    {
        for (var frames = Host.FramesFor(maxSeconds); !condition(); frames--)
        {
            if (frames == 0)
            {
                throw new TimeoutException($"'{what}' did not happen within {maxSeconds} s (in '{Scene}').");
            }

            Frame();
        }
    }

    public bool Shown(string path) => Engine.FindPath(path)?.ActiveInHierarchy ?? false;

    public void Dispose()
    {
        Host.Dispose();
        Data.Dispose();
    }
}

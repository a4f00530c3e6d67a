using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.TestSupport;

/// <summary>
/// Runs the engine without a window on a fixed step: real time advances by the same step as game time,
/// never by the wall clock. Device services are test doubles, the preference store is the real file store
/// in a temporary folder, the log is kept in memory and sounds are recorded. Pointer actions push the
/// same pointer events a mouse would, so they go through the same hit testing; frames, pointer events and
/// keys go through the runtime the options make around the engine, as the window's do.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly string? _ownedFolder;
    private readonly FilePreferenceStore? _fileStore;

    public HeadlessHost(SceneCatalogue catalogue, string firstScene, HeadlessOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        Options = options ?? new HeadlessOptions();
        ProcessState.ResetAll([.. Options.ResetAssemblies]);

        Log = new MemoryLog();
        Audio = new RecordingAudioOutput(Options.KeepEveryVoice);
        Platform = Options.Platform ?? new TestPlatform();
        if (Options.DataFolder is null && Options.Prefs is null)
        {
            _ownedFolder = Directory.CreateTempSubdirectory("kw-headless-").FullName;
        }

        DataFolder = Options.DataFolder ?? _ownedFolder;
        if (Options.Prefs is null)
        {
            _fileStore = new FilePreferenceStore(DataFolder!, Log);
        }

        Prefs = Options.Prefs ?? _fileStore!;
        Engine = new GameEngine(catalogue, new EngineServices
        {
            Log = Log,
            Prefs = Prefs,
            Audio = Audio,
            Platform = Platform.Services,
            AssetsRoot = Options.AssetsRoot ?? FindAssetsRoot(),
        });
        Audio.Clock = () => Engine.Time.RealTime;
        Engine.Time.MaxStepSeconds = Options.MaxStepSeconds;
        Runtime = Options.Runtime?.Invoke(Engine) ?? Engine;
        Engine.SetScreenSize(Options.ScreenWidth, Options.ScreenHeight);
        Engine.StartScene(firstScene);
    }

    public HeadlessOptions Options { get; }

    public GameEngine Engine { get; }

    /// <summary>What each frame runs and each pointer event and key goes to (the engine unless the options say).</summary>
    public IHostedEngine Runtime { get; }

    public MemoryLog Log { get; }

    public RecordingAudioOutput Audio { get; }

    public TestPlatform Platform { get; }

    public IPreferenceStore Prefs { get; }

    /// <summary>Folder of the preference file (null when a store was given).</summary>
    public string? DataFolder { get; }

    public Time Time => Engine.Time;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.RunFrame(Options.StepSeconds);
        }
    }

    /// <summary>One frame of the given length (clamped by the engine's step clamp).</summary>
    public void StepFrame(double seconds) => Runtime.RunFrame(seconds);

    /// <summary>As many fixed steps as cover the seconds.</summary>
    public void StepSeconds(double seconds) => Step(FramesFor(seconds));

    /// <summary>Steps until the condition holds (checked before each frame); fails naming it after the cap.</summary>
    public int StepUntil(Func<bool> condition, string what, int maxFrames = 100_000)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var frames = 0; frames <= maxFrames; frames++)
        {
            if (condition())
            {
                return frames;
            }

            if (frames < maxFrames)
            {
                Step();
            }
        }

        throw new TimeoutException($"'{what}' did not happen within {maxFrames} frames ({maxFrames * Options.StepSeconds:0.###} s).");
    }

    /// <summary>Frames of the fixed step that make up the seconds (a wait of exactly n steps is n frames).</summary>
    public int FramesFor(double seconds) => (int)Math.Ceiling((seconds / Options.StepSeconds) - 1e-6);

    /// <summary>The pointer goes down and up on a world point, then one frame runs.</summary>
    public void TapWorld(Vector2 world)
    {
        if (!Engine.TryWorldToScreen(new Vector3(world, 0f), out var screen))
        {
            throw new InvalidOperationException($"No main camera to see the world point {world}.");
        }

        PressAt(screen);
    }

    /// <summary>The pointer goes down and up on an object's tap collider (by path), then one frame runs.</summary>
    public void TapObject(string path) => PressAt(ScreenPointOf(path));

    /// <summary>A click (press and release) on a UI button by path, then one frame runs.</summary>
    public void Click(string path) => PressAt(ScreenPointOf(path));

    /// <summary>Drags a slider's handle from its current place to the value's place, then one frame runs.</summary>
    public void DragSlider(string path, float value)
    {
        var slider = FindObject(path);
        if (!Engine.TryGetScreenPoint(slider, out var start)
            || !Engine.TryGetSliderScreenPoint(slider, Math.Clamp(value, 0f, 1f), out var end))
        {
            throw new InvalidOperationException($"'{path}' has no slider on screen to drag.");
        }

        Runtime.PushPointer(new PointerEvent(PointerEventKind.Move, start.X, start.Y));
        Runtime.PushPointer(new PointerEvent(PointerEventKind.Down, start.X, start.Y));
        Step();
        Runtime.PushPointer(new PointerEvent(PointerEventKind.Move, end.X, end.Y));
        Step();
        Runtime.PushPointer(new PointerEvent(PointerEventKind.Up, end.X, end.Y));
        Step();
    }

    /// <summary>The pointer at a screen point (pixels, origin bottom left) goes down and up, then one frame runs.</summary>
    public void PressAt(Vector2 screen)
    {
        Runtime.PushPointer(new PointerEvent(PointerEventKind.Move, screen.X, screen.Y));
        Runtime.PushPointer(new PointerEvent(PointerEventKind.Down, screen.X, screen.Y));
        Runtime.PushPointer(new PointerEvent(PointerEventKind.Up, screen.X, screen.Y));
        Step();
    }

    public void PressKey(GameKey key)
    {
        Runtime.PushKey(key);
        Step();
    }

    public SceneObject FindObject(string path) =>
        Engine.FindPath(path) ?? throw new InvalidOperationException($"No object '{path}' in scene '{Engine.ActiveSceneName}'.");

    public void Dispose()
    {
        Runtime.Shutdown();
        if (_ownedFolder is not null)
        {
            try
            {
                Directory.Delete(_ownedFolder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder harms nothing.
            }
        }
    }

    private Vector2 ScreenPointOf(string path)
    {
        var target = FindObject(path);
        if (!target.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"'{path}' is hidden; the pointer cannot reach it.");
        }

        return Engine.TryGetScreenPoint(target, out var screen)
            ? screen
            : throw new InvalidOperationException($"'{path}' has nothing on screen to press.");
    }

    private static string FindAssetsRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var assets = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(assets) && File.Exists(Path.Combine(dir.FullName, "KeyboardWorkshop.sln")))
            {
                return assets;
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}

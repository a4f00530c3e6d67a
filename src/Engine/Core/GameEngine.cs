using KeyboardWorkshop.Engine.Assets;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.DelayedCalls;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Platform;
using KeyboardWorkshop.Engine.Sequences;
using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.Engine;

/// <summary>
/// Runs the game one frame at a time for a host, and owns every subsystem it runs. The frame loop is
/// here; each of its concerns (input, tweens and animations, the overlay pass, draw collection, scene
/// preparation) is a partial method below, implemented once in the GameEngine.*.cs file of its name
/// beside this one. src/Engine/README.md draws the subsystems and which namespace may use which.
/// </summary>
public sealed partial class GameEngine : IHostedEngine
{
    private readonly MainLoopQueue _mainLoop = new();
    private readonly List<PointerEvent> _pointerEvents = new();
    private readonly List<GameKey> _keys = new();
    private readonly List<PhysicalKey> _physicalKeys = new();

    public GameEngine(SceneCatalogue catalogue, EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(services);
        _catalogue = catalogue;
        Log = services.Log;
        Prefs = services.Prefs;
        AudioOutput = services.Audio;
        Platform = services.Platform;
        Resources = new Resources(services.AssetsRoot, services.Log);
        Sequences = new SequenceRunner(Time, Log);
        DelayedCalls = new DelayedCallQueue(Time, Log);
        Behaviours = new BehaviourRegistry(Sequences, DelayedCalls);
        InitializeDrawing();
        InitializeInput();
        InitializeMotion();
        RegisterServices();
        Ambient.Set(this);
    }

    public Time Time { get; } = new();

    public ILog Log { get; }

    public IPreferenceStore Prefs { get; }

    public IAudioOutput AudioOutput { get; }

    public PlatformServices Platform { get; }

    public Resources Resources { get; }

    public IMainLoopQueue MainLoop => _mainLoop;

    /// <summary>Game-area size in pixels; never 0.</summary>
    public int ScreenWidth { get; private set; } = 1920;

    public int ScreenHeight { get; private set; } = 1080;

    /// <summary>False while scene-start calls are due in the next frame (see <see cref="IHostedEngine.ReadyToDraw"/>).</summary>
    public bool ReadyToDraw => !Behaviours.HasStartsDue();

    /// <summary>True once the game asked to quit (<see cref="PlatformServices.Quit"/>).</summary>
    public bool QuitRequested => Platform.Quit.QuitRequested;

    internal BehaviourRegistry Behaviours { get; }

    internal SequenceRunner Sequences { get; }

    internal DelayedCallQueue DelayedCalls { get; }

    /// <summary>Pointer events pushed by the host since the last input phase, oldest first. The input
    /// phase reads and clears them.</summary>
    internal List<PointerEvent> PendingPointerEvents => _pointerEvents;

    /// <summary>Keys pressed since the last input phase; the input phase reads and clears them.</summary>
    internal List<GameKey> PendingKeys => _keys;

    /// <summary>Physical keys pressed since the last input phase; the input phase reads and clears them.</summary>
    internal List<PhysicalKey> PendingPhysicalKeys => _physicalKeys;

    public void SetScreenSize(int width, int height)
    {
        // A minimised window reports 0: keep the last size.
        if (width > 0 && height > 0)
        {
            ScreenWidth = width;
            ScreenHeight = height;
        }
    }

    public void PushPointer(PointerEvent e) => _pointerEvents.Add(e);

    public void PushKey(GameKey key) => _keys.Add(key);

    public void PushPhysicalKey(PhysicalKey key) => _physicalKeys.Add(key);

    /// <summary>
    /// One frame, in this order (the only place it is written):
    /// 1. the clock steps (a time-scale change made last frame applies now);
    /// 2. posted work from the main-loop queue;
    /// 3. scene-start calls (objects built or first shown since, scenes loaded at the end of last frame);
    /// 4. input: taps and clicks queued since the last frame;
    /// 5. per-frame calls;
    /// 6. timed sequences, then delayed calls;
    /// 7. tweens, then object animations and effects;
    /// 8. end of frame: destroys asked for this frame, preference commit, the scene load asked for
    ///    (its objects are built now and get their created calls now; their scene-start calls come in
    ///    the next frame);
    /// 9. the one overlay pass of the frame.
    /// Drawing is collected afterwards by <see cref="CollectDraw"/>.
    /// </summary>
    public void RunFrame(double realDeltaSeconds)
    {
        Time.Advance(realDeltaSeconds);
        _mainLoop.Drain(Log);
        Behaviours.RunSceneStarts();
        RunInputPhase();
        _pointerEvents.Clear();
        _keys.Clear();
        _physicalKeys.Clear();
        Behaviours.RunFrameCalls();
        Sequences.RunFrame();
        DelayedCalls.RunFrame();
        RunTweenPhase();
        RunAnimationPhase();
        EndFrame();
        RunOverlayPhase();
    }

    public void CollectDraw(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        CollectDrawPhase(list);
    }

    /// <summary>Tells every behaviour of the loaded scene and the kept objects, then writes the preferences
    /// (again, if an earlier write failed).</summary>
    public void Shutdown()
    {
        var behaviours = new List<Behaviour>();
        FindAll(behaviours);
        foreach (var behaviour in behaviours)
        {
            if (!behaviour.Object.IsDestroyed)
            {
                behaviour.RunShutdown();
            }
        }

        CommitPreferences(retry: true);
        if (Prefs.IsDirty)
        {
            Log.Warning("The game ends with preferences it could not save; the changes since the last save are lost.");
        }
    }

    private void EndFrame()
    {
        RunPendingDestroys();
        CommitPreferences(retry: false);
        if (RunPendingSceneLoad())
        {
            // Writes made while the new scene was created still go out before the next frame, and a
            // write that failed earlier (a full disk since freed) is tried again.
            CommitPreferences(retry: true);
        }
    }

    private void CommitPreferences(bool retry)
    {
        try
        {
            if (retry)
            {
                Prefs.Retry();
            }
            else
            {
                Prefs.Commit();
            }
        }
        catch (Exception ex)
        {
            Guard.Report(Log, Prefs, nameof(IPreferenceStore.Commit), ex);
        }
    }

    // Each implemented once, in the GameEngine.*.cs file of its concern.

    /// <summary>Drawing: create per-engine drawing state (called in the constructor).</summary>
    partial void InitializeDrawing();

    /// <summary>Input: create the Input object (called in the constructor).</summary>
    partial void InitializeInput();

    /// <summary>Tweens, animations, effects, audio: create their runners (called in the constructor).</summary>
    partial void InitializeMotion();

    /// <summary>Input: consume <see cref="PendingPointerEvents"/> and <see cref="PendingKeys"/> (cleared after).</summary>
    partial void RunInputPhase();

    /// <summary>Tweens: step every active tween on game time.</summary>
    partial void RunTweenPhase();

    /// <summary>Object animations and particle effects.</summary>
    partial void RunAnimationPhase();

    /// <summary>Drawing: the frame's overlay pass over <see cref="BehaviourRegistry.OverlayCalls"/>.</summary>
    partial void RunOverlayPhase();

    /// <summary>Drawing: append what the frame shows, back to front.</summary>
    partial void CollectDrawPhase(DrawList list);

    /// <summary>Drawing/UI: called before a scene's builder runs (main camera, canvas).</summary>
    partial void PrepareScene(SceneBuilder builder);
}

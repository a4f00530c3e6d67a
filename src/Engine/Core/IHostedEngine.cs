using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;

namespace KeyboardWorkshop.Engine;

/// <summary>What a host (the desktop window, the headless test host) drives, one frame at a time.</summary>
public interface IHostedEngine
{
    /// <summary>Game-area size in pixels; never 0 (a minimised window keeps its last size).</summary>
    void SetScreenSize(int width, int height);

    /// <summary>Queues a pointer event for the next frame; no press is lost between frames.</summary>
    void PushPointer(PointerEvent e);

    void PushKey(GameKey key);

    /// <summary>Queues a key of the player's keyboard by where it sits, beside its meaning (if any) as a game key.</summary>
    void PushPhysicalKey(PhysicalKey key)
    {
    }

    /// <summary>
    /// Runs one engine frame (posted work, scene starts, input, per-frame calls, sequences, tweens, end of
    /// frame) and its one overlay pass. realDeltaSeconds is clamped by the engine's step clamp.
    /// </summary>
    void RunFrame(double realDeltaSeconds);

    /// <summary>Collects what the last frame shows, back to front, into the list (cleared first).</summary>
    void CollectDraw(DrawList list);

    /// <summary>
    /// False while the frame just run leaves scene-start calls to the next one (a scene was built, or objects
    /// were shown for the first time): a host does not draw such a frame, since the starts may still hide
    /// or change what it would show.
    /// </summary>
    bool ReadyToDraw => true;

    /// <summary>The scene being prepared for, whose pictures and font sizes a host loads ahead; null when none.</summary>
    ScenePreview? NextScene => null;

    /// <summary>True once the game asked to quit.</summary>
    bool QuitRequested { get; }

    /// <summary>Writes pending preferences; call before the window closes.</summary>
    void Shutdown();
}

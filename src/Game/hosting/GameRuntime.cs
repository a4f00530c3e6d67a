using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The game as every host drives it (the window, the headless test host, the benches): the engine and,
/// above it, the ad SDK's overlays. The SDK's clock runs every frame; while a full-screen ad covers the
/// window no game frame runs and the game's music and sounds hold where they are, as a phone pauses an
/// app behind an ad; they go on when it closes. The SDK's buttons take the pointer
/// before the game does, Esc over a full-screen ad presses its close button, and the SDK draws on top.
/// </summary>
public sealed class GameRuntime : IHostedEngine
{
    private volatile bool _quitFromOutside;

    public GameRuntime(GameEngine engine, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(services);
        Engine = engine;
        Services = services;
    }

    private bool _soundHeld;

    public GameEngine Engine { get; }

    public GameServices Services { get; }

    /// <summary>What the host drives of the SDK once the game made it; none before the first scene, without
    /// ads, or for an SDK that presents its ads itself.</summary>
    public IAdOverlay? Ads => Services.AdSdk?.Overlay;

    public bool QuitRequested => _quitFromOutside || Engine.QuitRequested;

    /// <summary>A quit asked from another thread (a signal): the host closes after its frame, also while an
    /// ad covers the game, and the engine's shutdown writes the store.</summary>
    public void QuitFromOutside() => _quitFromOutside = true;

    /// <summary>Behind a full-screen ad the game does not run, so its starts wait; the ad is drawn meanwhile.</summary>
    public bool ReadyToDraw => AdCovers || Engine.ReadyToDraw;

    public ScenePreview? NextScene => Engine.NextScene;

    /// <summary>True while the SDK covers the window (a full-screen ad, its debugger); no game frame runs then.</summary>
    public bool AdCovers => Ads is { IsShowingFullScreen: true };

    /// <summary>The SDK's overlays scale with the game area as the game's canvas does.</summary>
    public float CanvasScale => Canvas.ScaleFor(Engine.ScreenWidth, Engine.ScreenHeight);

    public void SetScreenSize(int width, int height) => Engine.SetScreenSize(width, height);

    public void PushPointer(PointerEvent e)
    {
        if (Ads is { } ads && ads.HandlePointer(e, Engine.ScreenWidth, Engine.ScreenHeight, CanvasScale))
        {
            return;
        }

        Engine.PushPointer(e);
    }

    public void PushKey(GameKey key)
    {
        // Esc over a full-screen ad presses its close button (once its countdown allows it); other keys wait.
        if (Ads is { IsShowingFullScreen: true } ads)
        {
            if (key == GameKey.Back)
            {
                ads.PressClose();
            }

            return;
        }

        Engine.PushKey(key);
    }

    /// <summary>A key of the player's keyboard by where it sits; dropped while a full-screen ad covers the game.</summary>
    public void PushPhysicalKey(PhysicalKey key)
    {
        if (Ads is not { IsShowingFullScreen: true })
        {
            Engine.PushPhysicalKey(key);
        }
    }

    public void RunFrame(double realDeltaSeconds)
    {
        var ads = Ads;
        ads?.Update(realDeltaSeconds);
        var covered = ads is { IsShowingFullScreen: true };
        HoldSound(covered);
        if (!covered)
        {
            Engine.RunFrame(realDeltaSeconds);
        }
    }

    private void HoldSound(bool held)
    {
        if (held != _soundHeld)
        {
            _soundHeld = held;
            Engine.AudioOutput.SetPaused(held);
        }
    }

    public void CollectDraw(DrawList list)
    {
        Engine.CollectDraw(list);
        Ads?.Draw(list, Engine.ScreenWidth, Engine.ScreenHeight, CanvasScale);
    }

    /// <summary>The close button of the full-screen ad in window pixels (top-left origin), or null without one.</summary>
    public Rect? FullScreenCloseButton() =>
        Ads?.FullScreenCloseButtonRect(Engine.ScreenWidth, Engine.ScreenHeight, CanvasScale);

    public void Shutdown() => Engine.Shutdown();
}

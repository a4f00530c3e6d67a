using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Game;

namespace KeyboardWorkshop;

/// <summary>
/// The game as the window drives it: the engine and, above it, the ad SDK's overlays. The SDK's clock
/// runs every frame; while a full-screen ad covers the window no game frame runs, as a phone pauses an
/// app behind an ad. The SDK's buttons take the pointer before the game does.
/// </summary>
internal sealed class GameRuntime : IHostedEngine
{
    private readonly GameEngine _engine;
    private readonly GameServices _services;
    private int _width = 1;
    private int _height = 1;

    public GameRuntime(GameEngine engine, GameServices services)
    {
        _engine = engine;
        _services = services;
    }

    public GameEngine Engine => _engine;

    public bool QuitRequested => _engine.QuitRequested;

    private AdMediation? Ads => _services.AdSdk;

    private float CanvasScale => MathF.Min(_width / 1920f, _height / 1080f);

    public void SetScreenSize(int width, int height)
    {
        _width = Math.Max(width, 1);
        _height = Math.Max(height, 1);
        _engine.SetScreenSize(_width, _height);
    }

    public void PushPointer(PointerEvent e)
    {
        if (Ads is { } ads && ads.HandlePointer(e, _width, _height, CanvasScale))
        {
            return;
        }

        _engine.PushPointer(e);
    }

    public void PushKey(GameKey key)
    {
        // Esc over a full-screen ad presses its close button (once its countdown allows it).
        if (Ads is { IsShowingFullScreen: true } ads)
        {
            if (key == GameKey.Back)
            {
                ads.PressClose();
            }

            return;
        }

        _engine.PushKey(key);
    }

    public void RunFrame(double realDeltaSeconds)
    {
        var ads = Ads;
        ads?.Update(realDeltaSeconds);
        if (ads is null || !ads.IsShowingFullScreen)
        {
            _engine.RunFrame(realDeltaSeconds);
        }
    }

    public void CollectDraw(DrawList list)
    {
        _engine.CollectDraw(list);
        Ads?.Draw(list, _width, _height, CanvasScale);
    }

    public void Shutdown() => _engine.Shutdown();
}

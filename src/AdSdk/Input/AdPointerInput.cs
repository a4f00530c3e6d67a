/*
 * Routes pointer events between the SDK and the game, and works out the hit rectangles. Handle
 * flips the event to a top-left origin, then takes one of two paths: a covering overlay consumes
 * everything, otherwise only gestures that began on the banner are consumed. Both paths share one
 * remembered press, so a click needs its down and up from the same pointer on the same target.
 * Rectangles are computed afresh from the stage and the shown banner on each call.
 */
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;

namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// The SDK's side of the pointer: while an overlay covers the window it takes every event (a press and
/// release on the close button closes, on the ad's body raises clicked); otherwise it takes only
/// presses on the banner.
/// </summary>
internal sealed class AdPointerInput
{
    private readonly AdSdkContext _sdk;
    private readonly BannerAds _banners;
    /// <summary>
    /// Shared by both paths: a press begun on the banner but released under an overlay matches
    /// neither Close nor Body, so it is cleared without acting.
    /// </summary>
    private PointerTarget _pressed;
    private int _pressedPointer;

    public AdPointerInput(AdSdkContext sdk, BannerAds banners)
    {
        _sdk = sdk;
        _banners = banners;
    }

    private enum PointerTarget : byte
    {
        None,
        Close,
        Body,
        Banner,
    }

    /// <summary>True when the SDK took the event (screen points, origin bottom left).</summary>
    public bool Handle(PointerEvent e, int screenWidth, int screenHeight, float canvasScale)
    {
        var x = e.X;
        // Layout rectangles count y from the top: in a 720-high window, an event at Y 700 becomes
        // 20.
        var y = screenHeight - e.Y;
        if (_sdk.Stage.IsCovering)
        {
            HandleCovering(e, HitCovering(x, y, screenWidth, screenHeight, canvasScale));
            return true;
        }

        var banner = BannerRect(screenWidth, screenHeight, canvasScale);
        var onBanner = banner is { } r && r.Contains(x, y);
        return HandleBanner(e, onBanner);
    }

    public Rect? BannerRect(int screenWidth, int screenHeight, float canvasScale) =>
        _sdk.Stage.Session is null && _banners.ShownBanner() is { } banner
            ? AdLayout.Banner(banner.Position, screenWidth, screenHeight, canvasScale)
            : null;

    public Rect? CloseButtonRect(int screenWidth, int screenHeight, float canvasScale)
    {
        var scale = AdLayout.FullScreenScale(screenWidth, screenHeight, canvasScale);
        // The debugger is checked before the session here and in PressClose; the two orders must
        // agree, or a click would close something other than the button it hit.
        if (_sdk.Stage.DebuggerOpen)
        {
            return AdLayout.DebuggerClose(screenWidth, screenHeight, scale);
        }

        return _sdk.Stage.Session is null ? null : AdLayout.FullScreenClose(screenWidth, scale);
    }

    public bool PressClose()
    {
        if (_sdk.Stage.DebuggerOpen)
        {
            _sdk.Stage.DebuggerOpen = false;
            _sdk.Changed();
            return true;
        }

        return _sdk.Stage.TryCloseSession(_sdk.Scheduler.Now);
    }

    private PointerTarget HitCovering(float x, float y, int width, int height, float canvasScale)
    {
        if (CloseButtonRect(width, height, canvasScale) is { } close && close.Contains(x, y))
        {
            return PointerTarget.Close;
        }

        // Outside its close button the debugger swallows presses without acting on them.
        return _sdk.Stage.DebuggerOpen ? PointerTarget.None : PointerTarget.Body;
    }

    // A button acts when pressed and released on it, so the release never leaks to the game.
    private void HandleCovering(PointerEvent e, PointerTarget target)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                _pressed = target;
                _pressedPointer = e.PointerId;
                break;
            case PointerEventKind.Up when e.PointerId == _pressedPointer:
                var pressed = _pressed;
                // Cleared on any release by this pointer, so sliding from the body onto the close
                // button does nothing.
                _pressed = PointerTarget.None;
                if (pressed == target)
                {
                    Activate(target);
                }

                break;
        }
    }

    private bool HandleBanner(PointerEvent e, bool onBanner)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Down when onBanner:
                _pressed = PointerTarget.Banner;
                _pressedPointer = e.PointerId;
                return true;
            case PointerEventKind.Up when _pressed == PointerTarget.Banner && e.PointerId == _pressedPointer:
                _pressed = PointerTarget.None;
                // A release off the banner cancels the click, yet is still taken because the game
                // never saw the press.
                if (onBanner && _banners.ShownBanner() is { } banner)
                {
                    _banners.Click(banner);
                }

                return true;
            // Moves are withheld only while the pressing pointer drags from the banner; plain
            // hovering reaches the game.
            case PointerEventKind.Move:
                return _pressed == PointerTarget.Banner && e.PointerId == _pressedPointer;
            default:
                return false;
        }
    }

    private void Activate(PointerTarget target)
    {
        if (target == PointerTarget.Close)
        {
            PressClose();
        }
        else if (target == PointerTarget.Body && _sdk.Stage.Session is { } session)
        {
            session.Owner.BodyClicked(session);
        }
    }
}

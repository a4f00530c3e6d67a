using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;

namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// The part of an SDK that the host drives when the SDK draws into the game's window: its clock, its
/// drawing above the game, the pointer before the game, and what covers the window. Sizes are game-area
/// pixels; rectangles have a top-left origin.
/// </summary>
public interface IAdOverlay
{
    /// <summary>True while the SDK covers the window (a full-screen ad, its debugger): no game frame runs then.</summary>
    bool IsShowingFullScreen { get; }

    bool IsMediationDebuggerOpen { get; }

    /// <summary>Advances the SDK's clock by the frame's wall time, also while the game is paused.</summary>
    void Update(double wallDeltaSeconds);

    /// <summary>Appends the SDK's drawing, to be drawn above everything else.</summary>
    void Draw(DrawList list, int screenWidth, int screenHeight, float canvasScale);

    /// <summary>Offers a pointer event (origin bottom left); true when the SDK took it and the game must not see it.</summary>
    bool HandlePointer(PointerEvent e, int screenWidth, int screenHeight, float canvasScale);

    Rect? BannerRect(int screenWidth, int screenHeight, float canvasScale);

    Rect? FullScreenCloseButtonRect(int screenWidth, int screenHeight, float canvasScale);

    /// <summary>What the topmost close button does (Esc over an ad): true when something closed.</summary>
    bool PressClose();

    /// <summary>Pictures for the house ads, from the host's resources.</summary>
    void SetArt(AdArt art);
}

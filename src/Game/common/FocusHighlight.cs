using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The ring around the control the keyboard or the gamepad has focused: a golden frame a little larger
/// than the control, breathing gently, over everything else on the canvas. It follows the control every
/// frame (after tweens and animations have moved it) and shows only while the player steers with keys.
/// </summary>
public sealed class FocusHighlight : Behaviour
{
    /// <summary>The ring image; a direct child of <see cref="canvas"/>, anchored at its centre.</summary>
    public UIImage ring = null!;

    public Canvas canvas = null!;

    /// <summary>Canvas units the ring stands off the control on every side.</summary>
    public float margin = 14f;

    /// <summary>How far the ring breathes in and out, in canvas units.</summary>
    public float breath = 5f;

    /// <summary>Breaths a second; real time, so it breathes on while the game is paused.</summary>
    public float breathSpeed = 1.2f;

    private UIRect _rect = null!;

    protected override void OnCreated()
    {
        _rect = ring.Object.GetComponent<UIRect>()!;
        ring.Enabled = false;
    }

    protected override void OnOverlayPass(OverlayPass pass)
    {
        if (!Engine.Focus.TryGetHighlightBounds(out var screen))
        {
            ring.Enabled = false;
            return;
        }

        var scale = canvas.Scale;
        var centre = new Vector2(screen.X + (screen.Width * 0.5f) - (Engine.ScreenWidth * 0.5f),
            screen.Y + (screen.Height * 0.5f) - (Engine.ScreenHeight * 0.5f)) / scale;
        var swell = margin + (breath * (0.5f + (0.5f * MathF.Sin((float)(Engine.Time.RealTime * breathSpeed * 2.0 * Math.PI)))));
        _rect.SizeDelta = new Vector2((screen.Width / scale) + (2f * swell), (screen.Height / scale) + (2f * swell));
        _rect.AnchoredPosition = centre;
        ring.Enabled = true;
    }
}

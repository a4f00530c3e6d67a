using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.Game;

/// <summary>
/// Covers the screen with a texture whose alpha moves towards 0 (fading in) or 1 (fading out), drawn in
/// front of everything else the scene shows. Every scene opens covered and uncovers itself. The alpha
/// steps in each overlay pass, two a frame, so a speed of 0.8 uncovers the screen in about 0.63 s and a
/// fade-out is complete before the 0.8 s wait that follows it ends.
/// </summary>
public sealed class ScreenFader : Behaviour
{
    public static ScreenFader instance = null!;

    public TextureAsset FadingTexture = null!;

    /// <summary>Alpha change per second of game time, in each overlay pass.</summary>
    public float FadingSpeed = 0.8f;

    public float a = 1f;

    /// <summary>Overlay depth: lower draws in front of other overlay drawings.</summary>
    public int Depth = -1000;

    /// <summary>-1 fades in, 1 fades out, 0 holds.</summary>
    public int FadingDirection = -1;

    public void sceneLoaded(int direction) => FadingDirection = direction;

    protected override void OnCreated() => instance = this;

    protected override void OnOverlayPass(OverlayPass pass)
    {
        a += FadingSpeed * FadingDirection * Time.DeltaTime;
        a = Math.Clamp(a, 0f, 1f);
        pass.Color = pass.Color.WithAlpha(a);
        pass.Depth = Depth;
        if (FadingTexture is not null)
        {
            pass.DrawTexture(FadingTexture);
        }
        else
        {
            // A scene built without its fade picture still covers and uncovers itself.
            pass.DrawColor(pass.Color, Depth);
        }
    }
}

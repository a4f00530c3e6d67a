using System.Numerics;
using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>The shared behaviours every screen carries, set up the same way everywhere.</summary>
public static class CommonKit
{
    /// <summary>The scene's fader ("ScreenFader"), covering the screen when the scene opens.</summary>
    public static ScreenFader Fader(SceneBuilder b, float fadingSpeed = 0.8f)
    {
        ArgumentNullException.ThrowIfNull(b);
        var fader = b.Object("ScreenFader").AddComponent<ScreenFader>();
        fader.FadingTexture = FadeTexture(b);
        fader.FadingSpeed = fadingSpeed;
        return fader;
    }

    /// <summary>The scene's sound manager on the object "SoundManager", with its effect and loop players.</summary>
    public static SoundManager Sounds(SceneBuilder b)
    {
        ArgumentNullException.ThrowIfNull(b);
        var o = b.Object("SoundManager");
        var effects = o.AddComponent<AudioPlayer>();
        var loop = o.AddComponent<AudioPlayer>();
        loop.Loop = true;
        var sounds = o.AddComponent<SoundManager>();
        sounds.effectSource = effects;
        sounds.loopSource = loop;
        sounds.buttonClick = Art.SoundOrNull(b, Art.ClickSound)!;
        return sounds;
    }

    /// <summary>The scene's touch lock over its interactive items.</summary>
    public static EnableDisableItems TouchLock(SceneBuilder b, bool disableMultiTouch = false, params SceneObject[] buttons)
    {
        ArgumentNullException.ThrowIfNull(b);
        var touchLock = b.Object("TouchLock").AddComponent<EnableDisableItems>();
        touchLock.buttons.AddRange(buttons);
        touchLock.disableMultiTouch = disableMultiTouch;
        return touchLock;
    }

    /// <summary>
    /// A world eye: the white, a lens that follows the pointer and a lid that blinks. The eye's root sits
    /// unscaled at the world origin, so the lens's local space is world space, as <see cref="Eye"/> expects.
    /// </summary>
    public static SceneObject WorldEye(SceneBuilder b, string name, Vector3 centre, float minDelay = 2f, float maxDelay = 5f, int sortingOrder = 10)
    {
        ArgumentNullException.ThrowIfNull(b);
        var root = b.Object(name, position: Vector3.Zero);
        WorldKit.Sprite(b, "White", Art.EyeWhite, centre, root, sortingOrder);
        var lens = WorldKit.Sprite(b, "Lens", Art.EyeLens, centre, root, sortingOrder + 1);
        lens.Object.AddComponent<Eye>();
        var lid = WorldKit.Sprite(b, "Lid", Art.EyeLid, centre, root, sortingOrder + 2);
        var blink = lid.Object.AddComponent<EyeScript>();
        blink.minDelay = minDelay;
        blink.maxDelay = maxDelay;
        blink.IsSpriteRendererBased = true;
        return root;
    }

    private static TextureAsset FadeTexture(SceneBuilder b) => Art.SpriteOrNull(b, Art.Fade)?.Texture!;
}

using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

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

    /// <summary>
    /// The ring that shows the focused control. Call it last in a scene's builder, so the ring lies over
    /// every pop-up of the canvas.
    /// </summary>
    public static FocusHighlight FocusRing(SceneBuilder b)
    {
        ArgumentNullException.ThrowIfNull(b);
        var ring = UiKit.Image(b, "FocusRing", Art.FocusRing, Vector2.Zero, Vector2.Zero);
        ring.Kind = ImageKind.Sliced;
        ring.RaycastTarget = false;
        var highlight = ring.Object.AddComponent<FocusHighlight>();
        highlight.ring = ring;
        highlight.canvas = b.Canvas;
        return highlight;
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

    /// <summary>Drawn over the scene's own canvas, whatever was built after it.</summary>
    public const int ToastSortingOrder = 50;

    /// <summary>
    /// The scene's toast ("Toast"): a dark pill with a white label at the bottom centre, just above the
    /// banner strip, where no screen has a control. It grows upwards with its lines; the picture's own
    /// shadow margin keeps the pill clear of the banner. It also carries the notice that progress cannot
    /// be saved, so every screen can tell it.
    /// </summary>
    public static Game.Toast Toast(SceneBuilder b, float fontSize = 38f)
    {
        ArgumentNullException.ThrowIfNull(b);
        var root = b.Object("Toast");
        root.AddComponent<Canvas>().SortingOrder = ToastSortingOrder;
        var panel = UiKit.Panel(b, "Panel", new Vector2(0f, UiKit.BannerSize.Y + 4f), new Vector2(600f, 110f), root, Art.Toast,
            UiKit.BottomCentre);
        panel.Object.GetComponent<UIRect>()!.WithPivot(new Vector2(0.5f, 0f));
        var label = UiKit.Text(b, "Label", "", Vector2.Zero, Vector2.Zero, fontSize, panel.Object);
        // The pill's shadow lies inside the picture: the text keeps to the pill itself.
        var area = label.Object.GetComponent<UIRect>()!.Stretch();
        area.SizeDelta = new Vector2(-64f, -64f);
        area.AnchoredPosition = new Vector2(0f, 4f);
        var toast = root.AddComponent<Game.Toast>();
        toast.panel = panel;
        toast.label = label;
        root.AddComponent<SaveFailureNotice>();
        return toast;
    }

    /// <summary>
    /// The mascot with both eyes alive: each lens follows the pointer and each lid blinks on its own. The
    /// root "name" sits unscaled at the world origin and the eye parts are its direct children, so each
    /// lens's local space is world space, as <see cref="Eye"/> expects. World sprites draw behind the
    /// canvas: over a canvas background pass <see cref="SortingLayers.OverUI"/>.
    /// </summary>
    public static SceneObject Mascot(SceneBuilder b, string name, Vector3 centre, string sortingLayer = SortingLayers.Default,
        int sortingOrder = 10, float minDelay = 2f, float maxDelay = 5f)
    {
        ArgumentNullException.ThrowIfNull(b);
        var root = b.Object(name, position: Vector3.Zero);
        WorldKit.Sprite(b, "Body", Art.Mascot, centre, root, sortingOrder, sortingLayer);
        AddEye(b, root, "Left", centre + new Vector3(-Art.MascotEyeX, Art.MascotEyeY, 0f), sortingLayer, sortingOrder, minDelay, maxDelay);
        AddEye(b, root, "Right", centre + new Vector3(Art.MascotEyeX, Art.MascotEyeY, 0f), sortingLayer, sortingOrder, minDelay, maxDelay);
        return root;
    }

    private static void AddEye(SceneBuilder b, SceneObject root, string side, Vector3 place, string sortingLayer, int sortingOrder,
        float minDelay, float maxDelay)
    {
        var lens = WorldKit.Sprite(b, side + "Lens", Art.MascotLens, place, root, sortingOrder + 1, sortingLayer);
        lens.Object.AddComponent<Eye>();
        var lid = WorldKit.Sprite(b, side + "Lid", Art.MascotEyelid, place, root, sortingOrder + 2, sortingLayer);
        var blink = lid.Object.AddComponent<EyeScript>();
        blink.minDelay = minDelay;
        blink.maxDelay = maxDelay;
        blink.IsSpriteRendererBased = true;
    }

    private static TextureAsset FadeTexture(SceneBuilder b) => Art.SpriteOrNull(b, Art.Fade)?.Texture!;
}

using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>
/// The workshop's guide: the hand beside the waiting pin, the workbench hint at the top centre, the
/// counter of finished keys at the bottom left beside the picture button (clear of the pin's path over
/// the top of the board and of the banner strip), and a tap on every board key. Build it after the
/// board, the pin, the option buttons and the choice panel.
/// </summary>
public static class WorkshopGuideData
{
    public const string GuideName = "WorkshopGuide";
    public const string HandArt = "workshop/hint_hand.png";
    public const string NotNextSound = "sounds/not_next.wav";

    private const string PillArt = "ui/toast.png";
    private const int HandOrder = 22;

    /// <summary>Big enough to read at a glance from the whole board's view.</summary>
    private const float HandScale = 1.3f;

    public static WorkshopGuide Build(SceneBuilder b, GamePlay_Manager manager)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(manager);
        var guide = b.Object(GuideName).AddComponent<WorkshopGuide>();
        guide.manager = manager;
        guide.notNextSound = Art.SoundOrNull(b, NotNextSound);
        KeyTaps(manager, guide);
        PinHint(b, manager, guide);
        guide.benchHint = Pill(b, "BenchHint", new Vector2(0f, -110f), new Vector2(820f, 120f), UiKit.TopCentre, 44f, out guide.benchHintText);
        Pill(b, "Progress", new Vector2(470f, 100f), new Vector2(220f, 104f), UiKit.BottomLeft, 44f, out guide.progressText);
        BindPresses(manager, guide);
        return guide;
    }

    /// <summary>Each key answers a tap through its own collider, with its number.</summary>
    private static void KeyTaps(GamePlay_Manager manager, WorkshopGuide guide)
    {
        for (var i = 0; i < manager.all_btns.Length; i++)
        {
            var key = manager.all_btns[i];
            var tap = key.AddComponent<TapCollider>();
            // The pin is the way to a key; the keyboard's focus never stops on the board.
            tap.TakesFocus = false;
            if (key.GetComponent<SpriteView>()?.Sprite is { } sprite)
            {
                tap.Size = new Vector2(sprite.WorldWidth, sprite.WorldHeight);
            }

            var button = key.AddComponent<MyButton>();
            button.targetObject = guide.Object;
            button.methodName = nameof(WorkshopGuide.KeyTapped);
            button.parameterInt = i;
        }
    }

    /// <summary>A glove to the right of the claw, tapping towards it; the claw itself breathes while it shows.</summary>
    private static void PinHint(SceneBuilder b, GamePlay_Manager manager, WorkshopGuide guide)
    {
        var claw = manager.pin.GetChild(0);
        var clawView = claw.GetComponent<SpriteView>();
        var clawWidth = clawView?.Sprite is { } s ? s.WorldWidth * claw.Transform.LocalScale.X : 0.8f;
        var clawHeight = clawView?.Sprite is { } t ? t.WorldHeight * claw.Transform.LocalScale.Y : 0.8f;
        var hand = WorldKit.Sprite(b, "PinHint", HandArt, new Vector3((clawWidth / 2f) + 0.1f + (1.26f * HandScale), clawHeight * 0.45f, 0f),
            manager.pin, HandOrder, SortingLayers.DragLayer, HandScale);
        var tapping = hand.Object.AddComponent<ObjectAnimation>();
        tapping.Name = "HandTapping";
        tapping.Kind = AnimationKind.Sway;
        tapping.Amplitude = 10f;
        tapping.Speed = 1.4f;
        tapping.Playing = true;
        guide.pinHint = hand.Object;

        var pulse = claw.AddComponent<ObjectAnimation>();
        pulse.Name = "PinPulse";
        pulse.Kind = AnimationKind.Pulse;
        pulse.Amplitude = 0.08f;
        pulse.Speed = 1.6f;
        guide.pinPulse = pulse;
    }

    /// <summary>A dark pill with a white label; it never catches the pointer.</summary>
    private static SceneObject Pill(SceneBuilder b, string name, Vector2 position, Vector2 size, Vector2 anchor, float fontSize, out UIText text)
    {
        var pill = UiKit.Panel(b, name, position, size, sprite: PillArt, anchor: anchor);
        pill.RaycastTarget = false;
        text = UiKit.Text(b, "Label", "", Vector2.Zero, Vector2.Zero, fontSize, pill.Object);
        var area = text.Object.GetComponent<UIRect>()!.Stretch();
        area.SizeDelta = new Vector2(-64f, -64f);
        area.AnchoredPosition = new Vector2(0f, 4f);
        return pill.Object;
    }

    /// <summary>The option buttons and every grid choice tell the guide how far the player has come.</summary>
    private static void BindPresses(GamePlay_Manager manager, WorkshopGuide guide)
    {
        foreach (var option in manager.btns)
        {
            option.GetComponent<UIButton>()?.AddAction(guide.OptionPressed);
        }

        foreach (var grid in manager.grids)
        {
            for (var i = 0; i < grid.ChildCount; i++)
            {
                grid.GetChild(i).GetComponent<UIButton>()?.AddAction(guide.ChoiceMade);
            }
        }
    }
}

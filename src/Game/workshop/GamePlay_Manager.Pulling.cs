using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Tweens;

namespace KeyboardWorkshop.Game;

/// <summary>The pin pulls the next key off the board and carries it to the workbench: a 10.5 s chain.</summary>
public sealed partial class GamePlay_Manager
{
    public const float WorkbenchX = 22.5f;
    public const float WorkbenchY = 0.1f;
    public const float PinParkedX = 38f;

    /// <summary>The tags of the key categories, in the order they are matched; the index is the category.</summary>
    private static readonly string[] CategoryTags =
        ["alphabet", "backspace", "capslock", "enter", "fbtns", "numbtns", "shiftbtn", "spacebtn", "tabbtn"];

    // Completion actions made once, so a key's chain allocates no delegates.
    private Action _afterCameraAtKey = null!;
    private Action _afterKeyRaised = null!;
    private Action _afterCarried = null!;
    private Action _afterKeyHome = null!;
    private Action _afterCameraHome = null!;

    /// <summary>Stage 1: the pin flies to the key and the camera follows.</summary>
    public void PinPressed(int index)
    {
        selected_key = index;
        ForgetKeyChoices();
        SetPinWaiting(false);
        var key = Key;
        simple_btn_sprite = key.GetComponent<SpriteView>()!.Sprite!;
        var at = key.Transform.Position;
        pin.Transform.MoveTo(new Vector3(at.X, at.Y, 1f), 1).SetEase(Ease.InOutSine);
        SoundManager.instance.PlayEffect(pin_sound);
        PlayTapEffect(pin.Transform.Position);
        btn_location = new Vector2(at.X, at.Y);
        var category = Array.IndexOf(CategoryTags, key.Tag);
        if (category >= 0)
        {
            AssignPath(category);
        }

        MainCamera.Transform.MoveTo(new Vector3(at.X, 0f, -10f), 1).SetEase(Ease.InOutSine).OnComplete(_afterCameraAtKey);
    }

    /// <summary>Loads the textures of a key category onto the texture overlays.</summary>
    public void AssignPath(int index)
    {
        var loaded = Engine.Resources.LoadAll(path_string[index]);
        if (outside_sprite_array.Length != loaded.Count)
        {
            outside_sprite_array = new Sprite[loaded.Count];
        }

        for (var i = 0; i < loaded.Count; i++)
        {
            outside_sprite_array[i] = loaded[i];
        }

        for (var k = 0; k < textures.Length; k++)
        {
            textures[k].GetComponent<SpriteView>()!.Sprite = outside_sprite_array[k];
        }
    }

    /// <summary>Stage 2: the pin takes hold of the key and wobbles.</summary>
    public void ButtonMove()
    {
        Key.Transform.SetParent(pin.Transform, keepWorld: true);
        SetKeyLayer(SortingLayers.DragLayer);
        var t = pin.Transform;
        t.RotateTo(new Vector3(0f, 0f, -10f), 1);
        t.RotateTo(new Vector3(0f, 0f, 10f), 1.5);
        t.RotateTo(new Vector3(0f, 0f, -5f), 0.8);
        t.RotateTo(new Vector3(0f, 0f, 5f), 1.2);
        t.RotateTo(new Vector3(0f, 0f, -5f), 1);
        t.RotateTo(new Vector3(0f, 0f, 5f), 1.5);
        t.RotateTo(new Vector3(0f, 0f, -5f), 0.8);
        t.RotateTo(new Vector3(0f, 0f, 5f), 1.2);
        CallLater(nameof(DelayPin), 1.5);
    }

    /// <summary>Stage 3: the pin lifts the key two units.</summary>
    public void DelayPin()
    {
        var at = pin.Transform.Position;
        pin.Transform.MoveTo(new Vector3(at.X, at.Y + 2f, 1f), 1).SetEase(Ease.InOutSine).OnComplete(_afterKeyRaised);
    }

    private void CacheCompletions()
    {
        _afterCameraAtKey = AfterCameraAtKey;
        _afterKeyRaised = CarryToWorkbench;
        _afterCarried = LayOnWorkbench;
        _afterKeyHome = AfterKeyHome;
        _afterCameraHome = AfterCameraHome;
    }

    private void AfterCameraAtKey() => CallLater(nameof(ButtonMove), 2);

    /// <summary>Stage 4: straighten up and carry the key to the workbench, the camera alongside.</summary>
    private void CarryToWorkbench()
    {
        pin.Transform.RotateTo(Vector3.Zero, 1);
        Key.Transform.RotateTo(Vector3.Zero, 1);
        var cameraAnimation = MainCamera.Object.GetComponent<ObjectAnimation>();
        if (cameraAnimation is not null)
        {
            cameraAnimation.Playing = false;
        }

        pin.Transform.MoveTo(new Vector3(WorkbenchX, WorkbenchY, 0f), 5).SetEase(Ease.InOutSine);
        MainCamera.Transform.MoveTo(new Vector3(23.07f, 0f, -10f), 5).SetEase(Ease.InOutSine).OnComplete(_afterCarried);
    }

    /// <summary>Stage 5: let go of the key on the workbench, park the pin and zoom in.</summary>
    private void LayOnWorkbench()
    {
        Key.Transform.SetParent(null, keepWorld: true);
        SetShown(btns, true);
        pin.Transform.MoveXTo(PinParkedX, 5).SetEase(Ease.InOutSine);
        MainCamera.ViewSizeTo(3.5f, 2).SetEase(Ease.InOutSine);
        MainCamera.Transform.MoveTo(new Vector3(22.55f, 0f, -10f), 1).SetEase(Ease.InOutSine);
        SetKeyLayer(SortingLayers.Default);
    }
}

using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Sequences;
using KeyboardWorkshop.Engine.Tweens;

namespace KeyboardWorkshop.Game;

/// <summary>The tick sends the decorated key home and re-aims the pin; the exit button leaves the workshop.</summary>
public sealed partial class GamePlay_Manager
{
    public const int LastKey = 98;
    public const float BoardViewSize = 6.5f;
    public const float PinAboveKey = 2.5f;

    /// <summary>Stage 1 of the return: close the workbench and fix the previews on the key.</summary>
    public void TickButtonPressed()
    {
        ClickFeedback(tick_sound);
        tick_btn.SetActive(false);
        SetShown(btns, false);
        for (var i = 0; i < textures.Length; i++)
        {
            textures[i].GetComponent<SpriteView>()!.Color = Color.White;
        }

        SetShown(textures, false);
        SetShown(Stickers, false);
        var key = Key;
        key.GetChild(StickerChild).SetActive(true);
        var textureSlot = key.GetChild(TextureChild);
        textureSlot.SetActive(true);
        grid.SetActive(false);
        textureSlot.GetComponent<SpriteView>()!.Color = texture_color_pressed ? texture_colors[texture_color_num] : Color.White;
        CallLater(nameof(KeyComplete), 2);
        SetKeyLayer(SortingLayers.DragLayer);
        KeepTickedKey();
    }

    /// <summary>Stage 2: the key flies home while the camera zooms out and follows it.</summary>
    public void KeyComplete()
    {
        Key.Transform.MoveTo(new Vector3(btn_location.X, btn_location.Y, 0f), 2).SetEase(Ease.InOutSine).OnComplete(_afterKeyHome);
        MainCamera.ViewSizeTo(BoardViewSize, 2).SetEase(Ease.InOutSine);
        MainCamera.Transform.MoveTo(new Vector3(btn_location.X, btn_location.Y, -10f), 2).SetEase(Ease.InOutSine).OnComplete(_afterCameraHome);
    }

    public void ExitButtonPressed()
    {
        EnableDisableItems.instance.DisableInteractiveItems();
        StartSequence(Exit());
    }

    /// <summary>Stage 3: the key is home; the pin comes back to wait above it.</summary>
    private void AfterKeyHome()
    {
        PlaySound(key_home_sound);
        SetKeyLayer(SortingLayers.Default);
        pin.Transform.MoveTo(new Vector3(btn_location.X, btn_location.Y + PinAboveKey, 0f), 1).SetEase(Ease.OutCubic);
        SetPinWaiting(true);
    }

    /// <summary>Stage 4: aim the pin at the next key, or put it away after the last one.</summary>
    private void AfterCameraHome()
    {
        if (selected_key < LastKey)
        {
            selected_key++;
            pin.GetComponent<MyButton>()!.parameterInt = selected_key;
        }
        else if (selected_key == LastKey)
        {
            selected_key = 0;
            pin.SetActive(false);
            Celebrate();
        }
    }

    /// <summary>The scene change to the selection screen, through the fader and the loading screen.</summary>
    private IEnumerator<Wait> Exit()
    {
        yield return Wait.Seconds(0.8);
        ScreenFader.instance.sceneLoaded(1);
        yield return Wait.RealSeconds(ScreenFader.instance.FadingSpeed);
        LoadingScene.LoadScene(1);
    }
}

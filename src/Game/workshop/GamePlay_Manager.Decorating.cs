/*
 * Applies the player's choices to the key selected by PinPressed, which must run first because it
 * clears the per-key choices and loads the textures shown here. An option press opens one grid of
 * choices and starts its auto-scroll. Sprays change the key's body at once, while textures and
 * stickers preview on shared overlays and are also copied into the key's child slots. The _key
 * fields record each choice's index, which the tick turns into names for the kept board.
 */
using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Tweens;

namespace KeyboardWorkshop.Game;

/// <summary>The decorating tools of the workbench. The overlays are previews; the tick fixes them on the key.</summary>
public sealed partial class GamePlay_Manager
{
    public const int RainbowSpray = 9;

    private const int WearChild = 0;
    private const int StickerChild = 1;
    private const int TextureChild = 2;

    /// <summary>A sticker's size on the key.</summary>
    public const float StickerScale = 0.2f;

    /// <summary>The size a chosen sticker pops up from.</summary>
    public const float StickerPopFrom = 0.02f;

    public void OptionButtonPressed(int index)
    {
        tick.SetActive(true);
        texture_color_btn.SetActive(true);
        ClickFeedback();
        grid.SetActive(true);
        FitChoicesTo(index);
        // The auto-scroll ends once the touch count differs from this snapshot.
        _touchesAtOptionPress = Choices.PlayerTouches;
        StartScroll();
        ShowOnly(grids, index);
    }

    public void SprayButtonPressed(int index)
    {
        ClickFeedback(index == RainbowSpray ? rainbow_sound : spray_sound);
        grid.SetActive(true);
        spray_index = index;
        // Unlike spray_index, this goes back to -1 at each pull, so an unsprayed key is not
        // recorded with the previous key's spray.
        _keySpray = index;
        var key = Key;
        key.GetChild(WearChild).SetActive(false);
        var body = key.GetComponent<SpriteView>()!;
        if (spray_index == RainbowSpray)
        {
            // White leaves the rainbow sprite untinted by an earlier spray.
            body.Color = Color.White;
            body.Sprite = rainbow_btns[selected_key];
        }
        else if (spray_index < RainbowSpray)
        {
            body.Color = spray_colors[spray_index];
            // Puts back the sprite read at the pull, in case rainbow had replaced it.
            body.Sprite = simple_btn_sprite;
        }
    }

    public void TextureButtonPressed(int index)
    {
        ClickFeedback(texture_sound);
        var key = Key;
        key.GetChild(WearChild).SetActive(false);
        texture_index = index;
        _keyTexture = index;
        ShowOnly(textures, index);
        var slot = key.GetChild(TextureChild);
        slot.GetComponent<SpriteView>()!.Sprite = textures[texture_index].GetComponent<SpriteView>()!.Sprite;
        // Hidden until the tick, because the overlay already shows the texture.
        slot.SetActive(false);
    }

    public void TextureColorPressed(int index)
    {
        ClickFeedback(texture_color_sound);
        var colour = texture_colors[index];
        // Tints every overlay, so a texture picked afterwards previews in the same colour.
        for (var i = 0; i < textures.Length; i++)
        {
            textures[i].GetComponent<SpriteView>()!.Color = colour;
        }

        texture_color_num = index;
        // Stays true for later keys, whose tick then applies this colour too.
        texture_color_pressed = true;
        Key.GetChild(TextureChild).GetComponent<SpriteView>()!.Color = texture_colors[texture_color_num];
    }

    public void StickerButtonPressed(int index)
    {
        ClickFeedback(sticker_sound);
        ShowOnly(Stickers, index);
        _keySticker = index;
        var slot = Key.GetChild(StickerChild);
        var slotView = slot.GetComponent<SpriteView>()!;
        slotView.Sprite = Stickers[index].GetComponent<SpriteView>()!.Sprite;
        // From a speck, so the sticker pops onto the key.
        slot.Transform.LocalScale = new Vector3(StickerPopFrom, StickerPopFrom, StickerPopFrom);
        slot.Transform.ScaleTo(StickerScale, 1).SetEase(Ease.OutBack);
        slotView.SortingOrder = 6;
    }
}

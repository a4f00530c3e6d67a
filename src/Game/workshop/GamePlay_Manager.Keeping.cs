using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Game;

/// <summary>
/// The board is kept across visits and runs: each tick records the key's decoration by name, the key the
/// pin pulls next and whether the board is finished, writes the board's file and pays the key, all in the
/// frame of the tick. A key pulled but not ticked when the player leaves comes back as it was before the pull.
/// </summary>
public sealed partial class GamePlay_Manager
{
    private const float StickerSlotScale = 0.2f;
    private const int StickerSlotOrder = 6;

    private KeptBoard? _board;

    // What the key in work was given, by choice index; -1 for nothing of that kind yet.
    private int _keySpray = -1;
    private int _keyTexture = -1;
    private int _keySticker = -1;

    /// <summary>The kept board of the design on show; null for a design that is not kept.</summary>
    public KeptBoard? Board => _board;

    /// <summary>The board's last key is home and the board is finished.</summary>
    public bool BoardFinished => _board?.Finished ?? false;

    /// <summary>Shows every kept key as it was ticked and puts the pin over the next key, or away.</summary>
    private void RestoreBoard()
    {
        if (!KeptBoards.IsKept(GameManager.selectedTheme))
        {
            return;
        }

        _board = KeptBoards.For(Engine, GameManager.selectedTheme);
        for (var i = 0; i < all_btns.Length && i < _board.Keys.Length; i++)
        {
            if (_board.Keys[i] is { } kept)
            {
                ShowKept(i, kept);
            }
        }

        if (_board.Finished)
        {
            selected_key = 0;
            pin.SetActive(false);
            ShowFinishedBoard();
        }
        else if (_board.Next is { } next && next < all_btns.Length)
        {
            selected_key = next;
            var at = all_btns[next].Transform.Position;
            pin.Transform.Position = new Vector3(at.X, at.Y + PinAboveKey, 0f);
        }
    }

    /// <summary>The key as the tick left it: its spray or rainbow, its texture in its colour, its sticker.</summary>
    private void ShowKept(int number, KeptKey kept)
    {
        var key = all_btns[number];
        var spray = BoardNames.IndexOf(BoardNames.Sprays, kept.Spray);
        var texture = BoardNames.IndexOf(BoardNames.Textures, kept.Texture);
        var body = key.GetComponent<SpriteView>()!;
        if (spray == RainbowSpray)
        {
            body.Color = Color.White;
            body.Sprite = rainbow_btns[number];
        }
        else if (spray >= 0 && spray < spray_colors.Length)
        {
            body.Color = spray_colors[spray];
        }

        if (spray >= 0 || texture >= 0)
        {
            key.GetChild(WearChild).SetActive(false);
        }

        var textureView = key.GetChild(TextureChild).GetComponent<SpriteView>()!;
        if (texture >= 0 && KeptTexture(key, texture) is { } sprite)
        {
            textureView.Sprite = sprite;
        }

        var colour = BoardNames.IndexOf(BoardNames.TextureColours, kept.TextureColour);
        textureView.Color = colour >= 0 && colour < texture_colors.Length ? texture_colors[colour] : Color.White;

        var sticker = BoardNames.IndexOf(BoardNames.Stickers, kept.Sticker);
        var stickerSlot = key.GetChild(StickerChild);
        if (sticker >= 0 && sticker < Stickers.Length)
        {
            var view = stickerSlot.GetComponent<SpriteView>()!;
            view.Sprite = Stickers[sticker].GetComponent<SpriteView>()!.Sprite;
            view.SortingOrder = StickerSlotOrder;
            stickerSlot.Transform.LocalScale = new Vector3(StickerSlotScale, StickerSlotScale, StickerSlotScale);
        }

        stickerSlot.SetActive(true);
        key.GetChild(TextureChild).SetActive(true);
    }

    /// <summary>The texture as the workbench showed it: that choice of the key's own category.</summary>
    private Sprite? KeptTexture(SceneObject key, int texture)
    {
        var category = Array.IndexOf(CategoryTags, key.Tag);
        if (category < 0 || category >= path_string.Length)
        {
            return null;
        }

        var sprites = Engine.Resources.LoadAll(path_string[category]);
        return texture < sprites.Count ? sprites[texture] : null;
    }

    private void ForgetKeyChoices()
    {
        _keySpray = -1;
        _keyTexture = -1;
        _keySticker = -1;
    }

    /// <summary>Records the ticked key, writes the board and pays the key (and a finished board's bonus).</summary>
    private void KeepTickedKey()
    {
        if (_board is not { } board)
        {
            return;
        }

        var textureColour = texture_color_pressed ? texture_color_num : -1;
        board.Keys[selected_key] = new KeptKey(
            BoardNames.NameAt(BoardNames.Sprays, _keySpray),
            BoardNames.NameAt(BoardNames.Textures, _keyTexture),
            BoardNames.NameAt(BoardNames.TextureColours, textureColour),
            BoardNames.NameAt(BoardNames.Stickers, _keySticker));
        if (_keySpray == RainbowSpray)
        {
            // The next visit loads this key's rainbow with the scene: what the workshop draws is learnt again.
            Engine.ForgetPreview(Scenes.GameScenes.GamePlay);
        }

        board.Finished = selected_key >= LastKey;
        board.Next = board.Finished ? 0 : selected_key + 1;
        var coins = KeptBoards.PayTickedKey(Engine, board);
        var wallet = CoinCollectionSystem.instance;
        wallet.EarnCoins(coins);
        wallet.ShowEarnedCoins(KeptBoards.CoinsPerKey);
    }
}

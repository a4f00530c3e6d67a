using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Input;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Shared;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>The workshop's board of 99 keys and the pin that waits above it.</summary>
internal static class WorkshopBoardData
{
    internal const int PinOrder = 20;
    internal const float StickerScale = 0.2f;

    private const int KeyOrder = 0;
    private const int WearOrder = 1;
    private const int TextureOrder = 2;
    private const int LegendOrder = 5;
    private const int StickerOrder = 6;
    private const float ClawScale = 0.8f;

    internal static void Board(SceneBuilder b, GamePlay_Manager manager)
    {
        var centre = new Vector3(KeyboardTable.BoardCentreX, KeyboardTable.BoardCentreY, 0f) + GamePlaySceneData.BoardOffset;
        // Only the chosen design's case has its picture: the other one never shows, so it is never loaded.
        var coloured = GameManager.selectedTheme == 1;
        manager.base1 = WorldKit.Sprite(b, "base1", coloured ? null : WorkshopArt.Base0, centre, sortingOrder: -10).Object;
        manager.base2 = WorldKit.Sprite(b, "base2", coloured ? WorkshopArt.Base1 : null, centre, sortingOrder: -10).Object;
        manager.base1.SetActive(false);
        manager.base2.SetActive(false);
        manager.boardFrame = BoardFrame((coloured ? manager.base2 : manager.base1).GetComponent<SpriteView>()!.Sprite, centre);

        var board = b.Object("Board", position: GamePlaySceneData.BoardOffset);
        var keys = KeyboardTable.Keys;
        manager.all_btns = new SceneObject[keys.Count];
        manager.rainbow_btns = new Sprite[keys.Count];
        var kept = KeptBoards.IsKept(GameManager.selectedTheme) ? KeptBoards.For(b.Engine, GameManager.selectedTheme) : null;
        for (var i = 0; i < keys.Count; i++)
        {
            manager.all_btns[i] = Key(b, board, keys[i]);
            manager.rainbow_btns[i] = RainbowKey(b, keys[i], KeptRainbow(kept, i));
        }
    }

    /// <summary>
    /// A key's rainbow, the picture of its shape: loaded with the scene where the kept board shows a key of
    /// that shape with it, else only once the player sprays one on the bench, so shapes no board shows in
    /// rainbow stay out of memory.
    /// </summary>
    private static Sprite RainbowKey(SceneBuilder b, KeyInfo info, bool shown)
    {
        var path = "keyboard/rainbow/" + info.Shape + ".png";
        return shown ? b.Engine.Resources.Sprite(path) : b.Engine.Resources.SpriteOnChoice(path);
    }

    private static bool KeptRainbow(KeptBoard? kept, int key) =>
        kept is not null && key < kept.Keys.Length && kept.Keys[key] is { } k && string.Equals(k.Spray, BoardNames.Rainbow, StringComparison.Ordinal);

    /// <summary>
    /// A key: its body, then child 0 the wear, child 1 the sticker slot, child 2 the texture slot and child 3
    /// its legend, printed over the spray, the rainbow and the texture but under the sticker.
    /// </summary>
    private static SceneObject Key(SceneBuilder b, SceneObject board, KeyInfo info)
    {
        var (x, y) = KeyboardTable.KeyCentre(info);
        var body = WorldKit.Sprite(b, "Key " + info.SpriteName, "keyboard/keys/" + info.Shape + ".png",
            new Vector3(x, y, 0f), board, KeyOrder, color: KeyTint(info));
        var key = body.Object;
        key.Tag = info.Tag;
        WorldKit.Sprite(b, "Wear", "keyboard/wear/" + info.Shape + ".png", Vector3.Zero, key, WearOrder);
        WorldKit.Sprite(b, "Sticker", null, Vector3.Zero, key, StickerOrder, scale: StickerScale);
        WorldKit.Sprite(b, "Texture", null, Vector3.Zero, key, TextureOrder);
        WorldKit.Sprite(b, "Legend", GamePlaySceneData.LegendSprite(info), Vector3.Zero, key, LegendOrder);

        // The press a key of the player's own keyboard gives it: drawn only, never where the key is.
        var press = key.AddComponent<ObjectAnimation>();
        press.Name = "KeyPress";
        press.Kind = AnimationKind.Hop;
        press.Amplitude = 0.12f;
        press.Speed = 4f;
        return key;
    }

    private static Color KeyTint(KeyInfo info)
    {
        if (GameManager.selectedTheme != 1)
        {
            return Color.White;
        }

        var (r, g, bl) = WorkshopCatalogue.DesignOneRowTints[info.Row];
        return Color.FromBytes(r, g, bl);
    }

    private static Rect BoardFrame(Sprite? baseSprite, Vector3 centre)
    {
        var width = baseSprite?.WorldWidth ?? (KeyboardTable.BoardWidthUnits + (2f * KeyboardTable.BaseMargin));
        var height = baseSprite?.WorldHeight ?? (KeyboardTable.BoardHeightUnits + (2f * KeyboardTable.BaseMargin));
        const float margin = 0.3f;
        return new Rect(centre.X - (width / 2f) - margin, centre.Y - (height / 2f) - margin, width + (2f * margin), height + (2f * margin));
    }

    /// <summary>The pin: its claw's tips are where the carried key's centre hangs, its cable runs up out of view.</summary>
    internal static void Pin(SceneBuilder b, GamePlay_Manager manager)
    {
        var (x, y) = KeyboardTable.KeyCentre(KeyboardTable.Keys[manager.selected_key]);
        var pin = b.Object("pin", position: new Vector3(x, y + GamePlay_Manager.PinAboveKey, 0f) + GamePlaySceneData.BoardOffset);
        var claw = WorldKit.Sprite(b, "Claw", WorkshopArt.Pin, Vector3.Zero, pin, PinOrder, SortingLayers.DragLayer, ClawScale);
        Cable(b, claw);
        var tap = pin.AddComponent<TapCollider>();
        pin.AddComponent<FocusStart>();
        if (claw.Sprite is { } sprite)
        {
            tap.Size = new Vector2(sprite.WorldWidth, sprite.WorldHeight) * ClawScale;
            tap.Offset = new Vector2(0f, (0.5f - sprite.PivotY) * sprite.WorldHeight * ClawScale);
        }

        var button = pin.AddComponent<MyButton>();
        button.targetObject = manager.Object;
        button.methodName = nameof(GamePlay_Manager.PinPressed);
        button.parameterInt = manager.selected_key;

        var waiting = pin.AddComponent<ObjectAnimation>();
        waiting.Name = "PinWaiting";
        waiting.Kind = AnimationKind.Bob;
        waiting.Amplitude = 0.15f;
        waiting.Speed = 0.7f;
        waiting.Playing = true;
        manager.pin = pin;
    }

    // The claw's own rod, drawn on up to far above the top of the view.
    private static void Cable(SceneBuilder b, SpriteView claw)
    {
        if (claw.Sprite is not { } sprite)
        {
            return;
        }

        var rod = new Rect(sprite.Source.X + (sprite.Source.Width * 0.475f), sprite.Source.Y + 4f, sprite.Source.Width * 0.05f, 60f);
        var cable = new Sprite("pin cable", sprite.Texture, rod, 0.5f, 0f, sprite.PixelsPerUnit);
        var o = b.Object("Cable", claw.Object, new Vector3(0f, sprite.WorldHeight - 0.1f, 0f));
        o.Transform.LocalScale = new Vector3(1f, 20f / cable.WorldHeight, 1f);
        var view = o.AddComponent<SpriteView>();
        view.Sprite = cable;
        view.SortingLayer = SortingLayers.DragLayer;
        view.SortingOrder = PinOrder - 1;
    }
}

using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Effects;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Shared;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>The workbench with its previews, the tap sparkle, the four option buttons and the tick.</summary>
internal static class WorkshopBenchData
{
    private const int TextureOverlayOrder = 3;
    private const int StickerOverlayOrder = 7;

    /// <summary>The bench under the key, the texture previews over it and the sticker previews on them.</summary>
    internal static void Workbench(SceneBuilder b, GamePlay_Manager manager)
    {
        var bench = new Vector3(GamePlay_Manager.WorkbenchX, GamePlay_Manager.WorkbenchY, 0f);
        WorldKit.Sprite(b, "Workbench", WorkshopArt.Bench, bench + new Vector3(0f, -0.05f, 0f), sortingOrder: -10);

        manager.path_string = [.. KeyboardTable.TextureFolders];
        var firstFolder = b.Engine.Resources.LoadAll(manager.path_string[0]);

        // The other shapes' textures show once a key of that shape is pulled: their folders are read with
        // the scene, not in the frame of the pin's press, and their pictures still load when first shown.
        for (var i = 1; i < manager.path_string.Length; i++)
        {
            b.Engine.Resources.LoadAllOnChoice(manager.path_string[i]);
        }
        manager.textures = new SceneObject[firstFolder.Count];
        for (var i = 0; i < firstFolder.Count; i++)
        {
            var overlay = WorldKit.Sprite(b, "Texture Preview " + i, null, bench, sortingOrder: TextureOverlayOrder);
            overlay.Sprite = firstFolder[i];
            overlay.Object.SetActive(false);
            manager.textures[i] = overlay.Object;
        }

        var stickers = WorkshopCatalogue.StickerNames;
        manager.Stickers = new SceneObject[stickers.Count];
        for (var i = 0; i < stickers.Count; i++)
        {
            var overlay = WorldKit.Sprite(b, "Sticker Preview " + i, WorkshopArt.Sticker(i), bench,
                sortingOrder: StickerOverlayOrder, scale: WorkshopBoardData.StickerScale);
            overlay.Object.SetActive(false);
            manager.Stickers[i] = overlay.Object;
        }
    }

    internal static void TapEffect(SceneBuilder b, GamePlay_Manager manager)
    {
        var effect = b.Object("TapParticle").AddComponent<ParticleEffect>();
        effect.Sprite = Art.SpriteOrNull(b, WorkshopArt.Sparkle);
        effect.Count = 16;
        effect.Lifetime = 0.55f;
        effect.Speed = 3.2f;
        effect.StartSize = 0.35f;
        effect.EndSize = 0.05f;
        effect.StartColor = new Color(1f, 0.95f, 0.6f);
        effect.EndColor = new Color(1f, 0.6f, 0.9f, 0f);
        effect.SortingLayer = SortingLayers.DragLayer;
        effect.SortingOrder = WorkshopBoardData.PinOrder + 5;
        manager.tap_paricle = effect;
    }

    /// <summary>The four options in a column at the left edge; option 2 is the texture colour.</summary>
    internal static void OptionButtons(SceneBuilder b, GamePlay_Manager manager, SceneObject row)
    {
        string[] labels = ["Spray", "Texture", "Colour", "Sticker"];
        manager.btns = new SceneObject[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            var option = i;
            // Each caption keeps a gap to the next button down; the last one stays clear of the exit button.
            var button = UiKit.Button(b, "Option " + labels[i], WorkshopArt.Option(i), new Vector2(150f, 830f - (i * 175f)),
                () => manager.OptionButtonPressed(option), size: new Vector2(130f, 130f), parent: row, anchor: UiKit.BottomLeft);
            UiKit.Text(b, "Caption", labels[i], new Vector2(0f, -81f), new Vector2(220f, 36f), 32f, button.Object);
            button.Object.SetActive(false);
            manager.btns[i] = button.Object;
            if (i == 0)
            {
                UiKit.StartsFocus(button);
            }
        }

        manager.texture_color_btn = manager.btns[2];
    }

    /// <summary>The tick under the choice panel, clear of the banner strip.</summary>
    internal static void Tick(SceneBuilder b, GamePlay_Manager manager, SceneObject holder)
    {
        var tick = UiKit.Button(b, "tick", WorkshopArt.Tick, new Vector2(1600f, 100f), manager.TickButtonPressed,
            size: new Vector2(170f, 170f), parent: holder, anchor: UiKit.BottomLeft).Object;
        tick.SetActive(false);
        manager.tick = tick;
        manager.tick_btn = tick;
    }
}

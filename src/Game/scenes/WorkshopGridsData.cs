/*
 * Builds the panel where the player picks a spray, texture, texture colour or sticker, and stores
 * its parts on the manager. ChoicePanel makes the panel and its scroll view, then calls one method
 * per grid; each fills its own node under the shared scroll content through GridButton, and a
 * click hands the choice's index to the manager. manager.textures and manager.Stickers must be
 * filled beforehand, as WorkshopBenchData.Workbench does, because their lengths decide how many
 * buttons are made. WorkshopGuideData adds its own action to these buttons, so it has to run
 * afterwards.
 */
using System.Numerics;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;
using KeyboardWorkshop.Shared;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>The choice panel at the right edge and its four grids of sprays, textures, texture colours and stickers.</summary>
internal static class WorkshopGridsData
{
    private const float GridButtonSize = 100f;
    /// <summary>
    /// Centre to centre distance of neighbouring cells: 112 less the button's 100 leaves a gap of
    /// 12 both ways.
    /// </summary>
    private const float GridPitch = 112f;
    private const int GridColumns = 3;
    private const float PanelWidth = 430f;
    private const float PanelHeight = 660f;
    private const float ViewportHeight = 560f;

    private static readonly Vector2 PanelCentre = new(1690f, 530f);

    /// <summary>
    /// The choice panel at the right edge: child 0 the scroll view of the four grids (its child 1 the bar
    /// the auto-scroll moves), then its title.
    /// </summary>
    internal static void ChoicePanel(SceneBuilder b, GamePlay_Manager manager, SceneObject holder)
    {
        var panel = UiKit.Panel(b, "grid", PanelCentre, new Vector2(PanelWidth, PanelHeight), holder, WorkshopArt.PanelGrid, UiKit.BottomLeft);
        var grid = panel.Object;
        // The viewport's top lies at -40 + 280 = 240, just where the title's box (centre 270,
        // height 60) ends, so a change to either height or offset must keep the two apart. The
        // content starts tall enough for the longest catalogue list.
        var scroll = b.ScrollView("Choices", grid, new Vector2(PanelWidth - 40f, ViewportHeight), new Vector2(0f, -40f),
            ContentHeight(MaxItems()), barWidth: 26f);
        StyleScrollBar(b, scroll);
        UiKit.Text(b, "Title", "Choose!", new Vector2(0f, (PanelHeight / 2f) - 60f), new Vector2(PanelWidth, 60f), 44f, grid);

        var content = scroll.Content!.Object;
        // The order matches the option buttons (spray, texture, colour, sticker) and must stay the
        // same in gridContentHeights below.
        manager.grids =
        [
            SprayGrid(b, manager, content),
            TextureGrid(b, manager, content),
            TextureColourGrid(b, manager, content),
            StickerGrid(b, manager, content),
        ];
        // One height per grid, at the grid's own index. Seven items, for example, take (7 + 2) / 3
        // = 3 rows, so 3 * 112 + 16 = 352. The spray count has one more for the rainbow button.
        manager.gridContentHeights =
        [
            ContentHeight(WorkshopCatalogue.SprayColors.Count + 1),
            ContentHeight(manager.textures.Length),
            ContentHeight(WorkshopCatalogue.TextureColors.Count),
            ContentHeight(manager.Stickers.Length),
        ];
        // Grids and panel are hidden separately, so showing the panel alone shows no grid.
        foreach (var g in manager.grids)
        {
            g.SetActive(false);
        }

        grid.SetActive(false);
        manager.grid = grid;
    }

    private static int MaxItems() =>
        Math.Max(Math.Max(WorkshopCatalogue.SprayColors.Count + 1, WorkshopCatalogue.TextureNames.Count),
            Math.Max(WorkshopCatalogue.TextureColors.Count, WorkshopCatalogue.StickerNames.Count));

    /// <summary>The rows of a grid of <paramref name="items"/> with a margin above and below.</summary>
    private static float ContentHeight(int items) => (((items + GridColumns - 1) / GridColumns) * GridPitch) + 16f;

    private static void StyleScrollBar(SceneBuilder b, UIScrollView scroll)
    {
        // Relies on the scroll view having a vertical bar with a handle, each with an image.
        var bar = scroll.VerticalBar!;
        var track = bar.Object.GetComponent<UIImage>()!;
        track.Sprite = Art.SpriteOrNull(b, WorkshopArt.ScrollTrack);
        track.Kind = ImageKind.Sliced;
        var handle = bar.HandleRect!.Object.GetComponent<UIImage>()!;
        handle.Sprite = Art.SpriteOrNull(b, WorkshopArt.ScrollHandle);
        handle.Kind = ImageKind.Sliced;
    }

    private static SceneObject SprayGrid(SceneBuilder b, GamePlay_Manager manager, SceneObject content)
    {
        var colours = WorkshopCatalogue.SprayColors;
        // Indexed like the buttons' choices; the rainbow has no entry here, so its index must not
        // be looked up in this array.
        manager.spray_colors = new Color[colours.Count];
        var grid = GridNode(b, "Spray Grid", content);
        for (var i = 0; i < colours.Count; i++)
        {
            var (name, r, g, bl) = colours[i];
            manager.spray_colors[i] = Color.FromBytes(r, g, bl);
            // A for loop has a single variable for all its passes, so without this copy every
            // click would send the value left after the loop.
            var choice = i;
            GridButton(b, grid, i, "Spray " + name, WorkshopArt.Spray(i, name), () => manager.SprayButtonPressed(choice));
        }

        GridButton(b, grid, GamePlay_Manager.RainbowSpray, "Spray rainbow", WorkshopArt.Spray(GamePlay_Manager.RainbowSpray, "rainbow"),
            () => manager.SprayButtonPressed(GamePlay_Manager.RainbowSpray));
        return grid;
    }

    private static SceneObject TextureGrid(SceneBuilder b, GamePlay_Manager manager, SceneObject content)
    {
        var names = WorkshopCatalogue.TextureNames;
        var grid = GridNode(b, "Texture Grid", content);
        for (var i = 0; i < manager.textures.Length; i++)
        {
            var choice = i;
            // The buttons follow the loaded textures, not the names: a texture beyond the list of
            // names gets null here and GridButton draws the plain slot instead.
            var art = i < names.Count ? WorkshopArt.TextureButton(names[i]) : null;
            GridButton(b, grid, i, "Texture " + i, art, () => manager.TextureButtonPressed(choice));
        }

        return grid;
    }

    private static SceneObject TextureColourGrid(SceneBuilder b, GamePlay_Manager manager, SceneObject content)
    {
        var colours = WorkshopCatalogue.TextureColors;
        manager.texture_colors = new Color[colours.Count];
        var grid = GridNode(b, "Texture Colour Grid", content);
        for (var i = 0; i < colours.Count; i++)
        {
            var (name, r, g, bl) = colours[i];
            manager.texture_colors[i] = Color.FromBytes(r, g, bl);
            var choice = i;
            GridButton(b, grid, i, "Texture colour " + name, WorkshopArt.TextureColour(i, name), () => manager.TextureColorPressed(choice));
        }

        return grid;
    }

    private static SceneObject StickerGrid(SceneBuilder b, GamePlay_Manager manager, SceneObject content)
    {
        var grid = GridNode(b, "Sticker Grid", content);
        for (var i = 0; i < manager.Stickers.Length; i++)
        {
            var choice = i;
            var slot = GridButton(b, grid, i, "Sticker " + i, WorkshopArt.GridSlot, () => manager.StickerButtonPressed(choice));
            slot.Object.GetComponent<UIImage>()!.Kind = ImageKind.Sliced;
            var picture = UiKit.Image(b, "Picture", WorkshopArt.Sticker(i), Vector2.Zero, new Vector2(GridButtonSize - 22f, GridButtonSize - 22f), slot.Object);
            // The picture covers the middle of its slot, so it must let the pointer through for
            // the button beneath to get the click.
            picture.RaycastTarget = false;
        }

        return grid;
    }

    /// <summary>A grid filling the content; the viewport shows five rows, so only the stickers need the scroll.</summary>
    private static SceneObject GridNode(SceneBuilder b, string name, SceneObject content)
    {
        var node = UiKit.Node(b, name, Vector2.Zero, Vector2.Zero, content);
        // Stretching makes the node follow the content's size, which is why it is created with
        // zero size.
        node.GetComponent<UIRect>()!.Stretch();
        return node;
    }

    private static UIButton GridButton(SceneBuilder b, SceneObject grid, int index, string name, string? sprite, Action onClick)
    {
        var column = index % GridColumns;
        var row = index / GridColumns;
        // Columns are centred on zero: x is -112, 0 or 112.
        var x = (column - ((GridColumns - 1) / 2f)) * GridPitch;
        // Measured down from the top, with 8 as the upper half of ContentHeight's margin of 16.
        // Index 4 is column 1, row 1, so x = 0 and y = -56 - 112 - 8 = -176.
        var y = -(GridPitch / 2f) - (row * GridPitch) - 8f;
        return UiKit.Button(b, name, sprite ?? WorkshopArt.GridSlot, new Vector2(x, y), onClick,
            size: new Vector2(GridButtonSize, GridButtonSize), parent: grid, anchor: UiKit.TopCentre);
    }
}

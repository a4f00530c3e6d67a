/*
 * Holds the workshop's asset paths: constants for single files, and small functions that build the
 * path of a numbered or named file, so a renamed asset must be changed here to match.
 */
using KeyboardWorkshop.Shared;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>The workshop's own pictures and sounds, relative to assets/.</summary>
internal static class WorkshopArt
{
    public const string Base0 = "keyboard/base_0.png";
    public const string Base1 = "keyboard/base_1.png";
    public const string Pin = "workshop/pin.png";
    public const string Bench = "workshop/workbench.png";
    public const string Tick = "workshop/tick.png";
    public const string SavePicture = "workshop/btn_save_picture.png";
    public const string Exit = "ui/btn_back.png";
    public const string Wall = "backgrounds/workshop.png";
    public const string GridSlot = "ui/grid_slot.png";
    public const string PanelGrid = "ui/panel_grid.png";
    public const string ScrollTrack = "ui/scrollbar_track.png";
    public const string ScrollHandle = "ui/scrollbar_handle.png";
    public const string Sparkle = "particles/sparkle.png";
    public const string Confetti = "particles/confetti.png";
    public const string PinSound = "sounds/pin.wav";
    public const string KeyClick = "sounds/key_click.wav";

    /// <summary>
    /// The position is part of the file name, so reordering these breaks the paths: Option(2) gives
    /// "workshop/option_2_texture_color.png". An index outside 0 to 3 throws.
    /// </summary>
    private static readonly string[] OptionNames = ["spray", "texture", "texture_color", "sticker"];

    public static string Option(int i) => "workshop/option_" + i + "_" + OptionNames[i] + ".png";

    /// <summary>
    /// The number is padded to two digits, independent of the system's culture: 7 and "red" give
    /// "workshop/spray/07_red.png".
    /// </summary>
    public static string Spray(int i, string name) => "workshop/spray/" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "_" + name + ".png";

    public static string TextureButton(string name) => "workshop/texture_buttons/" + name + ".png";

    public static string TextureColour(int i, string name) => "workshop/texture_colors/" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "_" + name + ".png";

    /// <summary>
    /// The index only picks a name from the catalogue and does not appear in the path, so it must
    /// lie within StickerNames.
    /// </summary>
    public static string Sticker(int i) => "stickers/" + WorkshopCatalogue.StickerNames[i] + ".png";
}

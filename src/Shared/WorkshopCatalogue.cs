namespace KeyboardWorkshop.Shared;

/// <summary>
/// What the workshop's choice grids offer, shared by the asset tool (which draws a swatch, texture or
/// sticker for each entry) and the workshop scene (which builds one button per entry, in this order).
/// Colours are 8-bit RGB; the scene divides by 255.
/// </summary>
public static class WorkshopCatalogue
{
    /// <summary>Spray choices 0 to 8; choice 9 is the rainbow.</summary>
    public static IReadOnlyList<(string Name, byte R, byte G, byte B)> SprayColors { get; } =
    [
        ("red", 255, 92, 92),
        ("orange", 255, 160, 60),
        ("yellow", 255, 214, 64),
        ("green", 92, 214, 120),
        ("mint", 80, 220, 200),
        ("blue", 80, 160, 255),
        ("purple", 160, 110, 255),
        ("pink", 255, 120, 190),
        ("charcoal", 90, 88, 110),
    ];

    public const int RainbowSprayIndex = 9;

    public static IReadOnlyList<(string Name, byte R, byte G, byte B)> TextureColors { get; } =
    [
        ("white", 255, 255, 255),
        ("red", 235, 64, 72),
        ("orange", 250, 140, 30),
        ("yellow", 250, 205, 40),
        ("lime", 150, 220, 60),
        ("green", 40, 175, 90),
        ("teal", 30, 180, 190),
        ("blue", 50, 120, 235),
        ("navy", 50, 50, 140),
        ("purple", 135, 70, 220),
        ("pink", 245, 90, 170),
        ("brown", 140, 90, 55),
    ];

    /// <summary>Sprite tint of the keys of the coloured design (design 1), by board row; design 0 leaves keys white.</summary>
    public static IReadOnlyList<(byte R, byte G, byte B)> DesignOneRowTints { get; } =
    [
        (255, 170, 200), (255, 200, 150), (255, 235, 150), (180, 240, 170), (160, 215, 255), (205, 180, 255),
    ];

    /// <summary>Texture file stems; every category folder holds these, in this order.</summary>
    public static IReadOnlyList<string> TextureNames { get; } =
    [
        "00_stripes", "01_dots", "02_stars", "03_hearts", "04_checks", "05_waves",
        "06_zigzag", "07_marble", "08_galaxy", "09_camouflage", "10_plaid", "11_flowers",
    ];

    /// <summary>Sticker file stems under "stickers/", in grid order.</summary>
    public static IReadOnlyList<string> StickerNames { get; } =
    [
        "00_star", "01_heart", "02_smiley", "03_cat", "04_paw", "05_rocket", "06_rainbow", "07_cloud",
        "08_bolt", "09_flower", "10_crown", "11_gem", "12_note", "13_ghost", "14_planet", "15_donut",
        "16_cherry", "17_sun",
    ];
}

using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// Optional pictures for the house ads; anything left null is drawn with fills and text.
/// <see cref="GameIcons"/> follows the order of the promoted games.
/// </summary>
public sealed class AdArt
{
    public static readonly AdArt None = new();

    public Sprite? BannerFrame { get; init; }
    public Sprite? InterstitialFrame { get; init; }
    public Sprite? VideoFrame { get; init; }
    public IReadOnlyList<Sprite?> GameIcons { get; init; } = [];

    internal Sprite? IconOf(PromotedGame game)
    {
        var index = Array.IndexOf(HouseAdCatalogue.Games, game);
        return index >= 0 && index < GameIcons.Count ? GameIcons[index] : null;
    }
}

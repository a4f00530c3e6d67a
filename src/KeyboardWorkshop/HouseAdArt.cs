using System.Globalization;
using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Engine.Assets;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop;

/// <summary>
/// The house ads' pictures under assets/ads/: banner_, interstitial_ and icon_ followed by the promoted
/// game's name in lower case with underscores (banner_jelly_jump.png), and the rewarded clip's frames in
/// ads/rewarded/. A missing picture is said once and left to the SDK's own drawing.
/// </summary>
internal static class HouseAdArt
{
    public const string Folder = "ads";
    public const string ClipFolder = "ads/rewarded";

    /// <summary>The game the rewarded clip shows.</summary>
    public const string ClipGame = "Cosmic Cats";

    public static AdArt Load(Resources resources, ILog log)
    {
        var games = new Dictionary<string, PromotedGameArt>(StringComparer.Ordinal);
        foreach (var game in AdMediation.PromotedGames)
        {
            var stem = FileStem(game.Name);
            games[game.Name] = new PromotedGameArt(
                SpriteOrNull(resources, log, $"{Folder}/banner_{stem}.png"),
                SpriteOrNull(resources, log, $"{Folder}/interstitial_{stem}.png"),
                SpriteOrNull(resources, log, $"{Folder}/icon_{stem}.png"));
        }

        return new AdArt { Games = games, VideoFrames = Clip(resources, log), VideoGame = ClipGame };
    }

    /// <summary>"Tiny Farm Tales" is tiny_farm_tales.</summary>
    internal static string FileStem(string name) =>
        name.ToLower(CultureInfo.InvariantCulture).Replace(' ', '_');

    private static Sprite? SpriteOrNull(Resources resources, ILog log, string path)
    {
        if (!File.Exists(Path.Combine(resources.AssetsRoot, path)))
        {
            log.Warning($"Ads: no picture '{path}' under assets/; that part of the ad is drawn instead");
            return null;
        }

        return resources.Sprite(path);
    }

    private static IReadOnlyList<Sprite> Clip(Resources resources, ILog log)
    {
        if (!Directory.Exists(Path.Combine(resources.AssetsRoot, ClipFolder)))
        {
            log.Warning($"Ads: no folder '{ClipFolder}' under assets/; the rewarded video is drawn instead");
            return [];
        }

        return resources.LoadAll(ClipFolder);
    }
}

/*
 * Checks the house ad pictures against the real assets folder and against an empty one. Both tests
 * load through the same MemoryLog they inspect, so a picture that is missing shows up as a log
 * line as well as in the result.
 */
using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Engine.Assets;

namespace KeyboardWorkshop.Desktop.Tests;

public sealed class HouseAdArtTests
{
    [Fact]
    public void EveryPromotedGameFindsItsPicturesAndTheClipHasItsFrames()
    {
        var log = new MemoryLog();
        var art = HouseAdArt.Load(new Resources(AssetsLocator.Find(AppContext.BaseDirectory, Environment.CurrentDirectory), log), log);

        Assert.Empty(log.Lines);
        foreach (var game in AdMediation.PromotedGames)
        {
            var pictures = art.Games[game.Name];
            Assert.Equal((728, 90), (pictures.Banner!.Texture.Width, pictures.Banner.Texture.Height));
            Assert.Equal((1920, 1080), (pictures.Interstitial!.Texture.Width, pictures.Interstitial.Texture.Height));
            Assert.NotNull(pictures.Icon);
        }

        Assert.Equal(16, art.VideoFrames.Count);
        Assert.Contains(AdMediation.PromotedGames, g => g.Name == art.VideoGame);
    }

    [Fact]
    public void MissingPicturesAreSaidAndLeftToTheDrawnAds()
    {
        using var empty = new TempFolder();
        var log = new MemoryLog();
        var art = HouseAdArt.Load(new Resources(empty.Path, log), log);

        Assert.All(art.Games.Values, p => Assert.Equal(PromotedGameArt.None, p));
        Assert.Empty(art.VideoFrames);
        // Three lines for each game, as many as it has pictures, and a single one besides, so the
        // missing clip frames cannot be logging a line each.
        Assert.Equal(3 * AdMediation.PromotedGames.Count + 1, log.Lines.Count);
    }
}

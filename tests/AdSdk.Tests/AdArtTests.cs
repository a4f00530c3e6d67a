/*
 * Checks what the ad SDK draws with and without pictures from the host. The constructor builds a
 * set of pictures for each promoted game and a 16-frame clip, giving every picture its own
 * texture, so a drawn command can be traced back to its picture by texture alone. Tests hand these
 * to SetArt, bring up an ad and read the commands of a single Draw. The full-screen tests set the
 * art before the ad loads; the banner test swaps it in under a banner already shown.
 */
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.AdSdk.Tests;

/// <summary>House ads with the host's pictures, and the drawn ads standing in where a picture is missing.</summary>
public class AdArtTests
{
    private const string ClipGame = "Cosmic Cats";
    private readonly SdkRig _rig = new();
    private readonly Dictionary<string, PromotedGameArt> _pictures = [];
    private readonly List<Sprite> _clip = [];
    private int _textures;

    public AdArtTests()
    {
        foreach (var game in AdMediation.PromotedGames)
        {
            _pictures[game.Name] = new PromotedGameArt(Picture(728, 90), Picture(1920, 1080), Picture(256, 256));
        }

        for (var i = 0; i < 16; i++)
        {
            _clip.Add(Picture(960, 540));
        }
    }

    [Fact]
    public void TheAdsPromoteTheGamesThePicturesShow()
    {
        Assert.Equal(["Bubble Pop Party", "Jelly Jump", "Cosmic Cats", "Tiny Farm Tales"],
            AdMediation.PromotedGames.Select(g => g.Name));
        Assert.All(AdMediation.PromotedGames, g => Assert.False(string.IsNullOrWhiteSpace(g.Tagline)));
    }

    [Fact]
    public void ABannerWithAPictureShowsJustThatPictureElseItsDrawnAd()
    {
        _rig.InitializeAndWait();
        _rig.Sdk.Banners.Create("banner");
        _rig.Sdk.Banners.Show("banner");
        _rig.Run(0.5);
        var banner = _rig.Sdk.BannerRect(SdkRig.Width, SdkRig.Height, 1f)!.Value;

        var drawn = Draw();
        Assert.Contains(drawn, c => c.Kind == DrawKind.Text && c.Text == AdTexts.AdBadge);
        Assert.DoesNotContain(drawn, c => c.Kind == DrawKind.Sprite);

        // Assert.Single also proves that the badge is gone: the picture replaces the whole drawn
        // banner instead of lying over it.
        _rig.Sdk.SetArt(new AdArt { Games = _pictures });
        var pictured = Assert.Single(Draw());
        Assert.Equal(DrawKind.Sprite, pictured.Kind);
        Assert.Contains(_pictures.Values, p => p.Banner!.Texture == pictured.Texture);
        Assert.Equal((banner.X, banner.Y, banner.Width, banner.Height), (pictured.X, pictured.Y, pictured.Width, pictured.Height));
    }

    [Fact]
    public void AnInterstitialWithAPictureFillsTheScreenUnderItsCloseButton()
    {
        _rig.Sdk.SetArt(new AdArt { Games = _pictures });
        var game = Show(_rig.Sdk.Interstitials, "inter");

        var list = Draw();
        var picture = list.First(c => c.Kind == DrawKind.Sprite);
        Assert.Equal(_pictures[game].Interstitial!.Texture, picture.Texture);
        Assert.Equal((0f, 0f, (float)SdkRig.Width, (float)SdkRig.Height), (picture.X, picture.Y, picture.Width, picture.Height));
        // The countdown digit is the only text left over the picture.
        Assert.Equal(["3"], list.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text));
    }

    [Fact]
    public void TheRewardedClipLoopsAtEightFramesASecondThenTheClipsGameShowsItsCard()
    {
        _rig.Sdk.SetArt(new AdArt { Games = _pictures, VideoFrames = _clip, VideoGame = ClipGame });
        Assert.Equal(ClipGame, Show(_rig.Sdk.RewardedVideos, "reward"));

        // Shown 0.02 s in; 16 frames at 8 a second come round again after 2 s.
        int FrameShown() => _clip.FindIndex(s => Draw().Any(c => c.Texture == s.Texture));
        // The frame is the time shown times 8, modulo 16: 0.02 s gives 0, 0.27 s gives 2.16 and so
        // 2, and 2.27 s gives 18.16, which wraps round to 2 again.
        Assert.Equal(0, FrameShown());
        _rig.Run(0.25);
        Assert.Equal(2, FrameShown());
        _rig.Run(2.0);
        Assert.Equal(2, FrameShown());

        _rig.Run(3.0);
        // -1 means that no clip frame is drawn: about 5.27 s in, the clip has given way to the
        // card.
        Assert.Equal(-1, FrameShown());
        Assert.Contains(Draw(), c => c.Texture == _pictures[ClipGame].Interstitial!.Texture);
    }

    [Fact]
    public void WithoutAClipTheRewardedVideoIsDrawnForAnyGame()
    {
        _rig.Sdk.SetArt(new AdArt { Games = _pictures, VideoGame = ClipGame });
        var game = Show(_rig.Sdk.RewardedVideos, "reward");

        // The name must be that of the game the ad itself reported, not a fixed one.
        Assert.Contains(Draw(), c => c.Kind == DrawKind.Text && c.Text == game);
    }

    private Sprite Picture(int width, int height)
    {
        var id = _textures++;
        return new Sprite("p" + id, new TextureAsset(id, $"p{id}.png", width, height), new Rect(0f, 0f, width, height), pixelsPerUnit: 1f);
    }

    /// <summary>Loads and shows an ad of the format; the game it promotes.</summary>
    private string Show(FullScreenAds format, string unit)
    {
        // Displayed arrives in a frame after Show, so the last short Run must come before the
        // return, or the result would be null. The SDK is initialised here too, so a test calls
        // this once and does not initialise it beforehand.
        string? promoted = null;
        format.Displayed += (_, ad) => promoted = ad.PromotedGame;
        _rig.InitializeAndWait();
        format.Load(unit);
        _rig.Run(0.5);
        format.Show(unit);
        _rig.Run(0.02);
        Assert.True(_rig.Sdk.IsShowingFullScreen);
        return promoted!;
    }

    private List<DrawCommand> Draw()
    {
        var list = new DrawList();
        _rig.Sdk.Draw(list, SdkRig.Width, SdkRig.Height, 1f);
        return [.. list.Items];
    }
}

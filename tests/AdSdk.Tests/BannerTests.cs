/*
 * Checks a banner's place, its pointer handling and its life from load to collapse, and the
 * mediation debugger's list. The constructor subscribes first, then creates and shows one banner
 * and runs half a second, so each test starts with a visible banner and with "loaded" and
 * "revenue" already recorded. Later events are delivered by running frames, so tests call Run
 * before they read the list.
 */
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.AdSdk.Tests;

public class BannerTests
{
    private readonly SdkRig _rig = new();
    private readonly List<string> _events = [];

    public BannerTests()
    {
        _rig.InitializeAndWait();
        var b = _rig.Sdk.Banners;
        b.Loaded += (_, _) => _events.Add("loaded");
        b.Clicked += (_, _) => _events.Add("clicked");
        b.RevenuePaid += (_, _) => _events.Add("revenue");
        b.Expanded += (_, _) => _events.Add("expanded");
        b.Collapsed += (_, _) => _events.Add("collapsed");
        b.Create("banner");
        b.Show("banner");
        _rig.Run(0.5);
    }

    /// <summary>
    /// In the 1280 by 720 window, scale 1 gives x = (1280 - 728) / 2 = 276 and y = 720 - 90 = 630.
    /// At scale 2 the width would be 1456, so it is cut to 1280 and the height shrinks in
    /// proportion: 180 * 1280 / 1456 = 158.24.
    /// </summary>
    [Theory]
    [InlineData(1f, 276f, 630f, 728f, 90f)]
    [InlineData(0.5f, 458f, 675f, 364f, 45f)]
    [InlineData(2f, 0f, 561.7582f, 1280f, 158.2418f)]
    public void TheBannerSitsAtTheBottomCentreShrunkToFitTheWindow(float scale, float x, float y, float width, float height)
    {
        var r = _rig.Sdk.BannerRect(SdkRig.Width, SdkRig.Height, scale)!.Value;

        Assert.Equal(x, r.X, 0.01f);
        Assert.Equal(y, r.Y, 0.01f);
        Assert.Equal(width, r.Width, 0.01f);
        Assert.Equal(height, r.Height, 0.01f);
    }

    [Fact]
    public void AHiddenBannerHasNoRectAndLetsThePointerThrough()
    {
        _rig.Sdk.Banners.Hide("banner");

        Assert.Null(_rig.Sdk.BannerRect(SdkRig.Width, SdkRig.Height, 1f));
        // This point lies inside the rectangle the banner had while shown.
        Assert.Equal((false, false), _rig.Tap(640, 700));
        Assert.Equal(["loaded", "revenue"], _events);
    }

    [Fact]
    public void AClickOnTheBannerIsTakenAndExpandsItUntilClosed()
    {
        // A tap above the banner falls through and must add no "clicked".
        Assert.Equal((false, false), _rig.Tap(640, 300));
        Assert.Equal((true, true), _rig.TapCentreOf(_rig.Sdk.BannerRect(SdkRig.Width, SdkRig.Height, 1f)!.Value));
        Assert.True(_rig.Sdk.IsShowingFullScreen);
        _rig.Run(0.1);
        Assert.Equal(["loaded", "revenue", "clicked", "expanded"], _events);

        Assert.True(_rig.Sdk.PressClose());
        _rig.Run(0.1);

        Assert.Equal("collapsed", _events[^1]);
        Assert.NotNull(_rig.Sdk.BannerRect(SdkRig.Width, SdkRig.Height, 1f));
    }

    [Fact]
    public void TheMediationDebuggerListsTheUnitsAndCloses()
    {
        // No frame runs after this call, so the debugger must list the unit as still loading.
        _rig.Sdk.Interstitials.Load("inter");
        _rig.Sdk.ShowMediationDebugger();
        Assert.True(_rig.Sdk.IsShowingFullScreen);
        var list = new DrawList();

        _rig.Sdk.Draw(list, SdkRig.Width, SdkRig.Height, 1f);

        var texts = new List<string>();
        foreach (var command in list.Items)
        {
            texts.Add(command.Text ?? "");
        }

        Assert.Contains("  Banner  \"banner\"  Loaded, shown", texts);
        Assert.Contains("  Interstitial  \"inter\"  Loading", texts);
        // Unlike an interstitial, the debugger has no countdown and closes on the first tap.
        Assert.Equal((true, true), _rig.TapCentreOf(_rig.Sdk.FullScreenCloseButtonRect(SdkRig.Width, SdkRig.Height, 1f)!.Value));
        Assert.False(_rig.Sdk.IsShowingFullScreen);
    }
}

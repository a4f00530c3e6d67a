/*
 * Tests the static state of GameManager: the rule that paces ads by counting calls, which manager
 * the static instance points to, and the return of static values to their defaults when a new host
 * starts. The values are shared by the whole process, so a test sets what it needs after its host
 * is created, because creating a host resets them.
 */
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.State;

public sealed class GameManagerTests
{
    private static HeadlessHost HostWithManager(TestPlatform platform) =>
        GameTestHost.WithScene(
            b => b.Object("Manager").AddComponent<GameManager>(),
            new HeadlessOptions { Platform = platform });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PacingRuleCountsTwiceThenFiresWithTheNetworkOnTheThirdCall(bool reachable)
    {
        var platform = new TestPlatform();
        platform.Network.IsReachable = reachable;
        using var host = HostWithManager(platform);
        host.Step();

        // A screen start gave the opposite want; counting calls must leave it alone.
        GameManager.showAds = !reachable;
        // The limit maxSceneCounter is 2 by default. The counter goes from 0 to 1 and from 1 to 2
        // with showAds untouched; the third call finds it at the limit, copies the network's
        // reachability into showAds and returns the counter to 0.
        GameManager.instance.ShowAdsOnScene();
        Assert.Equal((1, !reachable), (GameManager.sceneCounter, GameManager.showAds));
        GameManager.instance.ShowAdsOnScene();
        Assert.Equal((2, !reachable), (GameManager.sceneCounter, GameManager.showAds));
        GameManager.instance.ShowAdsOnScene();
        Assert.Equal((0, reachable), (GameManager.sceneCounter, GameManager.showAds));

        // The cycle starts again: the sixth call fires, not the fourth.
        GameManager.instance.ShowAdsOnScene();
        Assert.Equal(1, GameManager.sceneCounter);
    }

    [Fact]
    public void PacingRuleWorksThroughAnInstanceWhoseSceneIsGone()
    {
        var platform = new TestPlatform();
        using var host = GameTestHost.WithScenes("Menu", new HeadlessOptions { Platform = platform },
            ("Menu", b => b.Object("Manager").AddComponent<GameManager>()),
            ("Selection", _ => { }
        ));
        host.Step();
        host.Engine.LoadScene("Selection");
        host.Step(2);
        // Loading a scene destroys the manager's object but does not clear the static reference,
        // so later calls still go through the old instance.
        Assert.True(GameManager.instance.Object.IsDestroyed);

        // Starting at the limit makes the very next call fire, without the two counting calls
        // before it.
        GameManager.sceneCounter = GameManager.maxSceneCounter;
        GameManager.instance.ShowAdsOnScene();

        Assert.True(GameManager.showAds);
        Assert.Equal(0, GameManager.sceneCounter);
        Assert.Equal(0, host.Log.CountAtLevel(LogLevel.Error));
    }

    [Fact]
    public void NewestManagerIsTheInstance()
    {
        using var host = GameTestHost.WithScene(b =>
        {
            b.Object("First").AddComponent<GameManager>();
            b.Object("Second").AddComponent<GameManager>();
        });

        // The static is taken over as the components are added, without a frame being stepped, so
        // the one added last wins.
        Assert.Equal("Second", GameManager.instance.Object.Name);
    }

    [Fact]
    public void EveryProcessWideValueIsBackToItsDefaultInANewProcess()
    {
        // The braces dispose the first host before the second is created, as one process ends
        // before the next begins.
        using (var first = HostWithManager(new TestPlatform()))
        {
            first.Step();
            GameManager.showAds = true;
            GameManager.sceneCounter = 2;
            GameManager.selectedTheme = 1;
            GameManager.musicState = false;
            GameManager.soundValue = 0.3f;
            CameraPropertiesCheck.cameraSize = 4f;
            // Proves that the scan notices changed values; without this the empty result below
            // could pass for a scan that sees nothing.
            Assert.NotEmpty(ProcessState.FindChangedFields(GameTestHost.GameAssembly));
        }

        using var second = GameTestHost.WithScene(_ => { });

        Assert.Empty(ProcessState.FindChangedFields(GameTestHost.GameAssembly));
        Assert.Null(GameManager.instance);
        // The scan only says that nothing differs from the defaults. These two tuples pin the
        // defaults themselves, so changing one in the class fails here.
        Assert.Equal(
            (0, 2, false, false, false, false, true, 0, false, 0.5f),
            (GameManager.sceneCounter, GameManager.maxSceneCounter, GameManager.showAds, GameManager.showAdsOnHome,
             GameManager.mobAdsInitialized, GameManager.isBannerHide, GameManager.showPopUp, GameManager.selectedTheme,
             GameManager.gamePaused, GameManager.gameSpeed));
        Assert.Equal(
            (true, true, false, 1f, 1f, 1f, false, 0f),
            (GameManager.musicState, GameManager.soundState, GameManager.disableVibration, GameManager.bgMusicVolume,
             GameManager.musicValue, GameManager.soundValue, GameManager.coinToEnableDisable, CameraPropertiesCheck.cameraSize));
    }
}

/*
 * Plays the first launch, where the privacy pop-up stands before the menu. FirstLaunchFlow is used
 * instead of Flow because Flow stores the consent at once, which keeps the pop-up away. The tests
 * step into the menu, then confirm the pop-up or press behind it, and check which scene follows.
 */
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Screens;

/// <summary>A fresh installation as a player meets it: the privacy pop-up first, then the way on.</summary>
public sealed class FirstLaunchTests
{
    /// <summary>
    /// The waits vary when the pop-up is confirmed and how soon Play follows, down to 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(3.7, 2.0)]
    [InlineData(0.5, 0.2)]
    [InlineData(3.0, 0.1)]
    public void AfterThePrivacyPopUpIsConfirmedPlayLeadsToTheSelectionScreen(double confirmAfter, double playAfter)
    {
        using var flow = new FirstLaunchFlow();
        flow.StepInto(GameScenes.MainMenu);
        flow.StepSeconds(confirmAfter);
        flow.Click(PrivacyPopUpData.OkButtonName);
        flow.StepSeconds(playAfter);
        flow.Click("PlayButton");
        flow.StepInto(GameScenes.Selection);
        Assert.Equal(1f, flow.Engine.Time.TimeScale);
    }

    [Fact]
    public void APressOnThePrivacyPopUpNeverReachesTheMenuBehindIt()
    {
        using var flow = new FirstLaunchFlow();
        flow.StepInto(GameScenes.MainMenu);
        flow.StepSeconds(2);
        var play = flow.Engine.FindPath("Canvas/PlayButton") ?? flow.Host.FindObject("PlayButton");
        // Presses the screen point where Play is, so whatever lies in front there receives it.
        flow.Host.PressAt(flow.Engine.ScreenPointOf(play));
        // Leaves time for a scene change to show, had the press started one.
        flow.StepSeconds(6);
        Assert.Equal(GameScenes.MainMenu, flow.Engine.ActiveSceneName);
        Assert.True(flow.Host.FindObject(PrivacyPopUpData.PopUpName).ActiveInHierarchy);
    }

    private sealed class FirstLaunchFlow : IDisposable
    {
        private readonly GameServices _services = TestAds.Services();

        public FirstLaunchFlow() => Host = GameTestHost.StartIn(GameScenes.Loading, _services);

        public HeadlessHost Host { get; }

        public Engine.GameEngine Engine => Host.Engine;

        public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

        public void StepInto(string scene)
        {
            var before = Engine.ActiveSceneName;
            for (var i = Host.FramesFor(15); i > 0; i--)
            {
                Host.Step();
                // Needs a change of scene, so asking for the scene already active ends in the
                // timeout. The extra step lets the new scene run a frame before the caller acts.
                if (Engine.ActiveSceneName == scene && (before != scene))
                {
                    Host.Step();
                    return;
                }
            }

            // The time scale is reported because a stopped game clock can keep a scene from being
            // reached.
            throw new TimeoutException($"'{scene}' not reached; still in '{Engine.ActiveSceneName}' at time scale {Engine.Time.TimeScale}.");
        }

        public void Click(string path) => Host.Click(path);

        public void Dispose() => Host.Dispose();
    }
}

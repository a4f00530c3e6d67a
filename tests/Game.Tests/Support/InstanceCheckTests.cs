/*
 * Tests InstanceCheck by loading one scene after another and looking at which static instances
 * still belong to the loaded scene, then builds the real game scenes and expects no logged errors.
 * The scene changes need a step after LoadScene before the check is made.
 */
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Game.Tests.Support;

public sealed class InstanceCheckTests
{
    [Fact]
    public void NamesEveryInstanceLeftOverFromTheLastScene()
    {
        using var host = GameTestHost.WithScenes("Menu", null,
            ("Menu", b =>
            {
                b.Object("Manager").AddComponent<GameManager>();
                b.Object("SoundManager").AddComponent<SoundManager>();
            }
        ),
            ("Selection", b => b.Object("SoundManager").AddComponent<SoundManager>()));
        host.Step();
        host.Engine.LoadScene("Selection");
        host.Step();

        // The second scene adds its own SoundManager, which takes over the static, so this class
        // passes.
        InstanceCheck.AssertOwnedByScene(host.Engine, typeof(SoundManager));
        // GameManager exists only in the first scene, so its static points at a destroyed object,
        // and ScreenFader is in neither. The check gathers its faults into one message, so both
        // must appear in it.
        var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(
            () => InstanceCheck.AssertOwnedByScene(host.Engine, typeof(SoundManager), typeof(GameManager), typeof(ScreenFader)));
        Assert.Contains("GameManager.instance belongs to a replaced scene", failure.Message);
        Assert.Contains("ScreenFader.instance is none", failure.Message);
        Assert.DoesNotContain("SoundManager", failure.Message);
    }

    [Fact]
    public void KeptObjectsCount()
    {
        // Scene B builds nothing; the check passes only because the kept object outlives the load
        // and is still found among the live behaviours.
        using var host = GameTestHost.WithScenes("A", null,
            ("A", b => b.Engine.KeepAcrossLoads(b.Object("Keeper").AddComponent<SoundManager>().Object)),
            ("B", _ => { }
        ));
        host.Step();
        host.Engine.LoadScene("B");
        host.Step();

        InstanceCheck.AssertOwnedByScene(host.Engine, typeof(SoundManager));
    }

    [Theory]
    [InlineData(GameScenes.Loading)]
    [InlineData(GameScenes.MainMenu)]
    [InlineData(GameScenes.Selection)]
    [InlineData(GameScenes.GamePlay)]
    public void EveryGameSceneBuildsWithoutErrors(string scene)
    {
        using var host = GameTestHost.StartAfterFirstScene(scene);
        // A later scene is only built when the host is returned and its start calls come in the
        // next frame, so errors from them need these steps to reach the log.
        host.Step(3);

        Assert.Equal(scene, host.Engine.ActiveSceneName);
        Assert.Empty(host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
    }
}

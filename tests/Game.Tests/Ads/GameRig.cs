using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Storage;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Ads;

/// <summary>
/// The real game reached after its first scene (so the ad service is there), with the fast SDK, one
/// preference store that survives a restart, and frames stepped as the desktop host steps them.
/// </summary>
internal sealed class GameRig : IDisposable
{
    public GameRig(string scene, bool online = true, IPreferenceStore? prefs = null, AdSdkSettings? settings = null)
    {
        Platform.Network.IsReachable = online;
        Prefs = prefs ?? new InMemoryPreferenceStore();
        Services = TestAds.Services(settings);
        Host = GameTestHost.StartAfterFirstScene(scene, Services, new HeadlessOptions { Platform = Platform, Prefs = Prefs });
    }

    public TestPlatform Platform { get; } = new();

    public IPreferenceStore Prefs { get; }

    public GameServices Services { get; }

    public HeadlessHost Host { get; }

    public AdMediation Sdk => (AdMediation)Services.AdSdk!;

    public GameEngine Engine => Host.Engine;

    public bool Shown(string name) => Host.FindObject(name).ActiveSelf;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(double seconds) => Step(Host.FramesFor(seconds));

    public void Click(string name) => Host.Click(name);

    /// <summary>Steps as the desktop host does until the condition holds; fails naming it after 30 s.</summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        for (var frames = Host.FramesFor(30); !condition(); frames--)
        {
            if (frames == 0)
            {
                throw new TimeoutException($"'{what}' did not happen within 30 s.");
            }

            Step();
        }
    }

    /// <summary>Steps until the named scene is up and has had its first frame; a full-screen ad on the way is closed.</summary>
    public void StepInto(string scene, double maxSeconds = 15)
    {
        for (var frames = Host.FramesFor(maxSeconds); frames > 0; frames--)
        {
            if (Sdk.IsShowingFullScreen)
            {
                Sdk.PressClose();
            }

            Step();
            if (Engine.ActiveSceneName == scene && Engine.PendingSceneName is null)
            {
                Step();
                return;
            }
        }

        throw new TimeoutException($"'{scene}' was not reached within {maxSeconds} s.");
    }

    public void Dispose() => Host.Dispose();
}

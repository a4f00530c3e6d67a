using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Game.Scenes;
using KeyboardWorkshop.Game.Tests.Support;

namespace KeyboardWorkshop.Game.Tests.Ads;

/// <summary>
/// The ad service in a scene of its own (as the loading scene holds it), a second scene to move to, and
/// the simulated SDK with a valid key, stepped as the desktop host steps it.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    public const string AdScene = "AdScene";
    public const string OtherScene = "OtherScene";
    public const string ValidKey = "Abcdefghij0123456789_KLMNOPQRSTUVWXYZabcdefghij0123456789_klmnopqrstuvwxyzABCDEFGHIJKL";

    public AdsRig(AdSdkSettings? settings = null, string? key = ValidKey, bool online = true, bool testMode = false,
        Action<AdsNetwork>? configure = null, Action<SceneBuilder>? other = null)
    {
        Platform.Network.IsReachable = online;
        Services = new GameServices
        {
            AdSdkFactory = loop => new AdMediation(loop, settings ?? FastAdSdk.Settings, SdkLog.Add),
            AdSdkKey = SdkKey.FromText(key),
            AdsTestMode = testMode,
        };
        Host = GameTestHost.WithScenes(AdScene, GameTestHost.WithReset(new HeadlessOptions { Platform = Platform }, Services),
            (AdScene, b => BuildAdScene(b, configure)),
            (OtherScene, b => other?.Invoke(b)));
    }

    public TestPlatform Platform { get; } = new();

    public GameServices Services { get; }

    public HeadlessHost Host { get; }

    public List<string> SdkLog { get; } = [];

    public AdMediation Sdk => (AdMediation)Services.AdSdk!;

    public static AdsNetwork Ads => AdsNetwork.instance;

    public double RealTime => Host.Time.RealTime;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(double seconds) => Step(Host.FramesFor(seconds));

    /// <summary>Steps until the condition holds and returns the real time at which it first did.</summary>
    public double StepUntil(Func<bool> condition, string what, double maxSeconds = 30)
    {
        for (var frames = Host.FramesFor(maxSeconds); frames > 0; frames--)
        {
            if (condition())
            {
                return RealTime;
            }

            Step();
        }

        throw new TimeoutException($"'{what}' did not happen within {maxSeconds} s.");
    }

    public void Dispose() => Host.Dispose();

    private void BuildAdScene(SceneBuilder b, Action<AdsNetwork>? configure)
    {
        var ads = AdServiceData.BuildAdService(b, Services);
        configure?.Invoke(ads);
    }
}

using KeyboardWorkshop.AdSdk;

namespace KeyboardWorkshop.TestSupport;

/// <summary>The simulated ad SDK as tests and benches run it: fast enough that a loaded ad is a few frames away.</summary>
public static class FastAdSdk
{
    /// <summary>A well-formed key that is nobody's.</summary>
    public static readonly SdkKey Key = SdkKey.FromText(new string('t', SdkKey.RequiredLength));

    public static readonly AdSdkSettings Settings = new()
    {
        MinLoadLatencySeconds = 0.05,
        MaxLoadLatencySeconds = 0.05,
        InitializationSeconds = 0.05,
        MinFailureLatencySeconds = 0.05,
        InterstitialCloseCountdownSeconds = 0.1,
        RewardedVideoSeconds = 0.2,
    };
}

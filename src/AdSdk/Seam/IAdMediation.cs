namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// What the game asks of an ad-mediation SDK: start-up with a key and a user, the mediation debugger, and
/// the three formats. Another SDK joins the game by implementing this (and, if the host must draw it,
/// <see cref="IAdOverlay"/>); the game holds nothing else of it. Events come on the game's main thread.
/// </summary>
public interface IAdMediation
{
    /// <summary>Initialisation finished, with the SDK's configuration record.</summary>
    event Action<SdkConfiguration>? Initialized;

    IBannerAds Banners { get; }

    IFullScreenAds Interstitials { get; }

    IRewardedAds RewardedVideos { get; }

    /// <summary>What the host pumps, draws and hands the pointer to; null for an SDK that presents its ads itself.</summary>
    IAdOverlay? Overlay { get; }

    /// <summary>Takes effect at <see cref="Initialize"/>.</summary>
    void SetSdkKey(SdkKey key);

    void SetUserId(string userId);

    /// <summary>Starts the SDK once; later calls do nothing.</summary>
    void Initialize();

    void ShowMediationDebugger();
}

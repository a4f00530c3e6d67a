namespace KeyboardWorkshop.AdSdk;

/// <summary>A full-screen format (interstitial, rewarded video) as the game uses it: load, ask, show.</summary>
public interface IFullScreenAds
{
    event Action<string, AdInfo>? Loaded;

    event Action<string, AdError>? LoadFailed;

    event Action<string, AdInfo>? Displayed;

    event Action<string, AdError, AdInfo>? DisplayFailed;

    event Action<string, AdInfo>? Clicked;

    event Action<string, AdInfo>? Hidden;

    event Action<string, AdInfo>? RevenuePaid;

    /// <summary>Starts loading an ad for the unit; ignored while one loads or is ready.</summary>
    void Load(string adUnitId);

    bool IsReady(string adUnitId);

    /// <summary>Shows the unit's loaded ad over the whole window; without one, display failed follows.</summary>
    void Show(string adUnitId, string? placement = null, string? customData = null);
}

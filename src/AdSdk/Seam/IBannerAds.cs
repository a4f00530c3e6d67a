namespace KeyboardWorkshop.AdSdk;

/// <summary>The banner format as the game uses it: one banner per unit, created once, then shown or hidden.</summary>
public interface IBannerAds
{
    event Action<string, AdInfo>? Loaded;

    event Action<string, AdError>? LoadFailed;

    event Action<string, AdInfo>? Clicked;

    event Action<string, AdInfo>? RevenuePaid;

    event Action<string, AdInfo>? Expanded;

    event Action<string, AdInfo>? Collapsed;

    /// <summary>Creates the banner of the unit (hidden until <see cref="Show"/>) and starts its first load.</summary>
    void Create(string adUnitId, BannerPosition position = BannerPosition.BottomCenter);

    void Show(string adUnitId);

    void Hide(string adUnitId);
}

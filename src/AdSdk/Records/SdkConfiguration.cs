namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// Reported with initialisation. The SDK learns nothing about the player, so there is no country,
/// consent or device data here.
/// </summary>
public sealed record SdkConfiguration(string SdkVersion, bool HouseAdsOnly);

namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// The key found and where it came from. <see cref="Description"/> names the source (and what was passed
/// over), never the key, so it may be logged.
/// </summary>
public sealed record AdSdkKeyResolution(SdkKey Key, AdSdkKeyOrigin Origin, string Description);

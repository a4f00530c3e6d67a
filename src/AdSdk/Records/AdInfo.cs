namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// What the SDK tells about one ad. House ads earn nothing, so <see cref="Revenue"/> is always 0.
/// </summary>
public sealed record AdInfo(
    string AdUnitId,
    AdFormat Format,
    string NetworkName,
    string CreativeId,
    string PromotedGame,
    string? Placement,
    double Revenue);

namespace KeyboardWorkshop.AdSdk;

/// <summary>One ad unit id of one format, as the SDK tracks it.</summary>
internal sealed class AdUnit
{
    public AdUnit(string id, AdFormat format)
    {
        Id = id;
        Format = format;
    }

    public string Id { get; }
    public AdFormat Format { get; }

    public bool IsLoading { get; set; }
    public bool LastLoadFailed { get; set; }
    public bool IsShowing { get; set; }

    /// <summary>The loaded ad, ready to show; null when none.</summary>
    public AdInfo? Ad { get; set; }

    // Banner only.
    public bool IsCreated { get; set; }
    public bool IsVisible { get; set; }
    public BannerPosition Position { get; set; }
    public bool ImpressionCounted { get; set; }

    // The banner's refresh and its events come back every interval: their work is made once per unit, and
    // an event carries the ad it was posted with (one of each is in flight at a time: a load takes seconds).
    public Action? RefreshWork { get; set; }
    public Action? LoadedWork { get; set; }
    public Action? RevenueWork { get; set; }
    public AdInfo? LoadedAd { get; set; }
    public AdInfo? RevenueAd { get; set; }

    /// <summary>What a load in flight reports to; the same for every load of a unit.</summary>
    public Action<AdUnit>? Loaded { get; set; }
    public Action? FinishWork { get; set; }

    public AdLoadState State =>
        IsShowing ? AdLoadState.Showing
        : IsLoading ? AdLoadState.Loading
        : Ad is not null ? AdLoadState.Loaded
        : LastLoadFailed ? AdLoadState.Failed
        : AdLoadState.NotLoaded;
}

namespace KeyboardWorkshop.AdSdk;

public enum AdErrorCode : byte
{
    /// <summary>No ad to serve this time (the fill-rate setting).</summary>
    NoFill,
    /// <summary>A forced failure (the fail-every-load setting).</summary>
    SimulatedFailure,
    /// <summary>A load or show before the SDK reported initialisation.</summary>
    NotInitialized,
    /// <summary>An empty ad unit id.</summary>
    InvalidAdUnit,
    /// <summary>A show request with no loaded ad.</summary>
    AdNotReady,
    /// <summary>A show request while another full-screen ad is up.</summary>
    FullScreenAdAlreadyShowing,
}

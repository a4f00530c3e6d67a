namespace KeyboardWorkshop.Game;

/// <summary>How a rewarded video asked for an unlock ended.</summary>
public enum RewardedVideoOutcome
{
    /// <summary>Watched to the end: the SDK reported its reward.</summary>
    Watched,

    /// <summary>Closed before the end: no reward.</summary>
    ClosedEarly,

    /// <summary>No video could show (none loaded, no network, or the display failed).</summary>
    NoneReady,
}

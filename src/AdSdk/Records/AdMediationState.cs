namespace KeyboardWorkshop.AdSdk;

public enum AdMediationState : byte
{
    NotStarted,
    /// <summary>Asked to initialise; the initialised event has not come yet (and may never).</summary>
    Initializing,
    Initialized,
    /// <summary>Asked to initialise without a valid SDK key: it never will.</summary>
    StoppedWithoutKey,
}

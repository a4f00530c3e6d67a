namespace KeyboardWorkshop.AdSdk;

/// <summary>Where one ad unit stands, as the mediation debugger lists it.</summary>
public enum AdLoadState : byte
{
    NotLoaded,
    Loading,
    Loaded,
    Failed,
    Showing,
}

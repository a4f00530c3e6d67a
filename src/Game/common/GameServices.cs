namespace KeyboardWorkshop.Game;

/// <summary>
/// What the composition root hands the game's scenes beyond the engine's own services. One per engine.
/// </summary>
public sealed class GameServices
{
    public const string DefaultPackageIdentifier = "com.keyboardworkshop.game";

    /// <summary>The app's package identifier as the store knows it.</summary>
    public string PackageIdentifier { get; init; } = DefaultPackageIdentifier;

    /// <summary>The ad-mediation SDK with its key and event queue; null runs the game without ads.</summary>
    public AdSdkSetup? AdSdk { get; init; }
}

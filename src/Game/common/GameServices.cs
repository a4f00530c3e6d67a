namespace KeyboardWorkshop.Game;

/// <summary>
/// What the composition root hands the game's scenes beyond the engine's own services.
/// </summary>
public sealed class GameServices
{
    public const string DefaultPackageIdentifier = "com.keyboardworkshop.game";

    /// <summary>The ad-mediation SDK the ad service wraps; null runs the game without ads.</summary>
    public object? AdSdk { get; init; }

    /// <summary>The app's package identifier as the store knows it.</summary>
    public string PackageIdentifier { get; init; } = DefaultPackageIdentifier;
}

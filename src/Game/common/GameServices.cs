using KeyboardWorkshop.AdSdk;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Common;

namespace KeyboardWorkshop.Game;

/// <summary>
/// What the composition root hands the game's scenes beyond the engine's own services. One per engine.
/// </summary>
public sealed class GameServices
{
    public const string DefaultPackageIdentifier = "com.keyboardworkshop.game";

    private IAdMediation? _adSdk;

    /// <summary>The app's package identifier as the store knows it.</summary>
    public string PackageIdentifier { get; init; } = DefaultPackageIdentifier;

    /// <summary>
    /// Makes the ad-mediation SDK once the engine exists (the SDK posts its events to the engine's main
    /// loop). Null runs the game without an SDK. The game knows the SDK only through its interface.
    /// </summary>
    public Func<IMainLoopQueue, IAdMediation>? AdSdkFactory { get; init; }

    /// <summary>Runs once on the SDK just made, with its engine: the host gives it its ad pictures here.</summary>
    public Action<IAdMediation, GameEngine>? AdSdkCreated { get; init; }

    /// <summary>The SDK key, from the environment or a settings file, never from the code.</summary>
    public SdkKey AdSdkKey { get; init; } = SdkKey.None;

    /// <summary>The ad service runs the SDK in its test mode.</summary>
    public bool AdsTestMode { get; init; }

    /// <summary>The SDK made so far for this run, if any; the host pumps and draws its overlay.</summary>
    public IAdMediation? AdSdk => _adSdk;

    /// <summary>The ad SDK for the engine, made at the first call and the same object after.</summary>
    public IAdMediation? AdSdkFor(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (_adSdk is null && AdSdkFactory is not null)
        {
            _adSdk = AdSdkFactory(engine.MainLoop);
            AdSdkCreated?.Invoke(_adSdk, engine);
        }

        return _adSdk;
    }
}

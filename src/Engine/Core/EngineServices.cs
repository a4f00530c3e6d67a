using KeyboardWorkshop.Engine.Audio;
using KeyboardWorkshop.Engine.Logging;
using KeyboardWorkshop.Engine.Platform;
using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.Engine;

/// <summary>What a host hands the engine: the log, the preference store, the sound output, the device services, the assets.</summary>
public sealed class EngineServices
{
    public required ILog Log { get; init; }

    public required IPreferenceStore Prefs { get; init; }

    public required IAudioOutput Audio { get; init; }

    public required PlatformServices Platform { get; init; }

    /// <summary>The assets/ folder that resource paths are relative to.</summary>
    public required string AssetsRoot { get; init; }
}

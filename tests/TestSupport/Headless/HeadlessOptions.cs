using System.Reflection;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Storage;

namespace KeyboardWorkshop.TestSupport;

/// <summary>How a <see cref="HeadlessHost"/> runs; every value has a test-friendly default.</summary>
public sealed class HeadlessOptions
{
    /// <summary>Seconds per frame, in game and real time alike.</summary>
    public double StepSeconds { get; init; } = 1.0 / 60.0;

    public int ScreenWidth { get; init; } = 1920;

    public int ScreenHeight { get; init; } = 1080;

    /// <summary>The engine's clamp of one frame's step; raise it to test one very long frame.</summary>
    public double MaxStepSeconds { get; init; } = Time.DefaultMaxStepSeconds;

    /// <summary>Folder of the preference file. Null: a fresh temporary folder, deleted on dispose. Give the
    /// same folder to two hosts in turn to test a restart.</summary>
    public string? DataFolder { get; init; }

    /// <summary>A preference store to use instead of the file store (for instance one shared by two hosts).</summary>
    public IPreferenceStore? Prefs { get; init; }

    /// <summary>The assets folder. Null: the repository's assets/ found above the test's folder.</summary>
    public string? AssetsRoot { get; init; }

    /// <summary>Device test doubles; null: fresh ones.</summary>
    public TestPlatform? Platform { get; init; }

    /// <summary>What the host drives each frame, made around its engine (a game's runtime with its ad SDK
    /// above the engine); null drives the engine itself.</summary>
    public Func<GameEngine, IHostedEngine>? Runtime { get; init; }

    /// <summary>Assemblies whose process-wide values go back to their class defaults before the engine starts.</summary>
    public IReadOnlyList<Assembly> ResetAssemblies { get; init; } = [];

    /// <summary>False for the benches: the sound double reuses an ended voice's place instead of keeping it.</summary>
    public bool KeepEveryVoice { get; init; } = true;
}

using System.Reflection;
using KeyboardWorkshop.Engine;
using KeyboardWorkshop.Game.Scenes;

namespace KeyboardWorkshop.Game.Tests.Support;

/// <summary>
/// Headless hosts for game tests. Every host starts as a fresh process: the game's process-wide values are
/// back at their class defaults before its first scene is built.
/// </summary>
public static class GameTestHost
{
    /// <summary>The name of the one scene a custom catalogue of <see cref="WithScene"/> holds.</summary>
    public const string TestScene = "TestScene";

    public static Assembly GameAssembly => typeof(GameManager).Assembly;

    /// <summary>The real game, started directly in the named scene (a later scene skips the loading screen
    /// and has nothing kept from earlier scenes, such as the ad service), run as the window runs it.</summary>
    public static HeadlessHost StartIn(string sceneName, GameServices? services = null, HeadlessOptions? options = null)
    {
        var game = services ?? new GameServices();
        return new(GameScenes.Create(game), sceneName, WithReset(options, game));
    }

    /// <summary>
    /// The real game in the named scene, reached as the game reaches it: after one frame of the first scene
    /// of the build, which holds the ad service that every later scene keeps, but without waiting for the
    /// loading screen. The named scene is built; its scene-start calls come in the next frame.
    /// </summary>
    public static HeadlessHost StartAfterFirstScene(string sceneName, GameServices? services = null, HeadlessOptions? options = null)
    {
        var host = StartIn(GameScenes.Loading, services, options);
        if (sceneName != GameScenes.Loading)
        {
            host.Step();
            host.Engine.LoadScene(sceneName);
            host.Step();
        }

        return host;
    }

    /// <summary>A host on a one-scene catalogue built by <paramref name="build"/>, for behaviour tests.</summary>
    public static HeadlessHost WithScene(Action<SceneBuilder> build, HeadlessOptions? options = null) =>
        new(new SceneCatalogue().Add(TestScene, build), TestScene, WithReset(options));

    /// <summary>A host on a catalogue of several test scenes, started in <paramref name="firstScene"/>.</summary>
    public static HeadlessHost WithScenes(string firstScene, HeadlessOptions? options, params (string Name, Action<SceneBuilder> Build)[] scenes)
    {
        var catalogue = new SceneCatalogue();
        foreach (var (name, build) in scenes)
        {
            catalogue.Add(name, build);
        }

        return new HeadlessHost(catalogue, firstScene, WithReset(options));
    }

    /// <summary>Options with the game assembly reset (and, given the game's services, the game's runtime
    /// around the engine); the given options' other values are kept.</summary>
    public static HeadlessOptions WithReset(HeadlessOptions? options, GameServices? services = null)
    {
        var o = options ?? new HeadlessOptions();
        return new HeadlessOptions
        {
            StepSeconds = o.StepSeconds,
            ScreenWidth = o.ScreenWidth,
            ScreenHeight = o.ScreenHeight,
            MaxStepSeconds = o.MaxStepSeconds,
            DataFolder = o.DataFolder,
            Prefs = o.Prefs,
            AssetsRoot = o.AssetsRoot,
            Platform = o.Platform,
            Runtime = services is null ? o.Runtime : engine => new GameRuntime(engine, services),
            ResetAssemblies = [GameAssembly, .. o.ResetAssemblies.Where(a => a != GameAssembly)],
        };
    }
}

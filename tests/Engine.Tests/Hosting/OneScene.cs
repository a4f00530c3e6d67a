namespace KeyboardWorkshop.Engine.Tests.Hosting;

/// <summary>A headless host for a catalogue of one scene (or a few), built by the test.</summary>
internal static class OneScene
{
    public const string Name = "Test";

    public static HeadlessHost Host(Action<SceneBuilder> build, HeadlessOptions? options = null) =>
        new(new SceneCatalogue().Add(Name, build), Name, options);
}

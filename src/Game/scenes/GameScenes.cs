/*
 * Registers a builder for each scene under its name. Create builds no scene itself: each lambda
 * runs only when the catalogue calls it, and all four share the same services object.
 */
using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>The game's four scenes; the program and the tests both build the game through here.</summary>
public static class GameScenes
{
    public const string Loading = "LoadingScene";
    public const string MainMenu = "1_Main Menu Scene";
    public const string Selection = "2.Selection";
    public const string GamePlay = "3.GamePlay";

    public static SceneCatalogue Create(GameServices services)
    {
        // Checked here so that a null fails at once, not later inside a scene's builder.
        ArgumentNullException.ThrowIfNull(services);
        return new SceneCatalogue()
            .Add(Loading, b => LoadingSceneData.Build(b, services))
            .Add(MainMenu, b => MainMenuSceneData.Build(b, services))
            .Add(Selection, b => SelectionSceneData.Build(b, services))
            .Add(GamePlay, b => GamePlaySceneData.Build(b, services));
    }
}

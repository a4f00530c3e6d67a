using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>Scene data of the MainMenu scene.</summary>
public static class MainMenuSceneData
{
    public static void Build(SceneBuilder b, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(services);
    }
}

using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>Scene data of the GamePlay scene.</summary>
public static class GamePlaySceneData
{
    public static void Build(SceneBuilder b, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(services);
    }
}

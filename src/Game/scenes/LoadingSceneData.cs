using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>Scene data of the Loading scene.</summary>
public static class LoadingSceneData
{
    public static void Build(SceneBuilder b, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(services);
    }
}

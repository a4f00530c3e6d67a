using KeyboardWorkshop.Engine;

namespace KeyboardWorkshop.Game.Scenes;

/// <summary>Scene data of the Selection scene.</summary>
public static class SelectionSceneData
{
    public static void Build(SceneBuilder b, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(services);
    }
}

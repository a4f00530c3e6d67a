using System.Numerics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine;

/// <summary>
/// Scene data written in C#. Objects made here get their created calls once the whole scene is built,
/// so fields set after AddComponent are in place by then. The drawing layer adds the scene's main camera
/// and UI canvas (SceneBuilder.Drawing.cs).
/// </summary>
public sealed partial class SceneBuilder
{
    internal SceneBuilder(GameEngine engine, string sceneName)
    {
        Engine = engine;
        SceneName = sceneName;
    }

    public GameEngine Engine { get; }

    public string SceneName { get; }

    /// <summary>A shown world object, under <paramref name="parent"/> at a local position, or at the root
    /// at a world position.</summary>
    public SceneObject Object(string name, SceneObject? parent = null, Vector3? position = null)
    {
        var o = new SceneObject(name, Engine);
        if (parent is not null)
        {
            o.Transform.SetParent(parent.Transform, keepWorld: false);
        }

        if (position is { } p)
        {
            o.Transform.LocalPosition = p;
        }

        return o;
    }
}

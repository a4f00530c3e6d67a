using KeyboardWorkshop.Engine.Logging;

namespace KeyboardWorkshop.Engine.Objects;

/// <summary>
/// What a scene object and its components reach of the engine they live in: the roots of its hierarchy,
/// the calls that bring a component to life, the log, the game-area size, and the subsystems the engine
/// owns, found by type (<see cref="Service{T}"/>). Objects and components know this, never the engine.
/// </summary>
internal interface IObjectHost
{
    ILog Log { get; }

    /// <summary>Game-area size in pixels; never 0.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>A subsystem the engine owns (the tween runner, the effects runner, the sound output, ...).</summary>
    T Service<T>()
        where T : class;

    /// <summary>The hierarchy or the set of drawing components changed: re-sort before the next use.</summary>
    void MarkDrawOrderChanged();

    int RootIndexOf(SceneObject o);

    void AddRoot(SceneObject o);

    void RemoveRoot(SceneObject o);

    void MoveRoot(SceneObject o, int index);

    /// <summary>A component was added to one of the host's objects: attached now, or once the scene being built is complete.</summary>
    void OnComponentAdded(Component c);

    /// <summary>A detached subtree was put under one of the host's objects.</summary>
    void Adopt(SceneObject o);

    void NotifyActivationChanged(SceneObject o);

    /// <summary>Right after the component's own attach call: the subsystems that find components by what they can do take it in.</summary>
    void ComponentAttached(Component c);

    /// <summary>Right before the component's own detach call: those subsystems let it go.</summary>
    void ComponentDetaching(Component c);
}

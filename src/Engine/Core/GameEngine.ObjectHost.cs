using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine;

/// <summary>The engine as its objects see it (<see cref="IObjectHost"/>): the scene's roots and the subsystems by type.</summary>
public sealed partial class GameEngine : IObjectHost, IMainView
{
    private readonly HostServices _services = new();

    T IObjectHost.Service<T>() => _services.Get<T>();

    void IObjectHost.MarkDrawOrderChanged() => MarkDrawOrderChanged();

    int IObjectHost.RootIndexOf(SceneObject o) => RootIndexOf(o);

    void IObjectHost.AddRoot(SceneObject o) => AddRoot(o);

    void IObjectHost.RemoveRoot(SceneObject o) => RemoveRoot(o);

    void IObjectHost.MoveRoot(SceneObject o, int index) => MoveRoot(o, index);

    void IObjectHost.OnComponentAdded(Component c) => OnComponentAdded(c);

    void IObjectHost.Adopt(SceneObject o) => Adopt(o);

    void IObjectHost.NotifyActivationChanged(SceneObject o) => NotifyActivationChanged(o);

    // Any component that can take the keyboard focus joins the focus order: nothing asks for widget types.
    void IObjectHost.ComponentAttached(Component c)
    {
        if (c is IFocusable focusable)
        {
            Focus.Add(focusable);
        }
    }

    void IObjectHost.ComponentDetaching(Component c)
    {
        if (c is IFocusable focusable)
        {
            Focus.Remove(focusable);
        }
    }

    /// <summary>What components find by type: called once the subsystems exist.</summary>
    private void RegisterServices()
    {
        _services.Add(Tweens);
        _services.Add(Effects);
        _services.Add(AudioOutput);
        _services.Add(Focus);
        _services.Add(_pointerRouter);
        _services.Add<IMainView>(this);
    }
}

namespace KeyboardWorkshop.Engine.Objects;

/// <summary>
/// A part of a scene object. Subsystems hook their registries through the internal calls: a component
/// is Attached once its object lives in an engine (after the scene that builds it is complete, or at
/// once when added at run time) and Detached when its object is destroyed.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform => Object.Transform;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            OnEnabledChanged();
        }
    }

    /// <summary>Enabled and its object shown in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Object.ActiveInHierarchy;

    internal bool IsAttached { get; private set; }

    internal void Attach()
    {
        if (IsAttached)
        {
            return;
        }

        IsAttached = true;
        OnAttached();
        Object.Host.ComponentAttached(this);
    }

    internal void Detach()
    {
        if (!IsAttached)
        {
            return;
        }

        IsAttached = false;
        Object.HostOrNull?.ComponentDetaching(this);

        OnDetached();
    }

    /// <summary>The component now lives in an engine (<see cref="SceneObject.Host"/> is set).</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Its object is being destroyed; drop registrations.</summary>
    internal virtual void OnDetached()
    {
    }

    internal virtual void OnEnabledChanged()
    {
    }
}

namespace KeyboardWorkshop.Engine.Objects;

/// <summary>
/// An object of the scene hierarchy: a name, a tag, its own shown flag, a transform and components.
/// Objects made by a scene builder or <see cref="GameEngine.Instantiate"/> live in that engine; one made
/// with the public constructor is detached until it is put under an object that lives in an engine.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private IObjectHost? _host;
    private bool _activeSelf = true;

    // Own flag and every parent's, kept up to date by SetActive and by parent changes, since drawing,
    // input and every behaviour call ask it many times a frame.
    private bool _activeInHierarchy = true;

    public SceneObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    internal SceneObject(string name, IObjectHost host)
        : this(name)
    {
        _host = host;
        host.AddRoot(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public Transform Transform { get; }

    public SceneObject? Parent => Transform.Parent?.Object;

    public int ChildCount => Transform.ChildCount;

    public SceneObject GetChild(int index) => Transform.GetChild(index).Object;

    /// <summary>Own shown flag ("shown"/"hidden"); the parents' flags do not count.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Shown, and every parent shown.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    /// <summary>Kept across scene loads (set on a root by <see cref="GameEngine.KeepAcrossLoads"/>).</summary>
    public bool IsKept
    {
        get
        {
            var root = Transform;
            while (root.Parent is not null)
            {
                root = root.Parent;
            }

            return root.Object.KeptRoot;
        }
    }

    /// <summary>What the object and its components reach of the engine they live in.</summary>
    internal IObjectHost Host => _host ?? throw new InvalidOperationException($"'{Name}' is not in a scene yet.");

    internal IObjectHost? HostOrNull => _host;

    internal bool KeptRoot { get; set; }

    internal IReadOnlyList<Component> Components => _components;

    internal int RootIndex => _host?.RootIndexOf(this) ?? -1;

    /// <summary>"Root/Panel/Button".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>Shows or hides the object. An object shown for the first time gets its scene-start calls
    /// in the next frame's scene-start phase, before its first per-frame call.</summary>
    public void SetActive(bool shown)
    {
        if (_activeSelf == shown)
        {
            return;
        }

        _activeSelf = shown;
        RefreshActiveInHierarchy();
        _host?.NotifyActivationChanged(this);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        component.Object = this;
        _components.Add(component);
        _host?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T found)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T found)
            {
                results.Add(found);
            }
        }
    }

    /// <summary>This object first, then its children depth first; hidden ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        return FindInSubtree<T>(includeInactive);
    }

    /// <summary>Adds (does not clear) the components of this object and its children, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        CollectInSubtree(results, includeInactive);
    }

    /// <summary>A descendant by relative path ("Panel/Button") or a direct child by name.</summary>
    public SceneObject? FindChild(string pathOrName)
    {
        var current = this;
        var start = 0;
        while (current is not null && start <= pathOrName.Length)
        {
            var slash = pathOrName.IndexOf('/', start);
            var end = slash < 0 ? pathOrName.Length : slash;
            current = current.DirectChild(pathOrName.AsSpan(start, end - start));
            if (slash < 0)
            {
                return current;
            }

            start = slash + 1;
        }

        return current;
    }

    public override string ToString() => Path;

    internal SceneObject? DirectChild(ReadOnlySpan<char> name)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Object;
            if (name.SequenceEqual(child.Name))
            {
                return child;
            }
        }

        return null;
    }

    internal void SetRootIndex(int index) => _host?.MoveRoot(this, index);

    internal void OnParentChanged(Transform? oldParent)
    {
        RefreshActiveInHierarchy();
        var newParentHost = Transform.Parent?.Object._host;
        if (_host is null)
        {
            if (newParentHost is not null)
            {
                newParentHost.Adopt(this);
            }

            return;
        }

        if (oldParent is null)
        {
            _host.RemoveRoot(this);
            KeptRoot = false;
        }

        if (Transform.Parent is null)
        {
            _host.AddRoot(this);
        }
    }

    /// <summary>Called by the engine when a detached subtree joins it.</summary>
    internal void JoinEngine(IObjectHost host, List<Component> added)
    {
        _host = host;
        added.AddRange(_components);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Object.JoinEngine(host, added);
        }
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Brings the cached shown-in-hierarchy flag of this subtree in line with the flags above it.</summary>
    private void RefreshActiveInHierarchy()
    {
        var active = _activeSelf && (Transform.Parent?.Object._activeInHierarchy ?? true);
        if (active == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = active;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Object.RefreshActiveInHierarchy();
        }
    }

    private T? FindInSubtree<T>(bool includeInactive)
        where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Object;
            if (!includeInactive && !child._activeSelf)
            {
                continue;
            }

            var found = child.FindInSubtree<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private void CollectInSubtree<T>(List<T> results, bool includeInactive)
        where T : class
    {
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Object;
            if (includeInactive || child._activeSelf)
            {
                child.CollectInSubtree(results, includeInactive);
            }
        }
    }
}

using KeyboardWorkshop.Engine.Common;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine;

public sealed partial class GameEngine
{
    private readonly SceneCatalogue _catalogue;
    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _deferredAttach = new();
    private int _building;
    private string? _pendingScene;

    /// <summary>Raised for each object of a destroyed subtree, after its components were detached.</summary>
    internal event Action<SceneObject>? ObjectDestroyed;

    /// <summary>The loaded scene's name ("" before the first scene).</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>The scene a load has been asked for this frame, if any.</summary>
    public string? PendingSceneName => _pendingScene;

    /// <summary>Root objects of the loaded scene and kept objects, in hierarchy order.</summary>
    internal IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Builds the first scene at once (before the first frame), replacing nothing.</summary>
    public void StartScene(string name)
    {
        if (!_catalogue.Contains(name))
        {
            throw new ArgumentException($"No scene named '{name}' in the catalogue.", nameof(name));
        }

        ReplaceScene(name);
    }

    /// <summary>Replaces the loaded scene with the named one at the end of this frame; the last request of
    /// a frame wins. An unknown name is an error line and changes nothing.</summary>
    public void LoadScene(string name)
    {
        if (!_catalogue.Contains(name))
        {
            Log.Error($"{nameof(GameEngine)}.{nameof(LoadScene)}: no scene named '{name}'");
            return;
        }

        _pendingScene = name;
    }

    /// <summary>The object (a root: a child is moved to the root, keeping its world place) survives scene
    /// loads, with its sequences, delayed calls, tweens and sound.</summary>
    public void KeepAcrossLoads(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (o.Parent is not null)
        {
            o.Transform.SetParent(null, keepWorld: true);
        }

        o.KeptRoot = true;
    }

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (!o.IsDestroyed && !_destroyQueue.Contains(o))
        {
            _destroyQueue.Add(o);
        }
    }

    /// <summary>Destroys the object and its children now: their behaviours get no further calls, their
    /// sequences and delayed calls end.</summary>
    public void DestroyNow(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (o.IsDestroyed)
        {
            return;
        }

        MarkDestroyed(o);
        DetachComponents(o);
        if (o.Transform.Parent is { } parent)
        {
            parent.DetachChildForDestroy(o.Transform);
        }
        else
        {
            _roots.Remove(o);
        }
    }

    /// <summary>An object by name in the loaded scene or among kept objects, shown or hidden, depth first.</summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            var found = FindInSubtree(_roots[i], name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the components of the loaded scene and
    /// of kept objects, hidden ones included, in hierarchy order.</summary>
    public void FindAll<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (var i = 0; i < _roots.Count; i++)
        {
            _roots[i].GetComponentsInChildren(results, includeInactive: true);
        }
    }

    /// <summary>A new shown object in the loaded scene (under <paramref name="parent"/>, keeping local values).
    /// Behaviours added to it afterwards get their created call at once.</summary>
    public SceneObject Instantiate(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name, this);
        if (parent is not null)
        {
            o.Transform.SetParent(parent.Transform, keepWorld: false);
        }

        return o;
    }

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o))
        {
            _roots.Add(o);
            MarkDrawOrderChanged();
        }
    }

    internal void RemoveRoot(SceneObject o)
    {
        if (_roots.Remove(o))
        {
            MarkDrawOrderChanged();
        }
    }

    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        if (_roots.Remove(o))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
            MarkDrawOrderChanged();
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (_building > 0)
        {
            _deferredAttach.Add(c);
        }
        else
        {
            c.Attach();
        }
    }

    /// <summary>A detached subtree was put under one of this engine's objects.</summary>
    internal void Adopt(SceneObject o)
    {
        // A created call may adopt another subtree, so each adoption has its own list.
        var adopted = new List<Component>();
        o.JoinEngine(this, adopted);
        foreach (var component in adopted)
        {
            OnComponentAdded(component);
        }
    }

    internal void NotifyActivationChanged(SceneObject o)
    {
        if (o.ActiveSelf)
        {
            Behaviours.NotifyStartable();
        }
    }

    private static SceneObject? FindInSubtree(SceneObject o, string name)
    {
        if (o.Name == name)
        {
            return o;
        }

        for (var i = 0; i < o.ChildCount; i++)
        {
            var found = FindInSubtree(o.GetChild(i), name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void MarkDestroyed(SceneObject o)
    {
        o.MarkDestroyed();
        for (var i = 0; i < o.ChildCount; i++)
        {
            MarkDestroyed(o.GetChild(i));
        }
    }

    private void DetachComponents(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].Detach();
        }

        for (var i = 0; i < o.ChildCount; i++)
        {
            DetachComponents(o.GetChild(i));
        }

        ObjectDestroyed?.Invoke(o);
    }

    private void RunPendingDestroys()
    {
        // Destroys asked for by the destroys themselves run in this same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyNow(_destroyQueue[i]);
        }

        _destroyQueue.Clear();
    }

    private bool RunPendingSceneLoad()
    {
        if (_pendingScene is not { } name)
        {
            return false;
        }

        _pendingScene = null;
        ReplaceScene(name);
        return true;
    }

    private void ReplaceScene(string name)
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count && !_roots[i].KeptRoot)
            {
                DestroyNow(_roots[i]);
            }
        }

        ActiveSceneName = name;
        Focus.SceneReplaced();
        BuildScene(name);
    }

    private void BuildScene(string name)
    {
        RunBuilder(name, "Build");

        // Created calls after the whole scene exists, in build order, shown or hidden.
        for (var i = 0; i < _deferredAttach.Count; i++)
        {
            var component = _deferredAttach[i];
            if (!component.Object.IsDestroyed)
            {
                component.Attach();
            }
        }

        _deferredAttach.Clear();
        MakeRoomForRoots();
    }

    /// <summary>
    /// Any object of the scene may become a root (a child let go of stays at its world place at the top), so
    /// the list of roots is given room for every object the scene holds once it is built, and does not grow
    /// in a later frame.
    /// </summary>
    private void MakeRoomForRoots()
    {
        var objects = 0;
        for (var i = 0; i < _roots.Count; i++)
        {
            objects += CountSubtree(_roots[i]);
        }

        _roots.EnsureCapacity(objects);
    }

    private static int CountSubtree(SceneObject o)
    {
        var count = 1;
        for (var i = 0; i < o.ChildCount; i++)
        {
            count += CountSubtree(o.GetChild(i));
        }

        return count;
    }

    /// <summary>Runs the scene's builder; a builder that throws is reported and leaves what it made so far.</summary>
    private void RunBuilder(string name, string stage)
    {
        var builder = new SceneBuilder(this, name);
        _building++;
        try
        {
            PrepareScene(builder);
            _catalogue.Build(name, builder);
        }
        catch (Exception ex)
        {
            Guard.Report(Log, "Scene '" + name + "'", stage, ex);
        }
        finally
        {
            _building--;
        }
    }
}

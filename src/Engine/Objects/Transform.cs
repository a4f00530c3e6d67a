using System.Numerics;

namespace KeyboardWorkshop.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. The game is 2D: only the rotation
/// about Z turns anything; X and Y Euler angles are kept as set and carried into world angles.
/// Angles are degrees and are never wrapped: what is set is what is read back.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;

    // World values, rebuilt on read after a change above. A dirty transform has dirty descendants.
    private bool _dirty = true;
    private Matrix4x4 _world;
    private Vector3 _worldEuler;
    private Vector3 _lossyScale;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Index among the parent's children (or among the scene's roots for a root).</summary>
    public int SiblingIndex => Parent is null ? Object.RootIndex : Parent._children.IndexOf(this);

    /// <summary>
    /// UI objects map their world position through the canvas and camera; the UI layer installs this.
    /// </summary>
    internal IWorldPositionMapper? WorldPositionMapper { get; set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            _localEuler = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            if (WorldPositionMapper is { } mapper)
            {
                return mapper.GetWorldPosition(this);
            }

            EnsureWorld();
            return _world.Translation;
        }
        set
        {
            if (WorldPositionMapper is { } mapper)
            {
                mapper.SetWorldPosition(this, value);
                return;
            }

            LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
        }
    }

    public Vector3 EulerAngles
    {
        get
        {
            EnsureWorld();
            return _worldEuler;
        }
        set => LocalEulerAngles = Parent is null ? value : value - Parent.EulerAngles;
    }

    /// <summary>Product of the local scales up the chain (exact without rotated non-uniform parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            EnsureWorld();
            return _lossyScale;
        }
    }

    /// <summary>Local-to-world matrix (row vectors: world = local * matrix).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            EnsureWorld();
            return _world;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        if (Matrix4x4.Invert(LocalToWorld, out var inverse))
        {
            return Vector3.Transform(world, inverse);
        }

        // A zero scale collapses the space; fall back to an offset so nothing becomes NaN.
        return world - LocalToWorld.Translation;
    }

    /// <summary>
    /// Moves this transform under a new parent (null: to the scene root). With keepWorld the world
    /// position, rotation and scale stay as they were; without it the local values stay.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant '{parent!.Object.Name}'.");
            }
        }

        var worldPosition = keepWorld ? Position : default;
        var worldEuler = keepWorld ? EulerAngles : default;
        var lossy = keepWorld ? LossyScale : default;

        var oldParent = Parent;
        oldParent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        MarkDirty();
        Object.OnParentChanged(oldParent);
        Object.EngineOrNull?.MarkDrawOrderChanged();

        if (keepWorld)
        {
            _localScale = parent is null ? lossy : DivideScale(lossy, parent.LossyScale);
            _localEuler = parent is null ? worldEuler : worldEuler - parent.EulerAngles;
            MarkDirty();
            Position = worldPosition;
        }
    }

    /// <summary>Moves this transform to a position among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            Object.SetRootIndex(index);
            return;
        }

        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Object.EngineOrNull?.MarkDrawOrderChanged();
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    private static Vector3 DivideScale(Vector3 world, Vector3 parent) => new(
        parent.X == 0f ? world.X : world.X / parent.X,
        parent.Y == 0f ? world.Y : world.Y / parent.Y,
        parent.Z == 0f ? world.Z : world.Z / parent.Z);

    private void MarkDirty()
    {
        if (_dirty)
        {
            return;
        }

        _dirty = true;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }

    private void EnsureWorld()
    {
        if (!_dirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(_localScale)
            * Matrix4x4.CreateRotationZ(_localEuler.Z * (MathF.PI / 180f))
            * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _world = local;
            _worldEuler = _localEuler;
            _lossyScale = _localScale;
        }
        else
        {
            Parent.EnsureWorld();
            _world = local * Parent._world;
            _worldEuler = Parent._worldEuler + _localEuler;
            _lossyScale = Parent._lossyScale * _localScale;
        }

        _dirty = false;
    }
}

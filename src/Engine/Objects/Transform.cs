using System.Numerics;

namespace KeyboardWorkshop.Engine.Objects;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. The game is 2D: only the rotation
/// about Z turns anything; X and Y Euler angles are kept as set and carried into world angles.
/// Angles are degrees and are never wrapped: what is set is what is read back.
/// </summary>
public sealed class Transform : ITweenTarget
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;

    // World values, rebuilt on read after a change above. A dirty transform has dirty descendants.
    // Rotation is about z alone, so x and y map through a 2D affine matrix and z through a scale and
    // an offset of its own (what a full 4×4 matrix would do with these transforms, at a fraction of it).
    private bool _dirty = true;
    private Matrix3x2 _world;
    private float _worldZScale;
    private float _worldZ;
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

    /// <summary>
    /// Set by every change that can move this object's UI rectangle (its own local values, a parent's,
    /// a rectangle setting); cleared when the UI layout lays it out. Like the world values, a changed
    /// transform has changed descendants.
    /// </summary>
    internal bool LayoutChanged { get; set; } = true;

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
            return new Vector3(_world.Translation, _worldZ);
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
            return new Matrix4x4(_world) { M33 = _worldZScale, M43 = _worldZ };
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        EnsureWorld();
        return new Vector3(Vector2.Transform(new Vector2(local.X, local.Y), _world), (local.Z * _worldZScale) + _worldZ);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        EnsureWorld();
        if (_worldZScale != 0f && Matrix3x2.Invert(_world, out var inverse))
        {
            return new Vector3(Vector2.Transform(new Vector2(world.X, world.Y), inverse), (world.Z - _worldZ) / _worldZScale);
        }

        // A zero scale collapses the space; fall back to an offset so nothing becomes NaN.
        return world - new Vector3(_world.Translation, _worldZ);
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
        Object.HostOrNull?.MarkDrawOrderChanged();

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
        Object.HostOrNull?.MarkDrawOrderChanged();
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    private static Vector3 DivideScale(Vector3 world, Vector3 parent) => new(
        parent.X == 0f ? world.X : world.X / parent.X,
        parent.Y == 0f ? world.Y : world.Y / parent.Y,
        parent.Z == 0f ? world.Z : world.Z / parent.Z);

    /// <summary>Something this transform's world values or UI layout depend on changed.</summary>
    internal void MarkDirty()
    {
        if (_dirty && LayoutChanged)
        {
            return;
        }

        _dirty = true;
        LayoutChanged = true;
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

        // Scale, then turn about z, then move: the rows of the local matrix.
        var (sin, cos) = _localEuler.Z == 0f ? (0f, 1f) : MathF.SinCos(_localEuler.Z * (MathF.PI / 180f));
        var local = new Matrix3x2(
            _localScale.X * cos, _localScale.X * sin,
            -_localScale.Y * sin, _localScale.Y * cos,
            _localPosition.X, _localPosition.Y);
        if (Parent is null)
        {
            _world = local;
            _worldZScale = _localScale.Z;
            _worldZ = _localPosition.Z;
            _worldEuler = _localEuler;
            _lossyScale = _localScale;
        }
        else
        {
            Parent.EnsureWorld();
            _world = local * Parent._world;
            _worldZScale = _localScale.Z * Parent._worldZScale;
            _worldZ = (_localPosition.Z * Parent._worldZScale) + Parent._worldZ;
            _worldEuler = Parent._worldEuler + _localEuler;
            _lossyScale = Parent._lossyScale * _localScale;
        }

        _dirty = false;
    }

    Vector3 ITweenTarget.ReadTween(TweenKind kind) => kind switch
    {
        TweenKind.Position => Position,
        TweenKind.PositionX => new Vector3(Position.X, 0f, 0f),
        TweenKind.LocalPosition => LocalPosition,
        TweenKind.LocalRotation => LocalEulerAngles,
        TweenKind.LocalScale => LocalScale,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    void ITweenTarget.WriteTween(TweenKind kind, Vector3 value)
    {
        switch (kind)
        {
            case TweenKind.Position:
                Position = value;
                break;
            case TweenKind.PositionX:
                // y and z stay free for code and other tweens.
                Position = Position with { X = value.X };
                break;
            case TweenKind.LocalPosition:
                LocalPosition = value;
                break;
            case TweenKind.LocalRotation:
                LocalEulerAngles = value;
                break;
            case TweenKind.LocalScale:
                LocalScale = value;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }
}

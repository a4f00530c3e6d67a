using System.Runtime.InteropServices;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Drawing;

/// <summary>
/// Everything that draws or catches the pointer, in drawing order: sorting layer, then order, then
/// hierarchy order (depth first through the roots). The order is kept between frames and rebuilt only
/// when something reports a change (a parent, a sibling index, a root, a component coming or going, a
/// sorting layer or order, a canvas order, a clipping flag), so a steady scene costs one comparison.
/// Shown and enabled flags are read at use, so showing and hiding never re-sort. Components join by
/// what they do, not what they are: sprite views, world drawings (<see cref="IDrawContributor"/>),
/// canvas drawings under a canvas (<see cref="ICanvasContributor"/>), tap areas
/// (<see cref="ITapArea"/>), and the components laid out each frame (<see cref="IFrameLayout"/>).
/// </summary>
internal sealed class DrawOrder
{
    private readonly IReadOnlyList<SceneObject> _roots;
    private readonly List<Entry> _entries = new();
    private readonly List<ColliderEntry> _colliders = new();
    private readonly List<UIRect> _clipNodes = new();
    private readonly List<int> _clipParents = new();
    private readonly List<IFrameLayout> _layouts = new();
    private int _version = 1;
    private int _builtVersion;
    private int _sequence;

    /// <param name="roots">The scene's roots in hierarchy order (the engine's own list, kept up to date by it).</param>
    public DrawOrder(IReadOnlyList<SceneObject> roots) => _roots = roots;

    public int Count => _entries.Count;

    public int ColliderCount => _colliders.Count;

    public int ClipNodeCount => _clipNodes.Count;

    /// <summary>The components that lay themselves out each frame, in hierarchy order.</summary>
    public List<IFrameLayout> Layouts => _layouts;

    public ref Entry this[int index] => ref CollectionsMarshal.AsSpan(_entries)[index];

    /// <summary>Back to front; valid until the next <see cref="Refresh"/>.</summary>
    public ReadOnlySpan<Entry> Entries => CollectionsMarshal.AsSpan(_entries);

    public ref ColliderEntry Collider(int index) => ref CollectionsMarshal.AsSpan(_colliders)[index];

    public UIRect ClipNode(int index) => _clipNodes[index];

    /// <summary>The clip node around a clip node, or -1.</summary>
    public int ClipParent(int index) => _clipParents[index];

    /// <summary>Something moved in the hierarchy or a drawing component came or went.</summary>
    public void MarkChanged() => _version++;

    /// <summary>Brings the order up to date; cheap when nothing changed.</summary>
    public void Refresh()
    {
        if (_builtVersion != _version)
        {
            Rebuild();
        }
    }

    private void Rebuild()
    {
        _entries.Clear();
        _colliders.Clear();
        _clipNodes.Clear();
        _clipParents.Clear();
        _layouts.Clear();
        _sequence = 0;
        var roots = _roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], null, -1);
        }

        CollectionsMarshal.AsSpan(_entries).Sort(ByEntryOrder);
        CollectionsMarshal.AsSpan(_colliders).Sort(ByColliderOrder);
        _builtVersion = _version;
    }

    private void Visit(SceneObject o, Canvas? canvas, int clip)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        var components = o.Components;
        var ownCanvas = o.GetComponent<Canvas>();
        if (ownCanvas is not null)
        {
            canvas = ownCanvas;
            clip = -1;
        }

        SpriteView? firstView = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteView view:
                    firstView ??= view;
                    Add(new Entry(view, DrawItemKind.Sprite, view.LayerRank, view.SortingOrder, -1));
                    break;
                case IDrawContributor contributor:
                    var rank = SortingLayers.RankOf(contributor.SortingLayer);
                    Add(new Entry(components[i], DrawItemKind.Contributor, rank < 0 ? 0 : rank, contributor.SortingOrder, -1));
                    break;
                case ICanvasContributor when canvas is not null:
                    Add(new Entry(components[i], DrawItemKind.Canvas, CanvasRank, canvas.SortingOrder, clip));
                    break;
                case IFrameLayout layout:
                    _layouts.Add(layout);
                    break;
            }
        }

        AddColliders(o, components, firstView ?? FirstChildView(o));

        // A clipping rectangle clips its descendants, not itself.
        if (canvas is not null && o.GetComponent<UIRect>() is { ClipsChildren: true } clipper)
        {
            _clipNodes.Add(clipper);
            _clipParents.Add(clip);
            clip = _clipNodes.Count - 1;
        }

        for (var i = 0; i < o.ChildCount; i++)
        {
            Visit(o.GetChild(i), canvas, clip);
        }
    }

    /// <summary>
    /// The sprite a collider on an object without one of its own takes its place from: its first
    /// direct child's, so a tap finds what is drawn on top (a claw over the keys it hangs above).
    /// </summary>
    private static SpriteView? FirstChildView(SceneObject o)
    {
        for (var i = 0; i < o.ChildCount; i++)
        {
            if (o.GetChild(i).GetComponent<SpriteView>() is { } view)
            {
                return view;
            }
        }

        return null;
    }

    private void AddColliders(SceneObject o, IReadOnlyList<Component> components, SpriteView? view)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITapArea area)
            {
                _colliders.Add(new ColliderEntry(area, view, view?.LayerRank ?? 0, view?.SortingOrder ?? 0, _sequence++));
            }
        }
    }

    private void Add(Entry entry)
    {
        entry.Sequence = _sequence++;
        _entries.Add(entry);
    }

    private static int CanvasRank { get; } = SortingLayers.RankOf(SortingLayers.Canvas);

    internal struct Entry
    {
        public Entry(Component item, DrawItemKind kind, int layer, int order, int clip)
        {
            Item = item;
            Kind = kind;
            Layer = layer;
            Order = order;
            Clip = clip;
            Transform = item.Transform;
            Sequence = 0;
        }

        public Component Item;
        public DrawItemKind Kind;
        public int Layer;
        public int Order;
        public int Sequence;
        /// <summary>Index of the innermost clip node around the item, or -1.</summary>
        public int Clip;
        public Transform Transform;
    }

    internal readonly record struct ColliderEntry(ITapArea Collider, SpriteView? View, int Layer, int Order, int Sequence);

    // Made once: a sort by a comparer struct would box it and make a delegate on every rebuild.
    private static readonly Comparison<Entry> ByEntryOrder = static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
        : a.Order != b.Order ? a.Order.CompareTo(b.Order)
        : a.Sequence.CompareTo(b.Sequence);

    private static readonly Comparison<ColliderEntry> ByColliderOrder = static (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
        : a.Order != b.Order ? a.Order.CompareTo(b.Order)
        : a.Sequence.CompareTo(b.Sequence);
}

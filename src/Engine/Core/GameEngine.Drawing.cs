using System.Numerics;
using KeyboardWorkshop.Engine.Drawing;
using KeyboardWorkshop.Engine.Graphics;
using KeyboardWorkshop.Engine.Objects;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine;

public sealed partial class GameEngine
{
    private readonly DrawContext _drawContext = new();
    private readonly OverlayPass _overlayPass = new();
    private Camera? _mainCamera;
    private Rect[] _clipRects = new Rect[8];
    private bool[] _clipEmpty = new bool[8];

    /// <summary>The scene's main camera (object "Main Camera", made for every scene).</summary>
    public Camera MainCamera => _mainCamera ?? throw new InvalidOperationException("No scene is loaded yet.");

    /// <summary>The main camera's view now; before any scene, a camera at the origin with view size 5.</summary>
    public ViewProjection View => _mainCamera is { Object.IsDestroyed: false } camera
        ? camera.View
        : new ViewProjection(Vector3.Zero, 5f, ScreenWidth, ScreenHeight);

    internal DrawOrder DrawOrder { get; private set; } = null!;

    /// <summary>The hierarchy or the set of drawing components changed: re-sort before the next use.</summary>
    internal void MarkDrawOrderChanged() => DrawOrder?.MarkChanged();

    partial void InitializeDrawing() => DrawOrder = new DrawOrder(_roots);

    partial void PrepareScene(SceneBuilder builder)
    {
        var cameraObject = builder.Object("Main Camera", position: new Vector3(0f, 0f, -10f));
        var camera = cameraObject.AddComponent<Camera>();
        var canvas = builder.Object("Canvas").AddComponent<Canvas>();
        builder.SetDrawingRoots(camera, canvas);
        _mainCamera = camera;
        MarkDrawOrderChanged();
    }

    /// <summary>
    /// Overlay passes a frame: a layout pass, whose draws are let go, then the pass that is shown. A
    /// behaviour that steps a value per pass (the screen fader) steps it twice a frame.
    /// </summary>
    public const int OverlayPassesPerFrame = 2;

    partial void RunOverlayPhase()
    {
        for (var i = 0; i < OverlayPassesPerFrame; i++)
        {
            RunOneOverlayPass();
        }
    }

    // Begin clears what the pass before drew, so only the last pass of the frame is shown.
    private void RunOneOverlayPass()
    {
        _overlayPass.Begin(ScreenWidth, ScreenHeight);
        var calls = Behaviours.OverlayCalls;
        calls.BeginWalk();
        try
        {
            for (var i = 0; i < calls.Count; i++)
            {
                if (calls[i] is { Started: true, IsActiveAndEnabled: true } behaviour)
                {
                    behaviour.RunOverlayPass(_overlayPass);
                }
            }
        }
        finally
        {
            calls.EndWalk();
        }
    }

    /// <summary>Background, then the world and the canvas in drawing order, then the overlay pass.</summary>
    /// <remarks>Object animations lay their offsets on only while this runs; game code, tweens and
    /// hit testing always see the values without them.</remarks>
    partial void CollectDrawPhase(DrawList list)
    {
        DrawOrder.Refresh();
        RunLayouts();
        Effects.ApplyOffsets();
        try
        {
            var view = View;
            AddBackground(list, view);
            _drawContext.Begin(view, list);
            ComputeClipRects();
            var entries = DrawOrder.Entries;
            for (var i = 0; i < entries.Length; i++)
            {
                DrawEntry(list, entries[i]);
            }
        }
        finally
        {
            Effects.RemoveOffsets();
        }

        _overlayPass.AppendTo(list);
    }

    /// <summary>Lets every shown <see cref="IFrameLayout"/> place its parts (scroll views follow their sizes).</summary>
    internal void RunLayouts()
    {
        var layouts = DrawOrder.Layouts;
        for (var i = 0; i < layouts.Count; i++)
        {
            if (layouts[i] is { IsActiveAndEnabled: true } layout && !layout.Object.IsDestroyed)
            {
                layout.Layout();
            }
        }
    }

    private void AddBackground(DrawList list, in ViewProjection view)
    {
        if (_mainCamera is not { Object.IsDestroyed: false } camera)
        {
            return;
        }

        ref var cmd = ref list.Add();
        cmd.Kind = DrawKind.Fill;
        cmd.Width = view.ScreenWidth;
        cmd.Height = view.ScreenHeight;
        cmd.Tint = camera.Background;
    }

    private void DrawEntry(DrawList list, in DrawOrder.Entry entry)
    {
        var item = entry.Item;
        if (!item.Enabled || !item.Object.ActiveInHierarchy)
        {
            return;
        }

        switch (entry.Kind)
        {
            case DrawItemKind.Sprite:
                DrawSprite((SpriteView)item, entry.Transform);
                break;
            case DrawItemKind.Contributor:
                ((IDrawContributor)item).Draw(_drawContext);
                break;
            default:
                DrawUI(list, entry);
                break;
        }
    }

    private void DrawSprite(SpriteView view, Transform t)
    {
        if (view.Sprite is not { } sprite)
        {
            return;
        }

        var scale = t.LossyScale;
        _drawContext.AddSprite(sprite, t.Position, t.EulerAngles.Z, new Vector2(scale.X, scale.Y), view.Color, view.FlipX, view.FlipY);
    }

    private void DrawUI(DrawList list, in DrawOrder.Entry entry)
    {
        var clip = default(Rect);
        if (entry.Clip >= 0)
        {
            if (_clipEmpty[entry.Clip])
            {
                return;
            }

            clip = _clipRects[entry.Clip];
        }

        if (!UILayout.TryResolve(entry.Item.Transform, out var layout))
        {
            return;
        }

        ((ICanvasContributor)entry.Item).Draw(list, layout, clip);
    }

    /// <summary>Each clip node's scissor in draw pixels: its bounds within its parents' clips.</summary>
    private void ComputeClipRects()
    {
        var count = DrawOrder.ClipNodeCount;
        if (_clipRects.Length < count)
        {
            Array.Resize(ref _clipRects, Math.Max(count, _clipRects.Length * 2));
            Array.Resize(ref _clipEmpty, _clipRects.Length);
        }

        // Parents come before their children in hierarchy order.
        for (var i = 0; i < count; i++)
        {
            var rect = UILayout.TryResolve(DrawOrder.ClipNode(i).Transform, out var layout) ? layout.PixelBounds() : default;
            var parent = DrawOrder.ClipParent(i);
            var empty = rect.IsEmpty;
            if (parent >= 0)
            {
                empty |= _clipEmpty[parent];
                rect = Intersect(rect, _clipRects[parent]);
                empty |= rect.IsEmpty;
            }

            _clipRects[i] = rect;
            _clipEmpty[i] = empty;
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y));
    }
}

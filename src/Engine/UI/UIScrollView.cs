using System.Numerics;
using KeyboardWorkshop.Engine.Objects;

namespace KeyboardWorkshop.Engine.UI;

/// <summary>
/// Shows a part of a larger content rectangle through a viewport that clips it, for drawing and for
/// the pointer. The content follows the scroll bars; a value of 1 shows the start of the content (its
/// top, or its left), 0 its end. The mouse wheel over the view scrolls it, and so does dragging the
/// content with the pointer: a press that travels <see cref="DragThreshold"/> pixels becomes a drag, and
/// the button it began on is not clicked.
/// </summary>
public sealed class UIScrollView : Component, IFrameLayout
{
    private UIRect? _viewport;
    private UIScrollBar? _verticalBar;
    private UIScrollBar? _horizontalBar;
    private float _vertical = 1f;
    private float _horizontal = 1f;

    /// <summary>The visible window; it clips its descendants.</summary>
    public UIRect? Viewport
    {
        get => _viewport;
        set
        {
            _viewport = value;
            if (value is not null)
            {
                value.ClipsChildren = true;
            }

            MarkOrderChanged();
        }
    }

    /// <summary>The moving rectangle, a descendant of the viewport.</summary>
    public UIRect? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Canvas units scrolled by one wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>Screen pixels a press must travel before it drags the content.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>
    /// Counts the player's presses in the view (its bars included) and wheel turns over it, so that
    /// whatever moves the view by itself can give way once the player has taken hold of it.
    /// </summary>
    public int PlayerTouches { get; private set; }

    public UIScrollBar? VerticalBar
    {
        get => _verticalBar;
        set => _verticalBar = Bind(_verticalBar, value);
    }

    public UIScrollBar? HorizontalBar
    {
        get => _horizontalBar;
        set => _horizontalBar = Bind(_horizontalBar, value);
    }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalValue
    {
        get => _verticalBar?.Value ?? _vertical;
        set
        {
            if (_verticalBar is not null)
            {
                _verticalBar.Value = value;
            }
            else
            {
                _vertical = Clamp01(value);
                FollowBars();
            }
        }
    }

    /// <summary>1 shows the left of the content, 0 its right.</summary>
    public float HorizontalValue
    {
        get => _horizontalBar?.Value ?? _horizontal;
        set
        {
            if (_horizontalBar is not null)
            {
                _horizontalBar.Value = value;
            }
            else
            {
                _horizontal = Clamp01(value);
                FollowBars();
            }
        }
    }

    internal void NoteTouch() => PlayerTouches++;

    /// <summary>
    /// The content follows a drag of <paramref name="screenDelta"/> pixels from where it stood at the
    /// press: dragged up, it shows what lies further down.
    /// </summary>
    internal void DragContent(Vector2 screenDelta, float startVertical, float startHorizontal)
    {
        if (!Measure(out var viewportSize, out var contentSize) || !UILayout.TryResolve(Transform, out var layout))
        {
            return;
        }

        var pixels = layout.PixelScale;
        if (Vertical && contentSize.Y > viewportSize.Y && pixels.Y > 0f)
        {
            VerticalValue = startVertical - (screenDelta.Y / pixels.Y / (contentSize.Y - viewportSize.Y));
        }

        if (Horizontal && contentSize.X > viewportSize.X && pixels.X > 0f)
        {
            HorizontalValue = startHorizontal + (screenDelta.X / pixels.X / (contentSize.X - viewportSize.X));
        }
    }

    /// <summary>Positive notches scroll towards the start of the content.</summary>
    internal void Scroll(float notches)
    {
        NoteTouch();
        if (!Measure(out var viewportSize, out var contentSize))
        {
            return;
        }

        if (Vertical && contentSize.Y > viewportSize.Y)
        {
            VerticalValue += notches * WheelStep / (contentSize.Y - viewportSize.Y);
        }
        else if (Horizontal && contentSize.X > viewportSize.X)
        {
            HorizontalValue += notches * WheelStep / (contentSize.X - viewportSize.X);
        }
    }

    /// <summary>Moves the content by screen pixels: positive shows more of its start (upwards).</summary>
    internal void ScrollByPixels(float pixels, float canvasScale)
    {
        if (!Vertical || !Measure(out var viewportSize, out var contentSize) || contentSize.Y <= viewportSize.Y)
        {
            return;
        }

        VerticalValue += pixels / canvasScale / (contentSize.Y - viewportSize.Y);
    }

    /// <summary>Places the content for the current values and sizes the bars' handles.</summary>
    internal void FollowBars()
    {
        if (_viewport is null || Content is null || Object?.HostOrNull is null
            || !UILayout.TryResolve(_viewport.Transform, out var view)
            || !UILayout.TryResolve(Content.Transform, out var content))
        {
            return;
        }

        var v = view.LocalRect;
        var c = content.LocalRect;
        var viewMin = view.LocalToCanvas(new Vector2(v.X, v.Y));
        var viewMax = view.LocalToCanvas(new Vector2(v.XMax, v.YMax));
        var contentMin = content.LocalToCanvas(new Vector2(c.X, c.Y));
        var contentMax = content.LocalToCanvas(new Vector2(c.XMax, c.YMax));

        var delta = Vector2.Zero;
        if (Vertical)
        {
            var range = MathF.Max(0f, (contentMax.Y - contentMin.Y) - (viewMax.Y - viewMin.Y));
            delta.Y = viewMax.Y + ((1f - VerticalValue) * range) - contentMax.Y;
        }

        if (Horizontal)
        {
            var range = MathF.Max(0f, (contentMax.X - contentMin.X) - (viewMax.X - viewMin.X));
            delta.X = viewMin.X - ((1f - HorizontalValue) * range) - contentMin.X;
        }

        if (MathF.Abs(delta.X) > 1e-4f || MathF.Abs(delta.Y) > 1e-4f)
        {
            var pivot = content.LocalToCanvas(Vector2.Zero) + delta;
            if (UILayout.TryAnchoredPositionFor(Content.Transform, pivot, out var anchored))
            {
                Content.AnchoredPosition = anchored;
            }
        }
    }

    /// <summary>Once a frame: content and handles follow size changes too.</summary>
    void IFrameLayout.Layout()
    {
        if (Measure(out var viewportSize, out var contentSize))
        {
            if (_verticalBar is not null && contentSize.Y > 0f)
            {
                _verticalBar.Size = MathF.Min(1f, viewportSize.Y / contentSize.Y);
            }

            if (_horizontalBar is not null && contentSize.X > 0f)
            {
                _horizontalBar.Size = MathF.Min(1f, viewportSize.X / contentSize.X);
            }
        }

        FollowBars();
    }

    internal override void OnAttached()
    {
        MarkOrderChanged();
        FollowBars();
    }

    internal override void OnDetached() => Object.HostOrNull?.MarkDrawOrderChanged();

    private bool Measure(out Vector2 viewportSize, out Vector2 contentSize)
    {
        viewportSize = default;
        contentSize = default;
        if (_viewport is null || Content is null || Object?.HostOrNull is null
            || !UILayout.TryResolve(_viewport.Transform, out var view)
            || !UILayout.TryResolve(Content.Transform, out var content))
        {
            return false;
        }

        viewportSize = view.Size;
        contentSize = content.Size;
        return true;
    }

    private UIScrollBar? Bind(UIScrollBar? old, UIScrollBar? bar)
    {
        if (old is not null && old.Owner == this)
        {
            old.Owner = null;
        }

        if (bar is not null)
        {
            bar.Owner = this;
        }

        FollowBars();
        return bar;
    }

    private void MarkOrderChanged() => Object?.HostOrNull?.MarkDrawOrderChanged();

    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}

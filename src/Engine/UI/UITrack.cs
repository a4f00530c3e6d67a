using System.Numerics;
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.Engine.UI;

/// <summary>Positions along a slider's or scroll bar's track, as fractions from the track's start.</summary>
internal static class UITrack
{
    public static bool IsVertical(FillDirection d) => d is FillDirection.BottomToTop or FillDirection.TopToBottom;

    private static bool IsReversed(FillDirection d) => d is FillDirection.RightToLeft or FillDirection.TopToBottom;

    /// <summary>Where a local point lies along the track, 0 at its start and 1 at its end (clamped).</summary>
    public static float Fraction(Rect track, Vector2 local, FillDirection direction)
    {
        var f = IsVertical(direction)
            ? (track.Height > 0f ? (local.Y - track.Y) / track.Height : 0f)
            : (track.Width > 0f ? (local.X - track.X) / track.Width : 0f);
        f = Math.Clamp(f, 0f, 1f);
        return IsReversed(direction) ? 1f - f : f;
    }

    /// <summary>Anchors a rectangle from one fraction of the track to another, across its full width.</summary>
    public static void Span(UIRect rect, float from, float to, FillDirection direction)
    {
        if (IsReversed(direction))
        {
            (from, to) = (1f - to, 1f - from);
        }

        if (IsVertical(direction))
        {
            rect.AnchorMin = new Vector2(0f, from);
            rect.AnchorMax = new Vector2(1f, to);
        }
        else
        {
            rect.AnchorMin = new Vector2(from, 0f);
            rect.AnchorMax = new Vector2(to, 1f);
        }
    }
}

using System.Runtime.InteropServices;
using KeyboardWorkshop.Engine.UI;

namespace KeyboardWorkshop.Engine.Input;

/// <summary>
/// Reading order: rows from the top, each left to right. A row is the controls whose centres lie
/// within half a height of its first (highest) one, so a row's slight unevenness keeps it one row.
/// </summary>
internal static class ReadingOrder
{
    // Sorting through a comparer object makes a delegate of it at each sort; these are made once.
    private static readonly Comparison<FocusCandidate> ByHighest = HighestFirst.Instance.Compare;
    private static readonly Comparison<FocusCandidate> ByLeftmost = LeftmostFirst.Instance.Compare;

    public static void Sort(List<FocusCandidate> candidates)
    {
        candidates.Sort(ByHighest);
        var start = 0;
        while (start < candidates.Count)
        {
            var first = candidates[start].Bounds;
            var top = ScreenBounds.Centre(first).Y;
            var end = start + 1;
            while (end < candidates.Count)
            {
                var next = candidates[end].Bounds;
                if (top - ScreenBounds.Centre(next).Y > MathF.Min(first.Height, next.Height) * 0.5f)
                {
                    break;
                }

                end++;
            }

            CollectionsMarshal.AsSpan(candidates).Slice(start, end - start).Sort(ByLeftmost);
            start = end;
        }
    }

    private sealed class HighestFirst : IComparer<FocusCandidate>
    {
        public static readonly HighestFirst Instance = new();

        public int Compare(FocusCandidate a, FocusCandidate b)
        {
            var byHeight = ScreenBounds.Centre(b.Bounds).Y.CompareTo(ScreenBounds.Centre(a.Bounds).Y);
            return byHeight != 0 ? byHeight : ScreenBounds.Centre(a.Bounds).X.CompareTo(ScreenBounds.Centre(b.Bounds).X);
        }
    }

    private sealed class LeftmostFirst : IComparer<FocusCandidate>
    {
        public static readonly LeftmostFirst Instance = new();

        public int Compare(FocusCandidate a, FocusCandidate b) => ScreenBounds.Centre(a.Bounds).X.CompareTo(ScreenBounds.Centre(b.Bounds).X);
    }
}

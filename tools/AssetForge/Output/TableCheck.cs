/*
 * Tests the shared key table and describes each broken rule in a sentence; an empty list means it
 * passed. The check goes through the whole table instead of stopping early, so one run shows all
 * that needs mending. Forge.Run calls it before anything is written.
 */
using KeyboardWorkshop.Shared;

namespace KeyboardWorkshop.AssetForge.Output;

/// <summary>The promises the workshop relies on: 99 keys in pulling order, every key tagged with a
/// category and sized like the rest of its category, no two keys overlapping, all inside the board.</summary>
public static class TableCheck
{
    public static List<string> Problems()
    {
        var problems = new List<string>();
        var keys = KeyboardTable.Keys;
        if (keys.Count != 99)
        {
            problems.Add($"the board has {keys.Count} keys, not 99");
        }

        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            if (key.Number != i)
            {
                problems.Add($"key at index {i} is numbered {key.Number}");
            }

            // The width is looked up only for a known tag, so an unknown one yields a single
            // problem here.
            if (KeyboardTable.CategoryIndex(key.Tag) < 0)
            {
                problems.Add($"key {i} has the unknown tag \"{key.Tag}\"");
            }
            else if (key.Width != KeyboardTable.WidthOf(key.Tag))
            {
                problems.Add($"key {i} is {key.Width} wide, unlike the rest of \"{key.Tag}\"");
            }

            // A key is one unit tall, hence the + 1. Touching the right or bottom edge is allowed.
            if (key.X < 0 || key.X + key.Width > KeyboardTable.BoardWidthUnits || key.Row < 0 || KeyboardTable.RowTop(key.Row) + 1 > KeyboardTable.BoardHeightUnits)
            {
                problems.Add($"key {i} lies outside the board");
            }

            if (i > 0)
            {
                var before = keys[i - 1];
                // Comparing neighbours is enough within a row: after a key at X 2 that is 1.5
                // wide, the next must start at 3.5 or later.
                var inOrder = key.Row > before.Row || (key.Row == before.Row && key.X >= before.X + before.Width);
                if (!inOrder)
                {
                    problems.Add($"key {i} is not after key {i - 1} in row-by-row, left-to-right order, or overlaps it");
                }
            }
        }

        // The reverse check: a tag that no key uses is a problem too.
        foreach (var tag in KeyboardTable.Tags)
        {
            if (!keys.Any(k => k.Tag == tag))
            {
                problems.Add($"no key carries the tag \"{tag}\"");
            }
        }

        return problems;
    }
}

/*
 * Turns the sprite manifest's JSON into import settings for single asset paths. Load reads the
 * file and Parse fills one dictionary for folders and one for sprites, refusing wrongly shaped
 * values with an exception that names the file and the key. SettingsFor then layers the default,
 * the best folder entry and the sprite's own entry. Resources asks it once for each picture it
 * loads, with the path relative to the assets folder and its extension on.
 */
using System.Text.Json;

namespace KeyboardWorkshop.Engine.Assets;

/// <summary>
/// assets/sprites.json: a default pixels-per-unit, settings per folder (the longest matching folder
/// wins) and per sprite (which wins over its folder). Every section is optional; a missing file means
/// all defaults.
/// <code>
/// { "defaultPixelsPerUnit": 200,
///   "folders": { "ui/": { "pixelsPerUnit": 1 } },
///   "sprites": { "ui/panel.png": { "pixelsPerUnit": 1, "pivot": [0.5, 0.5], "border": [l, b, r, t] } } }
/// </code>
/// </summary>
public sealed class SpriteManifest
{
    public const float BuiltInPixelsPerUnit = 200f;

    /// <summary>
    /// Keys compare by exact case. Folder keys end in a slash, except an empty key, which is a
    /// prefix of every path.
    /// </summary>
    private readonly Dictionary<string, Entry> _folders = new(StringComparer.Ordinal);
    /// <summary>
    /// Looked up by the whole path, so a key needs its folder and extension, as in "ui/panel.png".
    /// </summary>
    private readonly Dictionary<string, Entry> _sprites = new(StringComparer.Ordinal);

    public float DefaultPixelsPerUnit { get; private set; } = BuiltInPixelsPerUnit;

    /// <summary>
    /// Builds a new instance at each call, holding defaults only.
    /// </summary>
    public static SpriteManifest Empty => new();

    /// <summary>Reads the manifest file; a missing file gives defaults, a corrupt one an exception naming it.</summary>
    public static SpriteManifest Load(string filePath)
    {
        if (!File.Exists(filePath))
        {
            return new SpriteManifest();
        }

        return Parse(AssetFile.ReadText(filePath), filePath);
    }

    public static SpriteManifest Parse(string json, string filePath)
    {
        var manifest = new SpriteManifest();
        try
        {
            // Values are copied out as floats and strings before the document is disposed, so the
            // manifest keeps nothing of it.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            // TryGetProperty throws on anything but an object, so the kind is tested before the
            // first lookup.
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new AssetMissingException(filePath, "the manifest is not a JSON object");
            }

            if (root.TryGetProperty("defaultPixelsPerUnit", out var ppu))
            {
                manifest.DefaultPixelsPerUnit = PositiveNumber(ppu, "defaultPixelsPerUnit", filePath);
            }

            ReadSection(root, "folders", manifest._folders, filePath, folderKeys: true);
            ReadSection(root, "sprites", manifest._sprites, filePath, folderKeys: false);
        }
        catch (JsonException e)
        {
            throw new AssetMissingException(filePath, "is not valid JSON: " + e.Message, e);
        }

        return manifest;
    }

    /// <summary>The settings for an asset path relative to assets/ ("ui/panel.png").</summary>
    public SpriteSettings SettingsFor(string assetPath)
    {
        // Later layers override field by field. With a default of 200, "ui/" at 1 and a sprite
        // entry giving only a border, the result has 1 pixel per unit, that border and a centred
        // pivot.
        var settings = new SpriteSettings(DefaultPixelsPerUnit);
        if (FindFolder(assetPath) is { } folder)
        {
            settings = folder.ApplyTo(settings);
        }

        if (_sprites.TryGetValue(assetPath, out var sprite))
        {
            settings = sprite.ApplyTo(settings);
        }

        return settings;
    }

    /// <summary>
    /// Only one folder entry applies: for "ui/icons/a.png", an entry "ui/icons/" hides "ui/"
    /// entirely, and fields it leaves out come from the defaults, not from "ui/".
    /// </summary>
    private Entry? FindFolder(string assetPath)
    {
        Entry? best = null;
        // Starts below zero so that an empty folder key, of length 0, can still match.
        var bestLength = -1;
        foreach (var (folder, entry) in _folders)
        {
            if (folder.Length > bestLength && assetPath.StartsWith(folder, StringComparison.Ordinal))
            {
                best = entry;
                bestLength = folder.Length;
            }
        }

        return best;
    }

    private static void ReadSection(JsonElement root, string name, Dictionary<string, Entry> into, string filePath, bool folderKeys)
    {
        if (!root.TryGetProperty(name, out var section))
        {
            return;
        }

        if (section.ValueKind != JsonValueKind.Object)
        {
            throw new AssetMissingException(filePath, $"\"{name}\" is not an object");
        }

        foreach (var property in section.EnumerateObject())
        {
            var key = property.Name.Replace('\\', '/');
            if (folderKeys && key.Length > 0 && !key.EndsWith('/'))
            {
                // The closing slash stops "ui" from matching "uikit/a.png". "ui" and "ui/" thus
                // become the same key, and the later entry replaces the earlier one whole.
                key += "/";
            }

            into[key] = ReadEntry(property.Value, $"{name}.{property.Name}", filePath);
        }
    }

    /// <summary>
    /// Fields missing from the JSON stay null in the entry, which lets the layer below show
    /// through; properties with other names are ignored.
    /// </summary>
    private static Entry ReadEntry(JsonElement element, string where, string filePath)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new AssetMissingException(filePath, $"\"{where}\" is not an object");
        }

        var entry = new Entry();
        if (element.TryGetProperty("pixelsPerUnit", out var ppu))
        {
            entry.PixelsPerUnit = PositiveNumber(ppu, where + ".pixelsPerUnit", filePath);
        }

        if (element.TryGetProperty("pivot", out var pivot))
        {
            entry.Pivot = Numbers(pivot, 2, where + ".pivot", filePath);
        }

        if (element.TryGetProperty("border", out var border))
        {
            entry.Border = Numbers(border, 4, where + ".border", filePath);
        }

        return entry;
    }

    private static float PositiveNumber(JsonElement element, string where, string filePath)
    {
        // The kind is tested first because GetSingle throws on a value that is not a number. Zero
        // is refused along with negatives.
        if (element.ValueKind != JsonValueKind.Number || element.GetSingle() <= 0f)
        {
            throw new AssetMissingException(filePath, $"\"{where}\" must be a positive number");
        }

        return element.GetSingle();
    }

    /// <summary>
    /// The exact count is what lets ApplyTo index the arrays without checking their length.
    /// </summary>
    private static float[] Numbers(JsonElement element, int count, string where, string filePath)
    {
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != count)
        {
            throw new AssetMissingException(filePath, $"\"{where}\" must be an array of {count} numbers");
        }

        var values = new float[count];
        var i = 0;
        foreach (var item in element.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number)
            {
                throw new AssetMissingException(filePath, $"\"{where}\" must be an array of {count} numbers");
            }

            values[i++] = item.GetSingle();
        }

        return values;
    }

    /// <summary>
    /// One folder's or sprite's overrides; null means the manifest did not give that field.
    /// </summary>
    private sealed class Entry
    {
        public float? PixelsPerUnit;
        public float[]? Pivot;
        public float[]? Border;

        /// <summary>
        /// The settings are a value type, so each step makes a changed copy and the caller must use
        /// the returned one.
        /// </summary>
        public SpriteSettings ApplyTo(SpriteSettings s)
        {
            if (PixelsPerUnit is { } ppu)
            {
                s = s with { PixelsPerUnit = ppu };
            }

            if (Pivot is { } p)
            {
                s = s with { PivotX = p[0], PivotY = p[1] };
            }

            if (Border is { } b)
            {
                // The array order is left, bottom, right, top, as in the manifest's "border".
                s = s with { BorderLeft = b[0], BorderBottom = b[1], BorderRight = b[2], BorderTop = b[3] };
            }

            return s;
        }
    }
}

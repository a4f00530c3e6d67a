/*
 * Turns a PreferenceValues table into UTF-8 JSON bytes and back, without touching the disk itself.
 * Serialize splits the entries by type into two sorted sections; TryParse walks the root, then its
 * sections, then their entries. The reading methods hand a fault text upwards, where an empty
 * string means success, and the first fault ends the walk. The table passed to TryParse should
 * start empty, since a key already in it counts as a duplicate.
 */
using System.Text.Json;

namespace KeyboardWorkshop.Engine.Storage;

/// <summary>
/// The preferences file's JSON, compact (a store of many keys must stay under the size the reader
/// accepts): { "ints": { key: int, ... }, "floats": { key: float, ... } }, keys in
/// ordinal order. Floats are written in their shortest round-trip form (invariant), so every finite
/// value reads back bit for bit; NaN and the infinities, which JSON numbers cannot hold, are written
/// as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferenceFile
{
    private const string IntsName = "ints";
    private const string FloatsName = "floats";

    public static byte[] Serialize(PreferenceValues values)
    {
        var ints = new List<KeyValuePair<string, PreferenceValue>>();
        var floats = new List<KeyValuePair<string, PreferenceValue>>();
        foreach (var entry in values.Entries)
            (entry.Value.Type == PreferenceType.Int ? ints : floats).Add(entry);
        // The dictionary behind Entries promises no order, so sorting is what makes equal tables
        // give equal bytes.
        ints.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        floats.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntsName);
            foreach (var (key, value) in ints)
                writer.WriteNumber(key, value.Int);
            writer.WriteEndObject();
            writer.WriteStartObject(FloatsName);
            foreach (var (key, value) in floats)
                WriteFloat(writer, key, value.Float);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        // The inner using has ended by now, so the writer has flushed its closing brace and the
        // newline lands after it. Parsing accepts such trailing white space.
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads a whole file into the values; on any fault gives the reason and leaves them empty.</summary>
    public static bool TryParse(byte[] bytes, PreferenceValues values, out string fault)
    {
        try
        {
            // The values must be read out before the document is disposed, as its elements are not
            // usable afterwards.
            using var document = JsonDocument.Parse(bytes);
            fault = ReadRoot(document.RootElement, values);
        }
        catch (JsonException ex)
        {
            fault = "is not valid JSON: " + ex.Message;
        }
        catch (InvalidOperationException ex)
        {
            fault = "holds text that is not valid: " + ex.Message;
        }
        if (fault.Length == 0)
            return true;
        // Entries read before the fault are already in the table, so they are dropped to keep a
        // half-read file from passing as a whole one.
        values.Clear();
        return false;
    }

    private static string ReadRoot(JsonElement root, PreferenceValues values)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return "is not a JSON object";
        foreach (var section in root.EnumerateObject())
        {
            // Sections with other names are skipped without a fault, and a missing one adds
            // nothing, so {} reads as an empty table.
            string fault = section.Name switch
            {
                IntsName => ReadSection(section.Value, values, PreferenceType.Int),
                FloatsName => ReadSection(section.Value, values, PreferenceType.Float),
                _ => string.Empty,
            };
            if (fault.Length != 0)
                return fault;
        }
        return string.Empty;
    }

    private static string ReadSection(JsonElement section, PreferenceValues values, PreferenceType type)
    {
        if (section.ValueKind != JsonValueKind.Object)
            return "has a section that is not an object";
        foreach (var entry in section.EnumerateObject())
        {
            bool read = type == PreferenceType.Int ? TryReadInt(entry.Value, out var value) : TryReadFloat(entry.Value, out value);
            if (!read)
                return $"holds a value of the wrong type for key \"{entry.Name}\"";
            // Both sections fill the same table, so a key under "ints" and again under "floats" is
            // refused as well.
            if (!values.TryAdd(entry.Name, value))
                return $"holds the key \"{entry.Name}\" twice";
        }
        return string.Empty;
    }

    private static bool TryReadInt(JsonElement element, out PreferenceValue value)
    {
        // The kind is checked first because TryGetInt32 throws on anything but a number. It
        // returns false for 1.5 or 2147483648, which do not fit an int.
        if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int number))
        {
            value = PreferenceValue.OfInt(number);
            return true;
        }
        value = default;
        return false;
    }

    private static bool TryReadFloat(JsonElement element, out PreferenceValue value)
    {
        value = default;
        // A number beyond the float range, such as 1e39, can come back as infinity; IsFinite
        // refuses it, so infinities enter only through their names below.
        if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out float number) && float.IsFinite(number))
        {
            value = PreferenceValue.OfFloat(number);
            return true;
        }
        if (element.ValueKind != JsonValueKind.String)
            return false;
        // The match is exact, so "nan" or "1.5" in quotes is refused.
        float? named = element.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => null,
        };
        // For an unknown name this holds 0, but the false returned below tells the caller to
        // ignore it.
        value = PreferenceValue.OfFloat(named.GetValueOrDefault());
        return named.HasValue;
    }

    /// <summary>
    /// WriteNumber throws on NaN and the infinities, so they must be caught before the last branch.
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter writer, string key, float value)
    {
        if (float.IsNaN(value))
            writer.WriteString(key, "NaN");
        else if (float.IsPositiveInfinity(value))
            writer.WriteString(key, "Infinity");
        else if (float.IsNegativeInfinity(value))
            writer.WriteString(key, "-Infinity");
        else
            writer.WriteNumber(key, value);
    }
}

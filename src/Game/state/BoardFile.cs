using System.Buffers;
using System.Text.Json;

namespace KeyboardWorkshop.Game;

/// <summary>
/// A kept board's JSON:
/// { "version": 1, "design": 0, "next": "k05", "finished": false, "keysPaid": 5, "bonusesPaid": 0,
///   "keys": { "k00": { "spray": "red", "texture": "01_dots", "textureColour": "blue", "sticker": "00_star" }, ... } }.
/// Keys and choices go by name. A name the game does not know drops only that entry, with a note; a
/// missing field reads as its empty value, so a file of an older version reads as it was meant; a file
/// that is not JSON of this shape is damaged.
/// </summary>
public static class BoardFile
{
    public const int Version = 1;

    // The tick's frame builds the file: into a buffer and a writer kept for the next save (one of each a thread).
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? threadBuffer;

    [ThreadStatic]
    private static Utf8JsonWriter? threadWriter;

    public static byte[] Serialize(KeptBoard board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var buffer = threadBuffer ??= new ArrayBufferWriter<byte>(16 * 1024);
        buffer.ResetWrittenCount();
        var w = threadWriter ??= new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        w.Reset(buffer);
        Write(w, board);
        w.Flush();
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The board in the bytes, or null with the reason it is damaged; <paramref name="notes"/> gets
    /// one line per entry dropped for a name the game does not know.</summary>
    public static KeptBoard? Parse(byte[] bytes, int design, List<string> notes, out string fault)
    {
        ArgumentNullException.ThrowIfNull(notes);
        try
        {
            using var document = JsonDocument.Parse(bytes);
            return Read(document.RootElement, design, notes, out fault);
        }
        catch (JsonException ex)
        {
            fault = "is not valid JSON: " + ex.Message;
        }
        catch (InvalidOperationException ex)
        {
            fault = "holds a value of the wrong kind: " + ex.Message;
        }
        catch (FormatException ex)
        {
            fault = "holds a number out of range: " + ex.Message;
        }

        return null;
    }

    private static void Write(Utf8JsonWriter w, KeptBoard board)
    {
        w.WriteStartObject();
        w.WriteNumber("version", Version);
        w.WriteNumber("design", board.Design);
        if (board.Next is { } next)
        {
            w.WriteString("next", BoardNames.Key(next));
        }

        w.WriteBoolean("finished", board.Finished);
        w.WriteNumber("keysPaid", board.KeysPaid);
        w.WriteNumber("bonusesPaid", board.BonusesPaid);
        w.WriteStartObject("keys");
        for (var i = 0; i < board.Keys.Length; i++)
        {
            if (board.Keys[i] is { } key)
            {
                w.WriteStartObject(BoardNames.Key(i));
                WriteChoice(w, "spray", key.Spray);
                WriteChoice(w, "texture", key.Texture);
                WriteChoice(w, "textureColour", key.TextureColour);
                WriteChoice(w, "sticker", key.Sticker);
                w.WriteEndObject();
            }
        }

        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static KeptBoard? Read(JsonElement root, int design, List<string> notes, out string fault)
    {
        fault = "";
        if (root.ValueKind != JsonValueKind.Object)
        {
            fault = "is not a JSON object";
            return null;
        }

        var board = new KeptBoard(design);
        if (root.TryGetProperty("version", out var version) && version.GetInt32() > Version)
        {
            notes.Add($"was written by a newer version of the game ({version.GetInt32()}); reading what this version knows");
        }

        if (root.TryGetProperty("keys", out var keys))
        {
            if (keys.ValueKind != JsonValueKind.Object)
            {
                fault = "has \"keys\" that is not an object";
                return null;
            }

            foreach (var entry in keys.EnumerateObject())
            {
                ReadKey(board, entry, notes);
            }
        }

        board.Finished = root.TryGetProperty("finished", out var finished) && finished.GetBoolean();
        board.KeysPaid = Math.Max(0, IntOrZero(root, "keysPaid"));
        board.BonusesPaid = Math.Max(0, IntOrZero(root, "bonusesPaid"));
        if (root.TryGetProperty("next", out var next))
        {
            board.Next = NextKey(board, next.GetString(), notes);
        }

        return board;
    }

    private static void ReadKey(KeptBoard board, JsonProperty entry, List<string> notes)
    {
        if (entry.Value.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidOperationException($"key \"{entry.Name}\" is not an object");
        }

        var number = BoardNames.KeyNumber(entry.Name);
        if (number < 0)
        {
            notes.Add($"names a key the game does not know, \"{entry.Name}\"; dropped it");
            return;
        }

        var v = entry.Value;
        board.Keys[number] = new KeptKey(
            Choice(v, "spray", BoardNames.Sprays, entry.Name, notes),
            Choice(v, "texture", BoardNames.Textures, entry.Name, notes),
            Choice(v, "textureColour", BoardNames.TextureColours, entry.Name, notes),
            Choice(v, "sticker", BoardNames.Stickers, entry.Name, notes));
    }

    private static string? Choice(JsonElement key, string kind, IReadOnlyList<string> known, string keyName, List<string> notes)
    {
        if (!key.TryGetProperty(kind, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        var name = value.GetString();
        if (BoardNames.IndexOf(known, name) >= 0)
        {
            return name;
        }

        notes.Add($"gives key {keyName} a {kind} the game does not know, \"{name}\"; dropped that {kind}");
        return null;
    }

    /// <summary>An unknown next key falls back to the first key not ticked yet.</summary>
    private static int? NextKey(KeptBoard board, string? name, List<string> notes)
    {
        var number = name is null ? -1 : BoardNames.KeyNumber(name);
        if (number >= 0)
        {
            return number;
        }

        notes.Add($"names a next key the game does not know, \"{name}\"; the pin goes to the first key not done");
        var first = Array.FindIndex(board.Keys, k => k is null);
        return first < 0 ? 0 : first;
    }

    private static int IntOrZero(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) ? value.GetInt32() : 0;

    private static void WriteChoice(Utf8JsonWriter w, string kind, string? name)
    {
        if (name is not null)
        {
            w.WriteString(kind, name);
        }
    }
}

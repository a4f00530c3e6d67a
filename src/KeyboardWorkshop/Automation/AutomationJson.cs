/*
 * Writes each answer as one JSON object that starts with "ok", followed by the fields a callback
 * adds. The writer's default output has no line breaks, which the one-line-per-answer protocol
 * relies on.
 */
using System.Text;
using System.Text.Json;
using KeyboardWorkshop.Engine.Graphics;

namespace KeyboardWorkshop.Automation;

/// <summary>Builds the answer lines: {"ok":true,...} or {"ok":false,"error":"..."}.</summary>
internal static class AutomationJson
{
    public static string Error(string message) => Answer(false, w => w.WriteString("error", message));

    public static string Ok(Action<Utf8JsonWriter> fields) => Answer(true, fields);

    /// <summary>A game-area rectangle (top-left origin) as window pixels, or null.</summary>
    public static void WriteRect(Utf8JsonWriter w, string name, Rect? rect)
    {
        if (rect is not { } r)
        {
            w.WriteNull(name);
            return;
        }

        w.WriteStartObject(name);
        // Rounded to one decimal, so 12.34 is sent as 12.3.
        w.WriteNumber("x", MathF.Round(r.X, 1));
        w.WriteNumber("y", MathF.Round(r.Y, 1));
        w.WriteNumber("w", MathF.Round(r.Width, 1));
        w.WriteNumber("h", MathF.Round(r.Height, 1));
        w.WriteEndObject();
    }

    /// <summary>
    /// The callback runs inside the open root object, so it must write named properties and close
    /// whatever it opens.
    /// </summary>
    public static string Answer(bool ok, Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, so this block must end before the buffer is read.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteBoolean("ok", ok);
            fields(w);
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}

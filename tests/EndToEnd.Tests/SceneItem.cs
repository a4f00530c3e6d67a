/*
 * Turns one scene object's JSON into a typed record, where a missing required property throws and
 * a missing optional one mostly becomes null.
 */
using System.Text.Json;

namespace KeyboardWorkshop.EndToEnd.Tests;

/// <summary>One scene object as the automation interface reports it.</summary>
internal sealed record SceneItem(string Path, string Name, bool Shown, WindowRect? Rect, string? Control, bool? Interactable,
    string? Text, string? Sprite, string? Colour, double? Value, bool Focused = false, bool? Pressed = null)
{
    public bool IsControl => Control is not null;

    /// <summary>
    /// An absent "focused" reads as false, while absent "interactable" and "pressed" stay null, so
    /// a test can tell "not reported" from "false".
    /// </summary>
    public static SceneItem From(JsonElement o) => new(
        o.GetProperty("path").GetString()!,
        o.GetProperty("name").GetString()!,
        o.GetProperty("shown").GetBoolean(),
        WindowRect.From(o.GetProperty("rect")),
        Optional(o, "control"),
        o.TryGetProperty("interactable", out var i) ? i.GetBoolean() : null,
        Optional(o, "text"),
        Optional(o, "sprite"),
        Optional(o, "color"),
        o.TryGetProperty("value", out var v) ? v.GetDouble() : null,
        o.TryGetProperty("focused", out var f) && f.GetBoolean(),
        o.TryGetProperty("pressed", out var p) ? p.GetBoolean() : null);

    /// <summary>
    /// An absent property and a JSON null both give null; a number or other non-string value
    /// throws.
    /// </summary>
    private static string? Optional(JsonElement o, string name) => o.TryGetProperty(name, out var v) ? v.GetString() : null;
}

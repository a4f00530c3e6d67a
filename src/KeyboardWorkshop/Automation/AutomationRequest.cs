/*
 * Pairs a request's JSON body with the reply its connection awaits. The readers return null, false
 * or the given fallback when a property is missing or of another kind.
 */
using System.Text.Json;

namespace KeyboardWorkshop.Automation;

/// <summary>One request line, read on a connection's thread and answered on the main thread.</summary>
internal sealed class AutomationRequest
{
    /// <summary>
    /// Continuations run asynchronously so that Answer does not run the connection's writing on the
    /// game's thread.
    /// </summary>
    private readonly TaskCompletionSource<string> _reply = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public AutomationRequest(JsonElement body) => Body = body;

    public JsonElement Body { get; }

    public string Command => Text("cmd") ?? "";

    public Task<string> Reply => _reply.Task;

    public bool IsAnswered => _reply.Task.IsCompleted;

    /// <summary>
    /// The first answer wins; later ones are ignored.
    /// </summary>
    public void Answer(string json) => _reply.TrySetResult(json);

    public string? Text(string name) =>
        Body.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    public bool Flag(string name) =>
        Body.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.True;

    /// <summary>
    /// Null tells a missing flag from false, so waitShown can default to true.
    /// </summary>
    public bool? OptionalFlag(string name) =>
        Body.TryGetProperty(name, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? value.GetBoolean()
            : null;

    /// <summary>
    /// A quoted number such as "5" is a string and gives the fallback.
    /// </summary>
    public double Number(string name, double fallback) =>
        Body.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double d)
            ? d
            : fallback;
}

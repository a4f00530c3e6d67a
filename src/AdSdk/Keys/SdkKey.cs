namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// The SDK key, kept out of every log line, text and file the game writes: it has no way to read its
/// text back, and <see cref="ToString"/> gives "&lt;hidden&gt;". A key of the wrong form is still a key
/// object, so the SDK can say once that it will not start.
/// </summary>
public sealed class SdkKey
{
    /// <summary>Letters, digits and '_' only.</summary>
    public const int RequiredLength = 86;

    public static readonly SdkKey None = new(null);

    private readonly string? _text;

    private SdkKey(string? text)
    {
        _text = text;
        IsWellFormed = HasRequiredForm(text);
    }

    public bool IsWellFormed { get; }

    public bool IsPresent => !string.IsNullOrEmpty(_text);

    public static SdkKey FromText(string? text) => string.IsNullOrEmpty(text) ? None : new SdkKey(text);

    public static bool HasRequiredForm(string? text)
    {
        if (text is null || text.Length != RequiredLength)
        {
            return false;
        }

        foreach (var c in text)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_'))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether this is the given key; for tests and settings checks, never for display.</summary>
    public bool Matches(string? text) => _text is not null && text is not null && string.Equals(_text, text, StringComparison.Ordinal);

    public override string ToString() => "<hidden>";
}

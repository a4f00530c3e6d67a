namespace KeyboardWorkshop.Engine.Platform;

/// <summary>Which links the game may hand to the system: absolute http, https or market links only.</summary>
public static class LinkCheck
{
    private static readonly string[] AllowedSchemes = ["http", "https", "market"];

    /// <summary>
    /// The parsed link when allowed; otherwise null and the reason. The text itself is what gets
    /// opened: the parsed form would change some links (a market link gains a slash).
    /// </summary>
    public static bool IsAllowed(string? url, out Uri? link, out string reason)
    {
        link = null;
        reason = Refusal(url, ref link);
        return reason.Length == 0;
    }

    private static string Refusal(string? url, ref Uri? link)
    {
        if (string.IsNullOrEmpty(url))
            return "the link is empty";
        foreach (char c in url)
        {
            if (char.IsControl(c))
                return "the link contains control characters";
        }
        if (char.IsWhiteSpace(url[0]) || char.IsWhiteSpace(url[^1]))
            return "the link starts or ends with white space";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return "the link is not an absolute URI";
        if (Array.IndexOf(AllowedSchemes, uri.Scheme) < 0)
            return $"the scheme \"{uri.Scheme}\" is not http, https or market";
        link = uri;
        return string.Empty;
    }
}

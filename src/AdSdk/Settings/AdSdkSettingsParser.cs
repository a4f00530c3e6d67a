/*
 * Turns one line of settings text into an AdSdkSettings by folding its items, left to right, over
 * a starting record. Parse splits the text and passes each item to Apply, which picks the property
 * by key and returns a changed copy, so the starting record stays as it was. The typed readers
 * check one value at a time, and rules spanning several values wait for FindProblem at the end.
 * Bad text of either kind ends in a FormatException.
 */
using System.Globalization;

namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// Reads "key=value" items separated by commas, semicolons or spaces; a flag alone means true.
/// </summary>
internal static class AdSdkSettingsParser
{
    /// <summary>
    /// Shown in the unknown-key message and kept by hand: a key added to the switch in Apply must
    /// be added here too.
    /// </summary>
    internal const string Keys =
        "load-latency, min-load-latency, max-load-latency, fill-rate, fail-every-load, loads-hang, " +
        "init-never-completes, init-latency, min-failure-latency, interstitial-countdown, rewarded-length, " +
        "banner-refresh, seed";

    /// <summary>
    /// Space separates items, so "fill-rate = 0.5" breaks into three and fails at "fill-rate" for
    /// want of a value.
    /// </summary>
    private static readonly char[] Separators = [',', ';', ' ', '\t'];

    public static AdSdkSettings Parse(string text, AdSdkSettings start)
    {
        ArgumentNullException.ThrowIfNull(text);
        var settings = start;
        foreach (var item in text.Split(Separators, StringSplitOptions.RemoveEmptyEntries))
        {
            settings = Apply(settings, item);
        }

        // Checked only after the last item: "min-load-latency=2, max-load-latency=3" over the
        // defaults passes through minimum 2 above maximum 1.2 on its way to a valid pair.
        var problem = settings.FindProblem();
        return problem is null ? settings : throw new FormatException($"Ad settings \"{text}\": {problem}.");
    }

    private static AdSdkSettings Apply(AdSdkSettings s, string item)
    {
        var equals = item.IndexOf('=', StringComparison.Ordinal);
        var key = (equals < 0 ? item : item[..equals]).Trim().ToLowerInvariant();
        var value = equals < 0 ? null : item[(equals + 1)..].Trim();
        // A later item overrides an earlier one: "load-latency=1, max-load-latency=2" gives 1 to 2
        // seconds.
        return key switch
        {
            "load-latency" => s with { MinLoadLatencySeconds = Seconds(key, value), MaxLoadLatencySeconds = Seconds(key, value) },
            "min-load-latency" => s with { MinLoadLatencySeconds = Seconds(key, value) },
            "max-load-latency" => s with { MaxLoadLatencySeconds = Seconds(key, value) },
            "fill-rate" => s with { FillRate = Fraction(key, value) },
            "fail-every-load" => s with { FailEveryLoad = Flag(key, value) },
            "loads-hang" => s with { LoadsNeverAnswer = Flag(key, value) },
            "init-never-completes" => s with { InitializationNeverCompletes = Flag(key, value) },
            "init-latency" => s with { InitializationSeconds = Seconds(key, value) },
            "min-failure-latency" => s with { MinFailureLatencySeconds = Seconds(key, value) },
            "interstitial-countdown" => s with { InterstitialCloseCountdownSeconds = Seconds(key, value) },
            "rewarded-length" => s with { RewardedVideoSeconds = Seconds(key, value) },
            "banner-refresh" => s with { BannerRefreshSeconds = Seconds(key, value) },
            "seed" => s with { Seed = Integer(key, value) },
            _ => throw new FormatException($"Unknown ad setting \"{key}\"; known settings: {Keys}."),
        };
    }

    /// <summary>
    /// Zero passes here for every key, so "banner-refresh=0" is turned down only by FindProblem.
    /// </summary>
    private static double Seconds(string key, string? value)
    {
        var number = Number(key, value, "a number of seconds");
        return number >= 0.0 ? number : throw Bad(key, value, "a number of seconds, 0 or more");
    }

    private static double Fraction(string key, string? value)
    {
        var number = Number(key, value, "a number from 0 to 1");
        return number is >= 0.0 and <= 1.0 ? number : throw Bad(key, value, "a number from 0 to 1");
    }

    /// <summary>
    /// The invariant culture reads "0.5" alike under any system locale. The finite check stops NaN
    /// and infinities before the range checks in the callers.
    /// </summary>
    private static double Number(string key, string? value, string wanted) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number)
            ? number
            : throw Bad(key, value, wanted);

    private static int Integer(string key, string? value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Bad(key, value, "a whole number");

    /// <summary>
    /// Null means the item had no equals sign, which switches the flag on.
    /// </summary>
    private static bool Flag(string key, string? value) => value?.ToLowerInvariant() switch
    {
        null or "true" or "1" or "yes" or "on" => true,
        "false" or "0" or "no" or "off" => false,
        _ => throw Bad(key, value, "true or false"),
    };

    private static FormatException Bad(string key, string? value, string wanted) =>
        new(value is null
            ? $"Ad setting \"{key}\" needs a value: {wanted}."
            : $"Ad setting \"{key}\" needs {wanted}, not \"{value}\".");
}

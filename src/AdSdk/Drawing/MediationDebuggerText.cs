/*
 * Composes the debugger's text, general lines first and then one line per ad unit. Write only
 * appends, so the caller must empty a reused list first or the earlier lines stay in it. The
 * private helpers put the state, format, key and fault switches into words; for the key they look
 * only at whether it is present and well formed.
 */
using System.Globalization;

namespace KeyboardWorkshop.AdSdk;

/// <summary>The lines of the mediation debugger: the SDK's state and settings, then each ad unit. The key itself never shows.</summary>
internal static class MediationDebuggerText
{
    public static void Write(List<string> lines, AdMediation sdk, SdkKey key, string userId, List<AdUnit> units)
    {
        var settings = sdk.Settings;
        lines.Add($"SDK {AdMediation.SdkVersion}: {StateText(sdk.State, settings)}");
        lines.Add($"SDK key: {KeyText(key)}");
        lines.Add($"User id: {(userId.Length == 0 ? "(none)" : userId)}");
        // The invariant culture keeps the decimal point the same on every system, and 0.## drops
        // trailing zeros: 0.50 reads 0.5 and 1.00 reads 1.
        lines.Add(string.Create(CultureInfo.InvariantCulture,
            $"Loads take {settings.MinLoadLatencySeconds:0.##}-{settings.MaxLoadLatencySeconds:0.##} s, fill rate {settings.FillRate:0.##}"));
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"Failures come after {settings.MinFailureLatencySeconds:0.##} s at the soonest"));
        lines.Add($"Faults: {FaultText(settings)}");
        lines.Add("Nothing about the player is collected or sent");
        lines.Add("");
        lines.Add(units.Count == 0 ? "No ad units yet." : "Ad units:");
        foreach (var unit in units)
        {
            // Visibility is added for banners alone, after the load state, so a loaded banner that
            // is not visible ends in "Loaded, hidden".
            var shown = unit.Format == AdFormat.Banner ? (unit.IsVisible ? ", shown" : ", hidden") : "";
            lines.Add($"  {FormatName(unit.Format)}  \"{unit.Id}\"  {unit.State}{shown}");
        }
    }

    private static string StateText(AdMediationState state, AdSdkSettings settings) => state switch
    {
        AdMediationState.NotStarted => "not started",
        AdMediationState.Initializing => settings.InitializationNeverCompletes ? "initialising (set never to complete)" : "initialising",
        AdMediationState.Initialized => "initialised",
        _ => "stopped: no valid SDK key",
    };

    private static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Banner => "Banner",
        AdFormat.Interstitial => "Interstitial",
        _ => "Rewarded video",
    };

    /// <summary>
    /// Well-formed is tested first, which leaves the middle text for a key that is present but
    /// fails the check.
    /// </summary>
    private static string KeyText(SdkKey key) =>
        key.IsWellFormed ? "set (hidden)" : key.IsPresent ? "not of the required form (hidden)" : "missing";

    private static string FaultText(AdSdkSettings settings)
    {
        // Faults can be combined: with the first two switches on, the result is "every load fails,
        // loads never answer".
        var faults = new List<string>();
        if (settings.FailEveryLoad)
        {
            faults.Add("every load fails");
        }

        if (settings.LoadsNeverAnswer)
        {
            faults.Add("loads never answer");
        }

        if (settings.InitializationNeverCompletes)
        {
            faults.Add("initialisation never completes");
        }

        return faults.Count == 0 ? "none" : string.Join(", ", faults);
    }
}

namespace KeyboardWorkshop.AdSdk;

/// <summary>
/// How the house-ad SDK behaves: latencies, fill rate and forced faults, so tests and the command line
/// can make every load fail, every load hang, or initialisation never complete. All times are seconds
/// of the SDK's own clock (<see cref="AdMediation.Update"/>). The SDK collects nothing about the player
/// and sends nothing anywhere: every ad is made up and drawn locally.
/// </summary>
public sealed record AdSdkSettings
{
    public static readonly AdSdkSettings Default = new();

    public double MinLoadLatencySeconds { get; init; } = 0.3;
    public double MaxLoadLatencySeconds { get; init; } = 1.2;

    /// <summary>Chance 0..1 that a load finds an ad; the rest fail with <see cref="AdErrorCode.NoFill"/>.</summary>
    public double FillRate { get; init; } = 1.0;

    public bool FailEveryLoad { get; init; }

    /// <summary>Loads are accepted and never answered, neither loaded nor failed.</summary>
    public bool LoadsNeverAnswer { get; init; }

    public bool InitializationNeverCompletes { get; init; }

    public double InitializationSeconds { get; init; } = 0.5;

    /// <summary>
    /// No failure is reported sooner than this after the call that caused it. A game that reloads inside
    /// its failure handler then retries at most this often instead of recursing.
    /// </summary>
    public double MinFailureLatencySeconds { get; init; } = 0.5;

    public double InterstitialCloseCountdownSeconds { get; init; } = 3.0;

    public double RewardedVideoSeconds { get; init; } = 5.0;

    /// <summary>A shown banner loads a fresh ad this often, and retries this long after a failed load.</summary>
    public double BannerRefreshSeconds { get; init; } = 30.0;

    public int Seed { get; init; } = 1;

    /// <summary>Parses command-line style text such as "fill-rate=0.5, fail-every-load" over the defaults.</summary>
    /// <exception cref="FormatException">An unknown key or a bad value, named in the message.</exception>
    public static AdSdkSettings Parse(string text) => AdSdkSettingsParser.Parse(text, Default);

    /// <inheritdoc cref="Parse(string)"/>
    public static AdSdkSettings Parse(string text, AdSdkSettings start) => AdSdkSettingsParser.Parse(text, start);

    /// <summary>The first thing wrong with these values, or null when they are usable.</summary>
    public string? FindProblem()
    {
        if (!IsTime(MinLoadLatencySeconds) || !IsTime(MaxLoadLatencySeconds) || MinLoadLatencySeconds > MaxLoadLatencySeconds)
        {
            return "the load latency needs 0 <= minimum <= maximum seconds";
        }

        if (!(FillRate >= 0.0 && FillRate <= 1.0))
        {
            return "the fill rate must lie between 0 and 1";
        }

        if (!IsTime(InitializationSeconds) || !IsTime(MinFailureLatencySeconds))
        {
            return "the initialisation and failure latencies must be 0 seconds or more";
        }

        if (!IsTime(InterstitialCloseCountdownSeconds) || !IsTime(RewardedVideoSeconds) || !(BannerRefreshSeconds > 0.0 && IsTime(BannerRefreshSeconds)))
        {
            return "the countdown and video lengths must be 0 seconds or more, the banner refresh more than 0";
        }

        return null;
    }

    private static bool IsTime(double seconds) => seconds >= 0.0 && double.IsFinite(seconds);
}
